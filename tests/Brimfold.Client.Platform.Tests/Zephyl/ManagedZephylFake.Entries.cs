using System.Runtime.InteropServices;
using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

public sealed partial class ManagedZephylFake
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Register11(IntPtr a, IntPtr b, IntPtr c, IntPtr d, IntPtr e, IntPtr f, IntPtr g, IntPtr h, IntPtr i, IntPtr j, IntPtr k);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr P0();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int I0();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void V1(IntPtr a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr P1(IntPtr a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int I1(IntPtr a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate long L1(IntPtr a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void V2(IntPtr a, IntPtr b);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr P2(IntPtr a, IntPtr b);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void V3(IntPtr a, IntPtr b, IntPtr c);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr PI(IntPtr a, int index);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void V5(IntPtr a, IntPtr b, IntPtr c, IntPtr d, IntPtr e);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Paged(IntPtr self, IntPtr callback, int offset, int limit, IntPtr context);

    private void AddServices()
    {
        var sdk = GCHandle.ToIntPtr(GCHandle.Alloc(singleton));
        var authHandle = GCHandle.ToIntPtr(GCHandle.Alloc(auth));
        var graphHandle = GCHandle.ToIntPtr(GCHandle.Alloc(graph));
        Add("ZephylSDK_getInstance", new P0(() => sdk));
        Add("ZephylSDK_getVersionString", new P0(() => VersionText));
        Add("ZephylSDK_getAuthManager", new P1(self => self == sdk ? authHandle : IntPtr.Zero));
        Add("ZephylSDK_getGraphService", new P1(self => self == sdk ? graphHandle : IntPtr.Zero));
        Add("ZephylSDK_shutdown", new V1(_ => Initialized = false));
        Add("ZephylSDK__initialize", new V2((self, config) =>
        {
            if (Get<FakeConfiguration>(config, "ZephylConfiguration") != null)
            {
                Initialized = true;
            }
        }));
        Add("new_ZephylConfiguration__SWIG_1", new P2((appId, channelId) =>
            NeedText(appId, "appId_in") && NeedText(channelId, "channelId_in")
                ? Own(new FakeConfiguration(Read(appId), Read(channelId)))
                : IntPtr.Zero));
        Add("delete_ZephylConfiguration", new V1(Delete));
        Add("ZephylConfiguration_appId_get", new P1(self => Text(Get<FakeConfiguration>(self, "ZephylConfiguration")?.AppId)));
        Add("ZephylConfiguration_channelId_get", new P1(self => Text(Get<FakeConfiguration>(self, "ZephylConfiguration")?.ChannelId)));

        Add("AuthManager__login__SWIG_0", new V3((self, callback, context) =>
        {
            if (Refusal() is { } code)
            {
                AnswerLoginFailure(callback, context, code);
                return;
            }
            LoggedIn = true;
            AccessToken = NewToken();
            var cred = Own(CurrentCredentials());
            var id = Keep(IdentityId);
            var answer = Callable<WrapperAuthManagerLoginDelegate>(callback);
            Answer(() => answer.DynamicInvoke(1, id, cred, IntPtr.Zero, context), cred);
        }));
        Add("AuthManager__logout", new V3((self, callback, context) =>
        {
            var answer = Callable<WrapperAuthManagerDelegate>(callback);
            if (Refusal() is { } code)
            {
                var err = NewError(code);
                Answer(() => answer.DynamicInvoke(0, err, context), err);
                return;
            }
            LoggedIn = false;
            AccessToken = string.Empty;
            Answer(() => answer.DynamicInvoke(1, IntPtr.Zero, context));
        }));
        Add("AuthManager__verifyToken", new V3((self, callback, context) => AnswerCredentials(callback, context)));
        Add("AuthManager__refreshToken", new V3((self, callback, context) =>
        {
            if (LoggedIn)
            {
                AccessToken = NewToken();
            }
            AnswerCredentials(callback, context);
        }));
        Add("AuthManager_isLoggedIn", new I1(_ => Initialized && LoggedIn ? 1 : 0));
        Add("AuthManager_getIdentityId", new P1(_ => Text(LoggedIn ? IdentityId : string.Empty)));
        Add("AuthManager_getCredentials", new P1(_ => Own(CurrentCredentials())));

        Add("GraphService__getProfile", new V3((self, callback, context) =>
            AnswerRecord(callback, context, () => new FakeProfile(IdentityId, DisplayName, PictureUrl))));
        Add("GraphService__getGameFriends__SWIG_1", new Paged((self, callback, offset, limit, context) =>
            AnswerRecord(callback, context, () => Page(GameFriends, offset, limit))));
        Add("GraphService__getNonGameFriends", new Paged((self, callback, offset, limit, context) =>
            AnswerRecord(callback, context, () => Page(InviteFriends, offset, limit))));
        Add("GraphService__sendMessage", new V5((self, payload, receivers, callback, context) =>
        {
            if (!NeedText(payload, "payload") || Get<List<string>>(receivers, "StringList") is not { } to)
            {
                return;
            }
            var answer = Callable<WrapperAuthManagerDelegate>(callback);
            var code = Refusal() ?? (to.Count == 1 ? null : -1056);
            if (code is { } failure)
            {
                var err = NewError(failure);
                Answer(() => answer.DynamicInvoke(0, err, context), err);
                return;
            }
            lock (SentMessages)
            {
                SentMessages.Add((Read(payload), to.ToArray()));
            }
            Answer(() => answer.DynamicInvoke(1, IntPtr.Zero, context));
        }));
    }

    private static readonly IntPtr VersionText = Marshal.StringToCoTaskMemUTF8("fake-1.0");

    private int? Refusal() => !Initialized ? -4098 : FailCode != 0 ? FailCode : null;

    private FakeCredentials CurrentCredentials() =>
        new(LoggedIn ? AccessToken : string.Empty, LoggedIn ? 4102444800 : 0, LoggedIn ? new List<string> { "profile", "friends", "message" } : new List<string>());

    private void AnswerLoginFailure(IntPtr callback, IntPtr context, int code)
    {
        var answer = Callable<WrapperAuthManagerLoginDelegate>(callback);
        var err = NewError(code);
        Answer(() => answer.DynamicInvoke(0, IntPtr.Zero, IntPtr.Zero, err, context), err);
    }

    private void AnswerCredentials(IntPtr callback, IntPtr context) =>
        AnswerRecord(callback, context, CurrentCredentials, -545);

    /// <summary>A record answer; signed out, it fails with the given code (the token check's or the graph's).</summary>
    private void AnswerRecord(IntPtr callback, IntPtr context, Func<object> make, int signedOutCode = -1026)
    {
        var answer = Callable<WrapperAuthManagerCredentialsDelegate>(callback);
        var code = Refusal() ?? (LoggedIn ? null : signedOutCode);
        if (code is { } failure)
        {
            var err = NewError(failure);
            Answer(() => answer.DynamicInvoke(0, IntPtr.Zero, err, context), err);
            return;
        }
        var record = Own(make());
        Answer(() => answer.DynamicInvoke(1, record, IntPtr.Zero, context), record);
    }

    private static FakePage Page(List<(string Id, string Name, string Picture)> friends, int offset, int limit)
    {
        var items = friends.Skip(Math.Max(offset, 0)).Take(Math.Max(limit, 0)).Select(f => new FakeProfile(f.Id, f.Name, f.Picture)).ToList();
        return new FakePage(offset, limit, items.Count, friends.Count, items);
    }

    private void AddRecords()
    {
        Add("new_Credentials__SWIG_1", new P1(rhs => Get<FakeCredentials>(rhs, "Credentials") is { } c
            ? Own(c with { Permissions = new List<string>(c.Permissions) })
            : IntPtr.Zero));
        Add("delete_Credentials", new V1(Delete));
        Add("Credentials_getAccessToken", new P1(self => Text(Get<FakeCredentials>(self, "Credentials")?.Token)));
        Add("Credentials_getExpiration", new L1(self => Get<FakeCredentials>(self, "Credentials")?.Expiration ?? 0));

        Add("Error_NoError_get", new I0(() => 0));
        Add("new_Error__SWIG_4", new P1(rhs => Get<FakeError>(rhs, "Error") is { } e ? Own(e) : IntPtr.Zero));
        Add("delete_Error", new V1(Delete));
        Add("Error_getCode", new I1(self => Get<FakeError>(self, "Error")?.Code ?? 0));
        Add("Error_getName", new P1(self => Text(Get<FakeError>(self, "Error")?.Name)));
        Add("Error_getMessage", new P1(self => Text(Get<FakeError>(self, "Error")?.Message)));

        Add("new_Profile__SWIG_1", new P1(rhs => Get<FakeProfile>(rhs, "Profile") is { } p ? Own(p) : IntPtr.Zero));
        Add("delete_Profile", new V1(Delete));
        Add("Profile_getIdentityId", new P1(self => Text(Get<FakeProfile>(self, "Profile")?.Id)));
        Add("Profile_getDisplayName", new P1(self => Text(Get<FakeProfile>(self, "Profile")?.Name)));
        Add("Profile_getPictureUrl", new P1(self => Text(Get<FakeProfile>(self, "Profile")?.Picture)));

        Add("new_ProfileList__SWIG_1", new P1(other => Get<List<FakeProfile>>(other, "ProfileList") is { } l ? Own(new List<FakeProfile>(l)) : IntPtr.Zero));
        Add("delete_ProfileList", new V1(Delete));
        Add("ProfileList_size", new I1(self => Get<List<FakeProfile>>(self, "ProfileList")?.Count ?? 0));
        Add("ProfileList_getitem", new PI((self, index) =>
        {
            var list = Get<List<FakeProfile>>(self, "ProfileList");
            if (list == null || index < 0 || index >= list.Count)
            {
                Report(3, "index out of range");
                return IntPtr.Zero;
            }
            return View(list[index]);
        }));

        Add("new_ProfilePagingResponse__SWIG_1", new P1(rhs => Get<FakePage>(rhs, "ProfilePagingResponse") is { } p
            ? Own(p with { Profiles = p.Profiles == null ? null : new List<FakeProfile>(p.Profiles) })
            : IntPtr.Zero));
        Add("delete_ProfilePagingResponse", new V1(Delete));
        Add("ProfilePagingResponse_offset_get", new I1(self => Get<FakePage>(self, "ProfilePagingResponse")?.Offset ?? 0));
        Add("ProfilePagingResponse_limit_get", new I1(self => Get<FakePage>(self, "ProfilePagingResponse")?.Limit ?? 0));
        Add("ProfilePagingResponse_count_get", new I1(self => Get<FakePage>(self, "ProfilePagingResponse")?.Count ?? 0));
        Add("ProfilePagingResponse_total_get", new I1(self => Get<FakePage>(self, "ProfilePagingResponse")?.Total ?? 0));
        Add("ProfilePagingResponse_profiles_get", new P1(self =>
            Get<FakePage>(self, "ProfilePagingResponse")?.Profiles is { } list ? View(list) : IntPtr.Zero));

        Add("new_StringList__SWIG_0", new P0(() => Own(new List<string>())));
        Add("delete_StringList", new V1(Delete));
        Add("StringList_size", new I1(self => Get<List<string>>(self, "StringList")?.Count ?? 0));
        Add("StringList_Add", new V2((self, x) =>
        {
            if (NeedText(x, "x") && Get<List<string>>(self, "StringList") is { } list)
            {
                list.Add(Read(x));
            }
        }));
        Add("StringList_getitem", new PI((self, index) =>
        {
            var list = Get<List<string>>(self, "StringList");
            if (list == null || index < 0 || index >= list.Count)
            {
                Report(3, "index out of range");
                return IntPtr.Zero;
            }
            return Text(list[index]);
        }));
    }
}
