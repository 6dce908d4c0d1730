/*
 * Forwards calls from the proxy classes to the native SDK through typed function pointers. Each
 * method asks Entry for the address of the export that bears its own name, casts it to an
 * unmanaged cdecl signature and passes raw handles, so the method name and the cast together form
 * the contract with the library. Text goes in through Utf8Text buffers that last for the call and
 * comes back through SWIGStringHelper. Nothing here raises an error the library reports: the
 * caller runs ThrowPending after the call, on the same thread, as ZephylSDK does after initialize.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

// The entries of the SDK singleton, its configuration and its two services.
internal static unsafe partial class ZephylPINVOKE
{
    /// <summary>
    /// Takes no handle because this call supplies the first one. A zero result is passed on as it
    /// is, and ZephylSDK.getInstance turns it into null or else wraps the pointer without owning
    /// it.
    /// </summary>
    internal static IntPtr ZephylSDK_getInstance()
    {
        // The nameof text is the symbol looked up, so renaming the method changes which export is
        // called. Entry throws when the name cannot be resolved, before any native code of this
        // call runs.
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(ZephylSDK_getInstance)))();
    }

    /// <summary>
    /// Returns normally even when the library reported an error, which then stays pending until
    /// ZephylSDK._initialize calls ThrowPending straight afterwards.
    /// </summary>
    internal static void ZephylSDK__initialize(HandleRef self, HandleRef config)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(ZephylSDK__initialize)))(self.Handle, config.Handle);
        // Passing only self.Handle leaves the collector unaware that native code is using the
        // object. KeepAlive after the call holds the wrapper reachable until the call has
        // returned, so no finalizer of it can run in the middle.
        GC.KeepAlive(self.Wrapper);
        // The configuration needs the same hold, since its native object can be deleted through
        // delete_ZephylConfiguration while the SDK is still reading it.
        GC.KeepAlive(config.Wrapper);
    }

    /// <summary>
    /// Needs no instance, so there is no wrapper to hold. A null result is possible here, and
    /// ZephylSDK.getVersionString replaces it with an empty string.
    /// </summary>
    internal static string? ZephylSDK_getVersionString()
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(ZephylSDK_getVersionString)))();
        // This text is converted by CopyLibraryString, whereas the configuration and identity
        // getters use TakeString. Keep that pairing when adding or copying a getter.
        return SWIGStringHelper.CopyLibraryString(result);
    }

    /// <summary>
    /// Sends the handle but does not clear it, so the proxy still holds the same non-zero pointer
    /// afterwards and its Live check goes on passing.
    /// </summary>
    internal static void ZephylSDK_shutdown(HandleRef self)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(ZephylSDK_shutdown)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
    }

    internal static IntPtr ZephylSDK_getAuthManager(HandleRef self)
    {
        // The result is put in a local so that KeepAlive can come after the native call and before
        // the return.
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(ZephylSDK_getAuthManager)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// Gives back an unowned pointer: ZephylSDK.getGraphService wraps it with ownership off, or
    /// returns null when it is zero.
    /// </summary>
    internal static IntPtr ZephylSDK_getGraphService(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(ZephylSDK_getGraphService)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// C exports cannot be overloaded, so the constructor's variants are told apart by a numbered
    /// suffix. This one takes the log level as a plain int and returns the pointer to the new
    /// native object, which the caller must take charge of.
    /// </summary>
    internal static IntPtr new_ZephylConfiguration__SWIG_0(string? appId_in, string? channelId_in, int log_level)
    {
        // The using declaration disposes the buffer when the method exits, which is after the
        // native call in the return statement has finished, and also when Entry throws.
        using var appId_in_ = new Utf8Text(appId_in);
        using var channelId_in_ = new Utf8Text(channelId_in);
        return ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, IntPtr>)Entry(nameof(new_ZephylConfiguration__SWIG_0)))(appId_in_.Pointer, channelId_in_.Pointer, log_level);
    }

    /// <summary>
    /// Sends no log level, so that setting is left to the native constructor. The cast has one
    /// parameter fewer than the other variant and must stay matched to its own export.
    /// </summary>
    internal static IntPtr new_ZephylConfiguration__SWIG_1(string? appId_in, string? channelId_in)
    {
        using var appId_in_ = new Utf8Text(appId_in);
        using var channelId_in_ = new Utf8Text(channelId_in);
        return ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Entry(nameof(new_ZephylConfiguration__SWIG_1)))(appId_in_.Pointer, channelId_in_.Pointer);
    }

    /// <summary>
    /// Takes a bare pointer instead of a HandleRef, which fits the Action&lt;IntPtr&gt; that
    /// ZephylProxy.Release calls. Release drops the ownership flag before it deletes, so a second
    /// Dispose does not free the object again.
    /// </summary>
    internal static void delete_ZephylConfiguration(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_ZephylConfiguration)))(cPtr);
    }

    internal static void ZephylConfiguration_appId_set(HandleRef self, string? value)
    {
        // The buffer exists only until this setter returns, so the pointer must not be kept for
        // later use.
        using var value_ = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(ZephylConfiguration_appId_set)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? ZephylConfiguration_appId_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(ZephylConfiguration_appId_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        // The native pointer is turned into a managed string here, so callers receive text or null
        // and have no pointer to look after.
        return SWIGStringHelper.TakeString(result);
    }

    internal static void ZephylConfiguration_channelId_set(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(ZephylConfiguration_channelId_set)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? ZephylConfiguration_channelId_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(ZephylConfiguration_channelId_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    /// <summary>
    /// Passes the number on without checking it, so any mapping from an enum or limit on the range
    /// belongs to the caller.
    /// </summary>
    internal static void ZephylConfiguration_logLevel_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ZephylConfiguration_logLevel_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int ZephylConfiguration_logLevel_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(ZephylConfiguration_logLevel_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// The value is unsigned on both sides. An int of -1 cast unchecked by a caller would arrive as
    /// 4294967295, not as a negative number.
    /// </summary>
    internal static void ZephylConfiguration_maxConnections_set(HandleRef self, uint value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, uint, void>)Entry(nameof(ZephylConfiguration_maxConnections_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static uint ZephylConfiguration_maxConnections_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)Entry(nameof(ZephylConfiguration_maxConnections_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// Signed, unlike maxConnections, so zero and negative values reach the library unchanged.
    /// </summary>
    internal static void ZephylConfiguration_requestTimeoutMs_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ZephylConfiguration_requestTimeoutMs_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int ZephylConfiguration_requestTimeoutMs_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(ZephylConfiguration_requestTimeoutMs_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    /// <summary>
    /// Set through its own export, apart from requestTimeoutMs; changing one here does not touch
    /// the other.
    /// </summary>
    internal static void ZephylConfiguration_connectTimeoutMs_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ZephylConfiguration_connectTimeoutMs_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int ZephylConfiguration_connectTimeoutMs_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(ZephylConfiguration_connectTimeoutMs_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void ZephylConfiguration_region_set(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(ZephylConfiguration_region_set)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? ZephylConfiguration_region_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(ZephylConfiguration_region_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    /// <summary>
    /// Returns no result: the outcome is left to the callback. Both callback and context are bare
    /// addresses the collector does not track, so the caller must keep whatever stands behind them
    /// alive for as long as the library may use them.
    /// </summary>
    internal static void AuthManager__login__SWIG_0(HandleRef self, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(AuthManager__login__SWIG_0)))(self.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void AuthManager__login__SWIG_1(HandleRef self, HandleRef permissions, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)Entry(nameof(AuthManager__login__SWIG_1)))(self.Handle, permissions.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
        // Holds the permission list's wrapper just until the native call returns, not until the
        // callback runs.
        GC.KeepAlive(permissions.Wrapper);
    }

    internal static void AuthManager__login__SWIG_2(HandleRef self, string? vessaToken, string? vessaRefreshToken, IntPtr callback, IntPtr context)
    {
        // Both token buffers are released on return, whether or not the callback has run by then.
        using var vessaToken_ = new Utf8Text(vessaToken);
        using var vessaRefreshToken_ = new Utf8Text(vessaRefreshToken);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)Entry(nameof(AuthManager__login__SWIG_2)))(self.Handle, vessaToken_.Pointer, vessaRefreshToken_.Pointer, callback, context);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// Has the same signature as the revoke, refresh and verify entries, so the compiler cannot
    /// notice a mix-up between them; the nameof argument alone selects the operation.
    /// </summary>
    internal static void AuthManager__logout(HandleRef self, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(AuthManager__logout)))(self.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void AuthManager__revokeToken(HandleRef self, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(AuthManager__revokeToken)))(self.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void AuthManager__refreshToken(HandleRef self, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(AuthManager__refreshToken)))(self.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void AuthManager__verifyToken(HandleRef self, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(AuthManager__verifyToken)))(self.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static bool AuthManager_isLoggedIn(HandleRef self)
    {
        // The native flag is read as a full int and compared with zero, so any non-zero value,
        // such as 2, counts as true.
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(AuthManager_isLoggedIn)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static string? AuthManager_getIdentityId(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(AuthManager_getIdentityId)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    /// <summary>
    /// Hands over the raw pointer without testing it for zero. Whoever wraps it has to make that
    /// test and decide on ownership.
    /// </summary>
    internal static IntPtr AuthManager_getCredentials(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(AuthManager_getCredentials)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void GraphService__getProfile(HandleRef self, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)Entry(nameof(GraphService__getProfile)))(self.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void GraphService__getProfiles(HandleRef self, HandleRef identityIdList, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)Entry(nameof(GraphService__getProfiles)))(self.Handle, identityIdList.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
        // The id list is a native object behind a proxy of its own, so it needs a separate hold
        // from the service.
        GC.KeepAlive(identityIdList.Wrapper);
    }

    /// <summary>
    /// Selects by a list of ids, while the variant with suffix 1 takes an offset and a limit
    /// instead.
    /// </summary>
    internal static void GraphService__getGameFriends__SWIG_0(HandleRef self, HandleRef identityIdList, IntPtr callback, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)Entry(nameof(GraphService__getGameFriends__SWIG_0)))(self.Handle, identityIdList.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(identityIdList.Wrapper);
    }

    /// <summary>
    /// The callback comes before offset and limit here, and context stays last. Since callback and
    /// context are both IntPtr, and offset and limit both int, swapping either pair would still
    /// compile.
    /// </summary>
    internal static void GraphService__getGameFriends__SWIG_1(HandleRef self, IntPtr callback, int offset, int limit, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, IntPtr, void>)Entry(nameof(GraphService__getGameFriends__SWIG_1)))(self.Handle, callback, offset, limit, context);
        GC.KeepAlive(self.Wrapper);
    }

    /// <summary>
    /// Shares the argument order of the other paged calls, with offset and limit sent on unchecked.
    /// </summary>
    internal static void GraphService__getGameFriendIdentityIds(HandleRef self, IntPtr callback, int offset, int limit, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, IntPtr, void>)Entry(nameof(GraphService__getGameFriendIdentityIds)))(self.Handle, callback, offset, limit, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void GraphService__getNonGameFriends(HandleRef self, IntPtr callback, int offset, int limit, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, IntPtr, void>)Entry(nameof(GraphService__getNonGameFriends)))(self.Handle, callback, offset, limit, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void GraphService__getFriends(HandleRef self, IntPtr callback, int offset, int limit, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, IntPtr, void>)Entry(nameof(GraphService__getFriends)))(self.Handle, callback, offset, limit, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void GraphService__getGroups(HandleRef self, IntPtr callback, int offset, int limit, IntPtr context)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, IntPtr, void>)Entry(nameof(GraphService__getGroups)))(self.Handle, callback, offset, limit, context);
        GC.KeepAlive(self.Wrapper);
    }

    internal static void GraphService__sendMessage(HandleRef self, string? payload, HandleRef receivers, IntPtr callback, IntPtr context)
    {
        // The payload is a temporary buffer, while receivers is a proxied list, so one is disposed
        // and the other kept alive.
        using var payload_ = new Utf8Text(payload);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)Entry(nameof(GraphService__sendMessage)))(self.Handle, payload_.Pointer, receivers.Handle, callback, context);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(receivers.Wrapper);
    }

    /// <summary>
    /// The receiver is a single text here, not a list handle as in sendMessage, so self is the one
    /// wrapper to hold.
    /// </summary>
    internal static void GraphService__deliverMissionSticker(HandleRef self, string? packageId, string? receiver, IntPtr callback, IntPtr context)
    {
        using var packageId_ = new Utf8Text(packageId);
        using var receiver_ = new Utf8Text(receiver);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)Entry(nameof(GraphService__deliverMissionSticker)))(self.Handle, packageId_.Pointer, receiver_.Pointer, callback, context);
        GC.KeepAlive(self.Wrapper);
    }
}
