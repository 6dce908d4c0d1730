using Brimfold.Engine;
using Brimfold.Engine.Notifications;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Platform;

/// <summary>The push-messaging listener on the network facade's surviving root, against the desktop's client.</summary>
public sealed class PushListenerTests : IDisposable
{
    private readonly ClientScope _app = new(frameSeconds: 0.5f);

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Matches a whole line, not a part of one, and gives false after ten seconds instead of
    /// throwing, so the caller's assert reports the failure.
    /// </summary>
    private bool Logged(string line) => SpinWait.SpinUntil(() => _app.Lines.ToList().Contains(line), TimeSpan.FromSeconds(10));

    private PushMsg StartFacade()
    {
        var root = new GameObject("AppStart");
        root.AddComponent<NetworkManager>();
        _app.Host.RunFrames(2);
        return root.GetComponent<PushMsg>()!;
    }

    [Fact]
    public async Task The_facade_brings_the_listener_which_sets_the_client_up_logs_what_arrives_and_lets_go_when_destroyed()
    {
        var push = StartFacade();

        // These two waits come first because the topic list and handler count below are only
        // settled once the asynchronous start has finished.
        Assert.True(Logged("SubscribeAsync completed"), "the topic subscription did not complete");
        Assert.True(Logged("RequestPermissionAsync completed"));
        Assert.Equal(DependencyStatus.Available, push.dependencyStatus);
        Assert.Equal(["TestTopic"], DesktopPushMessaging.SubscribedTopics);
        Assert.False(DesktopPushMessaging.TokenRegistrationOnInitEnabled);
        Assert.Equal(2, DesktopPushMessaging.HandlerCount);

        await DesktopPushMessaging.Deliver(new PushMessage("Hearts", "Your hearts are full", true, "sender-1", null,
            new Dictionary<string, string> { ["gift"] = "heart" }));
        await DesktopPushMessaging.GiveToken("token-secret-77");
        var lines = _app.Lines.ToList();
        // If the header is missing, IndexOf gives -1 and Skip starts at the first line, so the
        // six-line comparison fails instead of throwing.
        var from = lines.IndexOf("Received a new message");
        Assert.Equal(["Received a new message", "title: Hearts", "body: Your hearts are full", "from: sender-1", "data:", "  gift: heart"],
            lines.Skip(from).Take(6));
        Assert.Contains("Received a registration token.", lines);
        // The arrival of a token is logged, but its value must not appear in any line.
        Assert.DoesNotContain(lines, l => l.Contains("token-secret-77", StringComparison.Ordinal));

        // Immediate destruction lets the handler count be read without running another frame: it
        // must drop from 2 to 0.
        GameObject.DestroyImmediate(push.GameObject);
        Assert.Equal(0, DesktopPushMessaging.HandlerCount);
    }

    [Fact]
    public void A_refused_subscription_logs_its_error_code_and_text()
    {
        // Set before the facade starts, because the subscription is requested during the frames
        // StartFacade runs.
        DesktopPushMessaging.NextSubscribeFailure = "TopicInvalid";
        StartFacade();

        Assert.True(Logged("SubscribeAsync encounted an error."), "the refusal was not logged");
        Assert.True(Logged("Error.TopicInvalid: the subscription to 'TestTopic' was refused"));
    }

    [Fact]
    public void The_wrapper_opens_its_plugins_at_start_calls_the_activity_by_name_and_trusts_only_a_clean_certificate()
    {
        var wrapper = new GameObject("Native").AddComponent<NativeWrapper>();
        _app.Host.RunFrames(1);

        Assert.Equal(2, _app.Lines.Count(l => l == "AndroidInit --- 1"));
        Assert.Contains("AndroidInit --- 9", _app.Lines);
        Assert.Contains("androidObj is null : False", _app.Lines);
        Assert.True(wrapper.IsLocalNotificationOpen);
        Assert.Equal("com.brimfold.desktop", wrapper.Call("getPackageName"));
        Assert.Null(wrapper.Call("noSuchMethod"));

        // The HTTPS plugin is never opened: the certificate goes nowhere and says so.
        wrapper.AndroidSSLInit();
        Assert.Contains("Not Find SSL Plugins", _app.Lines);
        Assert.Equal(0, DesktopNotifications.CertificateCount);
        // Certificate and chain are null in both calls, so the differing answers come from the
        // policy errors alone.
        Assert.True(NativeWrapper.TrustCertificate(this, null, null, System.Net.Security.SslPolicyErrors.None));
        Assert.False(NativeWrapper.TrustCertificate(this, null, null, System.Net.Security.SslPolicyErrors.RemoteCertificateNameMismatch));
        Assert.Equal(0, NativeWrapper.GetPermissionState());
    }
}
