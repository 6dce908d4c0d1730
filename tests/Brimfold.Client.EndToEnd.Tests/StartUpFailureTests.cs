using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// A new guest's start-up with the server gone from one login step on: the title shows its popup at that step,
/// the list goes no further, the preferences hold the guest either whole or not at all, and the next start with
/// the server back runs clean to the opening.
/// </summary>
public sealed class StartUpFailureTests : IAsyncLifetime
{
    private readonly ClientScope _scope = new(0.05f);
    private readonly StoppingHandler _transport = new();

    public async Task InitializeAsync()
    {
        var server = await _scope.StartServerAsync(o => o.ContentDir = Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle"));
        _scope.BeforeFrame = _scope.WaitForTransfers;
        WWWUtil.Configure(server.BaseUrl);
        HttpRequest.UseHandler(_transport);
    }

    public async Task DisposeAsync()
    {
        HttpRequest.UseHandler(null);
        _transport.Dispose();
        await _scope.DisposeAsync();
    }

    /// <summary>Each step that asks the server for a guest, with the page it asks first (the friend steps ask nothing of a guest).</summary>
    public static TheoryData<SequenceType, string> Steps() => new()
    {
        { SequenceType.SERVERSTATE, "cs_version" },
        { SequenceType.JOINCHECK, "cs_account_process" },
        { SequenceType.SETTING, "cs_settings_info" },
        { SequenceType.CHARACTERINFO, "cs_char_info" },
        { SequenceType.CHARACTERPIECE, "cs_char_piece_info" },
        { SequenceType.QUESTINFO, "cs_quest_info" },
        { SequenceType.ITEMINFO, "cs_item_info" },
        { SequenceType.STAGEINFO, "cs_stage_info" },
        { SequenceType.MAILINFO, "cs_mailbox_info" },
        { SequenceType.CHECKPUSH, "cs_push_gift" },
        { SequenceType.OPENEVENT, "cs_open_event" },
        { SequenceType.ETCINFO, "cs_etc_info" },
        { SequenceType.TUTORIAL, "cs_tutorial_info" },
        { SequenceType.IMAGENOTICE, "cs_image_notice_info" },
        { SequenceType.MONTHLYINFO, "cs_monthly_info" },
        { SequenceType.CHARACTERPACKAGE, "cs_package_character_info" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_server_stopping_at_a_step_gives_its_popup_and_a_clean_next_start(SequenceType step, string page)
    {
        _transport.StopAt = page;
        var title = Launch();
        _scope.Host.Tap(muTitle.GuestButtonCentre);

        _scope.RunUntil("the failure popup", () => TitlePopupPresses.Shown(title) != null, maxFrames: 4000);
        Assert.True(_transport.Stopped, "the step never asked the server");
        Assert.Equal(step, NetworkManager.CurrentSequence?.type);
        _scope.Frames(40);
        // The list waits at the failed step, under the popup.
        Assert.Equal(step, NetworkManager.CurrentSequence?.type);
        Assert.IsType<muTitle>(OutGameUIManager.Instance!.CurMainUI);
        Assert.NotEqual("done", title.Phase);
        AssertGuestWholeOrAbsent(expectStored: Array.IndexOf(SequenceWrapper.LoginList, step) > Array.IndexOf(SequenceWrapper.LoginList, SequenceType.JOINCHECK));

        // The title's own popup, not the screen manager's: the transport error's, whose button quits.
        var popup = TitlePopupPresses.Shown(title);
        Assert.Same(title.OneBtnPopup, popup);
        Assert.Equal(StringLocalUtil.GetStrTable("error01"), title.OneBtnPopup._messageLB!.Text);

        // Its button quits; the next start with the server back runs the whole list.
        TitlePopupPresses.Confirm(_scope.Host, popup!, () => _scope.Frame());
        Assert.True(GameLoop.QuitRequested);
        _transport.StopAt = null;
        _transport.Stopped = false;
        GameObject.FindObjectOfType<AppController>()!.ResetApp();
        _scope.RunUntil("the new title", () => OutGameUIManager.Instance?.CurMainUI is muTitle { Phase: "login" or "progress" }, maxFrames: 4000);
        if (OutGameUIManager.Instance!.CurMainUI is muTitle { Phase: "login" } again)
        {
            _scope.Frame();
            _scope.Host.Tap(muTitle.GuestButtonCentre);
            Assert.NotNull(again);
        }
        _scope.RunUntil("the opening", () => OutGameUIManager.Instance?.CurMainUI is muFirstOpening, maxFrames: 6000);
        AssertGuestWholeOrAbsent(expectStored: true);
    }

    private muTitle Launch()
    {
        ClientBootstrap.Register();
        PlatformVessaManager.Instance.StartPlatform();
        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        _scope.RunUntil("the title", () => OutGameUIManager.Instance?.CurMainUI is muTitle, maxFrames: 2000);
        var title = (muTitle)OutGameUIManager.Instance!.CurMainUI!;
        _scope.RunUntil("the login buttons", () => title.Phase == "login", maxFrames: 2000);
        _scope.Frame();
        return title;
    }

    // The guest account of this device is kept as three entries: all of them, or none.
    private static void AssertGuestWholeOrAbsent(bool expectStored)
    {
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int uid, 0);
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestPLayerID, out string player, string.Empty);
        SaveLocalUtil.GetValue(SaveLocalUtil.GuestIdpID, out string idp, string.Empty);
        var parts = new[] { uid > 0, player.Length > 0, idp.Length > 0 };
        Assert.True(parts.All(p => p) || parts.All(p => !p), $"a half-stored guest: uid {uid}, player '{player}', idp '{idp}'");
        Assert.Equal(expectStored, parts[0]);
    }

    /// <summary>Real HTTP until the first request of one page; from there on every request is refused, as by a stopped server.</summary>
    private sealed class StoppingHandler() : DelegatingHandler(new SocketsHttpHandler())
    {
        private volatile string? _stopAt;
        private volatile bool _stopped;

        public string? StopAt
        {
            get => _stopAt;
            set => _stopAt = value;
        }

        public bool Stopped
        {
            get => _stopped;
            set => _stopped = value;
        }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var page = Path.GetFileNameWithoutExtension(request.RequestUri!.AbsolutePath);
            if (!_stopped && _stopAt != null && page == _stopAt)
            {
                _stopped = true;
            }
            return _stopped
                ? Task.FromException<HttpResponseMessage>(new HttpRequestException("Connection refused"))
                : base.SendAsync(request, cancellationToken);
        }
    }
}
