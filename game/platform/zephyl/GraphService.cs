/*
 * Asks the native library for profiles, friends and groups, and sends messages, with answers
 * arriving later through callbacks. A public method reads the checked handle, registers the
 * handler and its dispatcher in this class's Registry, and calls a private underscore method that
 * makes the native call with a callback pointer and the registered id. On the way back, the four
 * callbacks that carry a record share the generic Deliver, and the event callback, which has only
 * an error, does the same work itself. Both offer the Registry a direct call on borrowed records
 * and a route that copies them first.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>The SDK's social graph: own profile, friends by page, template messages. Never owning.</summary>
public class GraphService : IDisposable
{
    /// <summary>
    /// The default paging window is offset 0 and limit 500. Neither number is checked or clamped
    /// here, so a caller's own values reach the library as given.
    /// </summary>
    public const int GRAPH_OFFSET_MIN = 0;
    public const int GRAPH_LIMIT = 500;

    // Separate from the authentication service's: both count their context ids from 0.
    internal static readonly ZephylCallbackRegistry Registry = new();

    /// <summary>
    /// Held in static fields because the native pointers below do not keep their delegates alive;
    /// without these references a collection could leave the library calling a dead pointer.
    /// </summary>
    private static readonly WrapperGraphServiceGetProfileDelegate profileDelegate = WrapperGraphServiceGetProfileCallback;
    private static readonly WrapperGraphServiceGetProfilesDelegate profilesDelegate = WrapperGraphServiceGetProfilesCallback;
    private static readonly WrapperGraphServiceGetPagingProfilesDelegate pagingProfilesDelegate = WrapperGraphServiceGetPagingProfilesCallback;
    private static readonly WrapperGraphServiceGetPagingIdentityIdsDelegate pagingIdsDelegate = WrapperGraphServiceGetPagingIdentityIdsCallback;
    private static readonly WrapperGraphServiceEventDelegate eventDelegate = WrapperGraphServiceEventCallback;
    /// <summary>
    /// Has to come after the delegate fields, since static initialisers run from top to bottom and
    /// a delegate still null here would make the class fail to initialise.
    /// </summary>
    private static readonly IntPtr ProfileCallback = Marshal.GetFunctionPointerForDelegate(profileDelegate);
    private static readonly IntPtr ProfilesCallback = Marshal.GetFunctionPointerForDelegate(profilesDelegate);
    /// <summary>
    /// Shared by the paged requests for game friends, non-game friends, friends and groups, whose
    /// answers have the same shape; the registered id tells them apart.
    /// </summary>
    private static readonly IntPtr PagingProfilesCallback = Marshal.GetFunctionPointerForDelegate(pagingProfilesDelegate);
    private static readonly IntPtr PagingIdsCallback = Marshal.GetFunctionPointerForDelegate(pagingIdsDelegate);
    private static readonly IntPtr EventCallback = Marshal.GetFunctionPointerForDelegate(eventDelegate);

    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    /// <summary>
    /// Only stores the pointer and the flag; nothing is asked of the library at this point.
    /// </summary>
    internal GraphService(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    internal static HandleRef getCPtr(GraphService? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    /// <summary>
    /// Goes through the check on each read, so a handle changed by Dispose is noticed at the next
    /// request.
    /// </summary>
    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(GraphService));

    /// <summary>
    /// There is no native delete function to pass, so disposing ends the use of this proxy and
    /// destroys nothing in the library.
    /// </summary>
    public virtual void Dispose() => ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, null);

    /// <summary>
    /// The flag picks the dispatcher by way of ThreadDispatcherHelper.Choose; callers with a
    /// dispatcher of their own use the overload below.
    /// </summary>
    public void getProfile(GetProfileDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        getProfile(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    public void getProfile(GetProfileDelegate handler, IThreadDispatcher? dispatcher)
    {
        // Taken first on purpose: a failing handle check then ends the request before a handler
        // has been registered for it.
        var self = Self;
        // The handler's delegate type and the callback must match: ProfileCallback delivers to a
        // GetProfileDelegate, so registering another type under this pointer would break delivery.
        _getProfile(self, ProfileCallback, Registry.Register(handler, dispatcher));
    }

    public void getProfiles(StringList? identityIdList, GetProfilesDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        getProfiles(identityIdList, handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    /// <summary>
    /// The list may be null, which the native call receives as the empty handle. The answer comes
    /// as one ProfileList, without paging.
    /// </summary>
    public void getProfiles(StringList? identityIdList, GetProfilesDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _getProfiles(self, identityIdList, ProfilesCallback, Registry.Register(handler, dispatcher));
    }

    public void getGameFriends(StringList? identityIdList, GetProfilesDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        getGameFriends(identityIdList, handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    /// <summary>
    /// The form with an id list answers with a plain ProfileList through ProfilesCallback; the form
    /// without one is paged and uses PagingProfilesCallback. The handler type must follow the same
    /// split.
    /// </summary>
    public void getGameFriends(StringList? identityIdList, GetProfilesDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _getGameFriends(self, identityIdList, ProfilesCallback, Registry.Register(handler, dispatcher));
    }

    /// <summary>
    /// Offset and limit come after the flag, so a caller who wants another window either gives the
    /// flag too or names the arguments, as in getGameFriends(handler, offset: 500).
    /// </summary>
    public void getGameFriends(GetPagingProfilesDelegate handler, bool dispatchCallbackOnMainThread = true, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT) =>
        getGameFriends(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread), offset, limit);

    public void getGameFriends(GetPagingProfilesDelegate handler, IThreadDispatcher? dispatcher, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT)
    {
        var self = Self;
        // The id goes last here, after offset and limit; all three are ints, so the compiler would
        // not notice them being swapped.
        _getGameFriends(self, PagingProfilesCallback, offset, limit, Registry.Register(handler, dispatcher));
    }

    public void getGameFriendIdentityIds(GetPagingIdentityIdsDelegate handler, bool dispatchCallbackOnMainThread = true, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT) =>
        getGameFriendIdentityIds(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread), offset, limit);

    /// <summary>
    /// Uses its own callback, because this answer is an IdentityIdPagingResponse and not a page of
    /// profiles.
    /// </summary>
    public void getGameFriendIdentityIds(GetPagingIdentityIdsDelegate handler, IThreadDispatcher? dispatcher, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT)
    {
        var self = Self;
        _getGameFriendIdentityIds(self, PagingIdsCallback, offset, limit, Registry.Register(handler, dispatcher));
    }

    public void getNonGameFriends(GetPagingProfilesDelegate handler, bool dispatchCallbackOnMainThread = true, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT) =>
        getNonGameFriends(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread), offset, limit);

    public void getNonGameFriends(GetPagingProfilesDelegate handler, IThreadDispatcher? dispatcher, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT)
    {
        var self = Self;
        // Differs from getFriends and getGroups only in the native function it reaches.
        _getNonGameFriends(self, PagingProfilesCallback, offset, limit, Registry.Register(handler, dispatcher));
    }

    public void getFriends(GetPagingProfilesDelegate handler, bool dispatchCallbackOnMainThread = true, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT) =>
        getFriends(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread), offset, limit);

    public void getFriends(GetPagingProfilesDelegate handler, IThreadDispatcher? dispatcher, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT)
    {
        var self = Self;
        _getFriends(self, PagingProfilesCallback, offset, limit, Registry.Register(handler, dispatcher));
    }

    public void getGroups(GetPagingProfilesDelegate handler, bool dispatchCallbackOnMainThread = true, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT) =>
        getGroups(handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread), offset, limit);

    public void getGroups(GetPagingProfilesDelegate handler, IThreadDispatcher? dispatcher, int offset = GRAPH_OFFSET_MIN, int limit = GRAPH_LIMIT)
    {
        var self = Self;
        _getGroups(self, PagingProfilesCallback, offset, limit, Registry.Register(handler, dispatcher));
    }

    public void sendMessage(string? payload, StringList? receivers, EventDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        sendMessage(payload, receivers, handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    /// <summary>
    /// The payload is handed over as text without being parsed or checked here, and null payloads
    /// and receivers are allowed by the signature.
    /// </summary>
    public void sendMessage(string? payload, StringList? receivers, EventDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _sendMessage(self, payload, receivers, EventCallback, Registry.Register(handler, dispatcher));
    }

    public void deliverMissionSticker(string? packageId, string? receiver, EventDelegate handler, bool dispatchCallbackOnMainThread = true) =>
        deliverMissionSticker(packageId, receiver, handler, ThreadDispatcherHelper.Choose(dispatchCallbackOnMainThread));

    /// <summary>
    /// Takes one receiver as text, where sendMessage takes a list; the answer has the same shape,
    /// so both use EventCallback.
    /// </summary>
    public void deliverMissionSticker(string? packageId, string? receiver, EventDelegate handler, IThreadDispatcher? dispatcher)
    {
        var self = Self;
        _deliverMissionSticker(self, packageId, receiver, EventCallback, Registry.Register(handler, dispatcher));
    }

    /// <summary>
    /// Passes only the handle, the callback and a number, and has no pending check; the wrappers
    /// that send text or a list do have one.
    /// </summary>
    private static void _getProfile(HandleRef self, IntPtr callback, int context) =>
        ZephylPINVOKE.GraphService__getProfile(self, callback, context);

    /// <summary>
    /// Reaches the native overload with paging; the other _getGameFriends, which takes a list,
    /// reaches the one without.
    /// </summary>
    private static void _getGameFriends(HandleRef self, IntPtr callback, int offset, int limit, int context) =>
        ZephylPINVOKE.GraphService__getGameFriends__SWIG_1(self, callback, offset, limit, context);

    private static void _getGameFriendIdentityIds(HandleRef self, IntPtr callback, int offset, int limit, int context) =>
        ZephylPINVOKE.GraphService__getGameFriendIdentityIds(self, callback, offset, limit, context);

    private static void _getNonGameFriends(HandleRef self, IntPtr callback, int offset, int limit, int context) =>
        ZephylPINVOKE.GraphService__getNonGameFriends(self, callback, offset, limit, context);

    private static void _getFriends(HandleRef self, IntPtr callback, int offset, int limit, int context) =>
        ZephylPINVOKE.GraphService__getFriends(self, callback, offset, limit, context);

    private static void _getGroups(HandleRef self, IntPtr callback, int offset, int limit, int context) =>
        ZephylPINVOKE.GraphService__getGroups(self, callback, offset, limit, context);

    private static void _sendMessage(HandleRef self, string? payload, StringList? receivers, IntPtr callback, int context)
    {
        ZephylPINVOKE.GraphService__sendMessage(self, payload, StringList.getCPtr(receivers), callback, context);
        // Turns a failure the library recorded during the call above into an exception in the
        // caller's own thread, instead of leaving it for the next checked call.
        ZephylPINVOKE.ThrowPending();
    }

    private static void _deliverMissionSticker(HandleRef self, string? packageId, string? receiver, IntPtr callback, int context)
    {
        ZephylPINVOKE.GraphService__deliverMissionSticker(self, packageId, receiver, callback, context);
        ZephylPINVOKE.ThrowPending();
    }

    private static void _getProfiles(HandleRef self, StringList? identityIdList, IntPtr callback, int context)
    {
        // getCPtr gives the handle of the list's native object; the names are not copied into a
        // new list here.
        ZephylPINVOKE.GraphService__getProfiles(self, StringList.getCPtr(identityIdList), callback, context);
        ZephylPINVOKE.ThrowPending();
    }

    private static void _getGameFriends(HandleRef self, StringList? identityIdList, IntPtr callback, int context)
    {
        ZephylPINVOKE.GraphService__getGameFriends__SWIG_0(self, StringList.getCPtr(identityIdList), callback, context);
        ZephylPINVOKE.ThrowPending();
    }

    /// <summary>
    /// The explicit parameter types on the last lambda let the compiler work out both type
    /// arguments of Deliver, here GetProfileDelegate and Profile. The first lambda wraps the
    /// pointer without owning it, and the second makes the owned copy.
    /// </summary>
    private static void WrapperGraphServiceGetProfileCallback(int isSuccess, IntPtr profile, IntPtr error, IntPtr context) =>
        Deliver(isSuccess, profile, error, context, p => new Profile(p, false), p => new Profile(p), (GetProfileDelegate h, bool ok, Profile? r, Error? e) => h(ok, r, e));

    private static void WrapperGraphServiceGetProfilesCallback(int isSuccess, IntPtr profiles, IntPtr error, IntPtr context) =>
        Deliver(isSuccess, profiles, error, context, p => new ProfileList(p, false), p => new ProfileList(p), (GetProfilesDelegate h, bool ok, ProfileList? r, Error? e) => h(ok, r, e));

    /// <summary>
    /// One callback serves four requests, so it cannot tell which one is being answered; only the
    /// context leads to the right handler.
    /// </summary>
    private static void WrapperGraphServiceGetPagingProfilesCallback(int isSuccess, IntPtr response, IntPtr error, IntPtr context) =>
        Deliver(isSuccess, response, error, context, p => new ProfilePagingResponse(p, false), p => new ProfilePagingResponse(p), (GetPagingProfilesDelegate h, bool ok, ProfilePagingResponse? r, Error? e) => h(ok, r, e));

    private static void WrapperGraphServiceGetPagingIdentityIdsCallback(int isSuccess, IntPtr response, IntPtr error, IntPtr context) =>
        Deliver(isSuccess, response, error, context, p => new IdentityIdPagingResponse(p, false), p => new IdentityIdPagingResponse(p), (GetPagingIdentityIdsDelegate h, bool ok, IdentityIdPagingResponse? r, Error? e) => h(ok, r, e));

    /// <summary>
    /// Does not use the generic Deliver, because its answer has no record and EventDelegate takes
    /// only the flag and the error.
    /// </summary>
    private static void WrapperGraphServiceEventCallback(int isSuccess, IntPtr error, IntPtr context)
    {
        var ok = isSuccess != 0;
        var err = error == IntPtr.Zero ? null : new Error(error, false);
        Registry.Deliver<EventDelegate>(
            context,
            h => h(ok, err),
            () =>
            {
                // Copied before the inner function is returned, while the library's error is still
                // there to read; a null error is passed to Copy as well.
                var errCopy = ZephylCallbackRegistry.Copy(err, e => new Error(e));
                return h => h(ok, errCopy);
            });
    }

    // The four record shapes differ only in the record's class.
    private static void Deliver<THandler, TRecord>(
        int isSuccess, IntPtr record, IntPtr error, IntPtr context,
        Func<IntPtr, TRecord> borrow, Func<TRecord, TRecord> copy, Action<THandler, bool, TRecord?, Error?> call)
        where THandler : Delegate
        where TRecord : class
    {
        // The flag is passed on independently of the pointers. A failed request with no record,
        // say isSuccess 0, record 0 and an error, reaches the handler as (false, null, error).
        var ok = isSuccess != 0;
        // borrow is called only for a non-zero pointer, so the lambdas given by the callbacks need
        // no null check of their own.
        var rec = record == IntPtr.Zero ? null : borrow(record);
        var err = error == IntPtr.Zero ? null : new Error(error, false);
        Registry.Deliver<THandler>(
            context,
            h => call(h, ok, rec, err),
            () =>
            {
                // Runs when the Registry asks for the copying route, not on each answer, so direct
                // delivery is spared the native copies.
                var recCopy = ZephylCallbackRegistry.Copy(rec, copy);
                var errCopy = ZephylCallbackRegistry.Copy(err, e => new Error(e));
                // Captures only the copies, never rec or err, so the handler can run later without
                // touching the library's own records.
                return h => call(h, ok, recCopy, errCopy);
            });
    }
}
