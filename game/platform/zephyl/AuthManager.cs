/*
 * Sends sign-in, token and sign-out requests to the native library and brings the answers back to
 * managed handlers. A request checks the proxy's handle, registers the handler and its dispatcher
 * in the shared Registry, and gives the library a static callback pointer with the id that
 * Register returned. The library answers through that callback, which wraps the raw pointers as
 * borrowed objects and passes the context to Registry.Deliver. Deliver receives both a direct call
 * and a way to copy the records first, for a handler that runs after the callback has returned.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>The SDK's authentication service: sign-in, token checks and sign-out. Never owning.</summary>
public class AuthManager : IDisposable
{
    // Shared by every proxy of the class; the library answers on its own threads.
    internal static readonly ZephylCallbackRegistry Registry = new();

    /// <summary>
    /// These fields keep the delegates reachable: a native function pointer does not stop the
    /// garbage collector from taking its delegate, and a later answer would then call into freed
    /// code. They must also stay above the pointer fields, since static initialisers run in textual
    /// order and GetFunctionPointerForDelegate throws on null.
    /// </summary>
    private static readonly WrapperAuthManagerLoginDelegate loginDelegate = WrapperAuthManagerLoginCallback;
    private static readonly WrapperAuthManagerDelegate authDelegate = WrapperAuthManagerCallback;
    private static readonly WrapperAuthManagerCredentialsDelegate credentialsDelegate = WrapperAuthManagerCredentialsCallback;
    /// <summary>
    /// There is one pointer per answer shape, not per request: logout and revokeToken share
    /// AuthCallback, while refreshToken and verifyToken share CredentialsCallback.
    /// </summary>
    private static readonly IntPtr LoginCallback = Marshal.GetFunctionPointerForDelegate(loginDelegate);
    private static readonly IntPtr AuthCallback = Marshal.GetFunctionPointerForDelegate(authDelegate);
    private static readonly IntPtr CredentialsCallback = Marshal.GetFunctionPointerForDelegate(credentialsDelegate);

    /// <summary>
    /// The HandleRef ties the pointer to this proxy, so the proxy is not collected in the middle of
    /// a platform invoke call that receives it.
    /// </summary>
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal AuthManager(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    /// <summary>
    /// Turns a null proxy into the empty handle instead of failing on it.
    /// </summary>
    internal static HandleRef getCPtr(AuthManager? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    /// <summary>
    /// Instance methods take the handle from here and not from the field, so that ZephylProxy.Live
    /// sees it before the native call.
    /// </summary>
    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(AuthManager));

    /// <summary>
    /// Passes null where Credentials and Error pass a native delete function, and the class has no
    /// finalizer: there is no native object for it to destroy.
    /// </summary>
    public virtual void Dispose() => ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, null);

    /// <summary>
    /// Only translates the flag into a dispatcher. A call login(handler) lands here, whereas
    /// login(handler, null) binds to the overload below, because null is not a bool.
    /// </summary>
    public void login(AuthManagerLoginDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        login(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void login(AuthManagerLoginDelegate handler, IThreadDispatcher? dispatcher)
    {
        // Read before Register, so that if the handle check throws, no handler stays behind in the
        // registry waiting for an answer.
        var self = Self;
        // Register runs while the arguments are evaluated, so the handler is already in place if
        // the library answers before this call returns.
        _login(self, LoginCallback, Registry.Register(handler, dispatcher));
    }

    public void login(StringList? permissions, AuthManagerLoginDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        login(permissions, handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void login(StringList? permissions, AuthManagerLoginDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        // Null permissions reach the library as the empty handle.
        _login(self, permissions, LoginCallback, Registry.Register(handler, dispatcher));
    }

    public void login(string? vessaToken, string? vessaRefreshToken, AuthManagerLoginDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        login(vessaToken, vessaRefreshToken, handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void login(string? vessaToken, string? vessaRefreshToken, AuthManagerLoginDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _login(self, vessaToken, vessaRefreshToken, LoginCallback, Registry.Register(handler, dispatcher));
    }

    public void logout(AuthManagerDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        logout(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void logout(AuthManagerDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _logout(self, AuthCallback, Registry.Register(handler, dispatcher));
    }

    public void refreshToken(AuthManagerCredentialsDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        refreshToken(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void refreshToken(AuthManagerCredentialsDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _refreshToken(self, CredentialsCallback, Registry.Register(handler, dispatcher));
    }

    public void verifyToken(AuthManagerCredentialsDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        verifyToken(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void verifyToken(AuthManagerCredentialsDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _verifyToken(self, CredentialsCallback, Registry.Register(handler, dispatcher));
    }

    public void revokeToken(AuthManagerDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        revokeToken(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void revokeToken(AuthManagerDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _revokeToken(self, AuthCallback, Registry.Register(handler, dispatcher));
    }

    public bool isLoggedIn() => ZephylPINVOKE.AuthManager_isLoggedIn(Self);

    public string? getIdentityId() => ZephylPINVOKE.AuthManager_getIdentityId(Self);

    /// <summary>
    /// Wrapped as owned, unlike the credentials given to a handler directly: disposing or
    /// finalizing the result deletes the native record.
    /// </summary>
    public Credentials getCredentials() => new(ZephylPINVOKE.AuthManager_getCredentials(Self), true);

    private static void _login(HandleRef self, IntPtr callback, int context) =>
        ZephylPINVOKE.AuthManager__login__SWIG_0(self, callback, context);

    private static void _login(HandleRef self, StringList? permissions, IntPtr callback, int context)
    {
        ZephylPINVOKE.AuthManager__login__SWIG_1(self, StringList.getCPtr(permissions), callback, context);
        // Raises a failure the library left pending; it has to follow its own native call
        // directly, or the failure would surface at an unrelated one.
        ZephylPINVOKE.ThrowPending();
    }

    private static void _login(HandleRef self, string? vessaToken, string? vessaRefreshToken, IntPtr callback, int context)
    {
        ZephylPINVOKE.AuthManager__login__SWIG_2(self, vessaToken, vessaRefreshToken, callback, context);
        ZephylPINVOKE.ThrowPending();
    }

    private static void _logout(HandleRef self, IntPtr callback, int context) =>
        ZephylPINVOKE.AuthManager__logout(self, callback, context);

    private static void _refreshToken(HandleRef self, IntPtr callback, int context) =>
        ZephylPINVOKE.AuthManager__refreshToken(self, callback, context);

    private static void _verifyToken(HandleRef self, IntPtr callback, int context) =>
        ZephylPINVOKE.AuthManager__verifyToken(self, callback, context);

    private static void _revokeToken(HandleRef self, IntPtr callback, int context) =>
        ZephylPINVOKE.AuthManager__revokeToken(self, callback, context);

    /// <summary>
    /// Called by the library, with success as an int where anything but 0 is true, and with the
    /// identity as UTF-8 text that becomes null for a null pointer.
    /// </summary>
    private static void WrapperAuthManagerLoginCallback(int isSuccess, IntPtr identityId, IntPtr credentials, IntPtr error, IntPtr context)
    {
        var ok = isSuccess != 0;
        var id = Marshal.PtrToStringUTF8(identityId);
        // A zero pointer means that no record came. Otherwise the proxy is built with ownership
        // false, so disposing it does not delete the library's record.
        var cred = credentials == IntPtr.Zero ? null : new Credentials(credentials, false);
        var err = error == IntPtr.Zero ? null : new Error(error, false);
        Registry.Deliver<AuthManagerLoginDelegate>(
            context,
            h => h(ok, id, cred, err),
            () =>
            {
                // The copies are made here, in the outer function, and not in the handler call it
                // returns; moved inside, they would be read from borrowed pointers only when the
                // handler finally runs.
                var credCopy = ZephylCallbackRegistry.Copy(cred, c => new Credentials(c));
                var errCopy = ZephylCallbackRegistry.Copy(err, e => new Error(e));
                return h => h(ok, id, credCopy, errCopy);
            });
    }

    private static void WrapperAuthManagerCallback(int isSuccess, IntPtr error, IntPtr context)
    {
        var ok = isSuccess != 0;
        var err = error == IntPtr.Zero ? null : new Error(error, false);
        Registry.Deliver<AuthManagerDelegate>(
            context,
            h => h(ok, err),
            () =>
            {
                // Logout and revoke answers carry no record but the error, so that is all there is
                // to copy.
                var errCopy = ZephylCallbackRegistry.Copy(err, e => new Error(e));
                return h => h(ok, errCopy);
            });
    }

    private static void WrapperAuthManagerCredentialsCallback(int isSuccess, IntPtr credentials, IntPtr error, IntPtr context)
    {
        var ok = isSuccess != 0;
        var cred = credentials == IntPtr.Zero ? null : new Credentials(credentials, false);
        var err = error == IntPtr.Zero ? null : new Error(error, false);
        Registry.Deliver<AuthManagerCredentialsDelegate>(
            context,
            h => h(ok, cred, err),
            () =>
            {
                // Each copy owns its native memory, which goes on Dispose or, failing that, with
                // the finalizer.
                var credCopy = ZephylCallbackRegistry.Copy(cred, c => new Credentials(c));
                var errCopy = ZephylCallbackRegistry.Copy(err, e => new Error(e));
                return h => h(ok, credCopy, errCopy);
            });
    }
}
