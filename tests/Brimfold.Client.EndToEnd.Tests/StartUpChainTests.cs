using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>The whole start-up, from "AppStart" to the first-run opening or the main menu, against the local server.</summary>
public sealed class StartUpChainTests : IAsyncLifetime
{
    private readonly ClientScope _scope = new(0.05f);
    private readonly List<SequenceType> _started = new();

    public async Task InitializeAsync()
    {
        // The content server hands out the shipped bundles, as the desktop program does.
        var server = await _scope.StartServerAsync(o => o.ContentDir = Path.Combine(AppPaths.StreamingAssetsPath, "AssetBundle"));
        // Replies come over loopback on other threads: each frame starts once the transfers in flight have landed.
        _scope.BeforeFrame = _scope.WaitForTransfers;
        WWWUtil.Configure(server.BaseUrl);
    }

    public async Task DisposeAsync() => await _scope.DisposeAsync();

    private muTitle Launch()
    {
        ClientBootstrap.Register();
        PlatformVessaManager.Instance.StartPlatform();
        GameLoop.Scenes.LoadScene(AppStartScene.Name);
        _scope.RunUntil("the title", () => OutGameUIManager.Instance?.CurMainUI is muTitle, maxFrames: 2000);
        return (muTitle)OutGameUIManager.Instance!.CurMainUI!;
    }

    private void RecordSteps() =>
        _scope.RunUntil("the login steps", () =>
        {
            if (NetworkManager.CurrentSequence is { } step && (_started.Count == 0 || _started[^1] != step.type))
            {
                _started.Add(step.type);
            }
            return OutGameUIManager.Instance?.CurMainUI is muFirstOpening or muMainMenu;
        }, maxFrames: 6000);

    private static Button? Child(Component screen, string name) =>
        screen.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == name);

    private static bool ButtonShown(Component screen, string name) => Child(screen, name) is { GameObject.ActiveInHierarchy: true };

    private static System.Numerics.Vector2 UiOf(Component screen, string name)
    {
        var t = (Child(screen, name) ?? throw new InvalidOperationException("no " + name)).Transform;
        return new System.Numerics.Vector2(t.Position.X, t.Position.Y);
    }

    /// <summary>
    /// A guest was logged in, but its identity file holds no usable account number: the player is told, and no new
    /// account is made until the player presses for one on the login buttons.
    /// </summary>
    [Theory]
    [InlineData("{\"GuestUID\": \"1\", \"GuestPLayerID\": \"player-1\", \"GuestIdpID\": \"idp-1\", \"IsGuestLoggedIn\": 1}")]
    [InlineData("{\"GuestUID\": null, \"IsGuestLoggedIn\": 1}")]
    [InlineData("{\"IsGuestLoggedIn\": 1}")]
    public void A_stored_guest_that_cannot_be_read_back_is_told_and_no_account_is_made_without_a_press(string identity)
    {
        File.WriteAllText(Path.Combine(_scope.DataFolder, GuestIdentity.FileName), identity);
        Preferences.Use(new PreferenceStore(_scope.PrefsFile));
        var title = Launch();
        var told = new List<string>();
        _scope.RunUntil("the login buttons", () =>
        {
            if (TitlePopupPresses.Shown(title) is { } popup)
            {
                told.Add(title.OneBtnPopup._messageLB!.Text);
                TitlePopupPresses.Confirm(_scope.Host, popup, () => _scope.Frame(0.05f));
            }
            return title.Phase == "login";
        }, maxFrames: 2000);
        _scope.Frames(100, 0.05f);

        Assert.Contains(told, t => t.Contains(GuestIdentity.FileName, StringComparison.Ordinal));
        Assert.Equal("login", title.Phase);
        Assert.False(SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int uid, 0) && uid > 0, $"a new account {uid} was made without a press");
    }

    [Fact]
    public void A_new_guest_runs_all_login_steps_to_the_opening_and_the_next_start_goes_straight_to_the_main_menu()
    {
        var title = Launch();
        _scope.Step("touch to start as guest");
        _scope.RunUntil("the login buttons", () => title.Phase == "login", maxFrames: 2000);
        _scope.Frame(0.05f);
        // As a player: by the pointer on the title's guest button.
        _scope.Host.Tap(muTitle.GuestButtonCentre);
        try
        {
            RecordSteps();
        }
        finally
        {
            Console.WriteLine("steps reached: " + string.Join(",", _started) + "; title phase " + title.Phase);
        }

        // An empty data folder has no cached bundles, so the patch check diverts to the download.
        var expected = SequenceWrapper.LoginList.ToList();
        expected.Insert(2, SequenceType.DATAPATCH);
        Assert.Equal(expected, _started);
        Assert.IsType<muFirstOpening>(OutGameUIManager.Instance!.CurMainUI);
        Assert.True(DataManager.IsOpen);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int guestUid, 0));
        Assert.True(guestUid > 0);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.IsGuestLoggedIn, out int flag, 0) && flag == 1);

        _scope.Step("the opening and the starter choice");
        var opening = (muFirstOpening)OutGameUIManager.Instance.CurMainUI!;
        // The opening's start time is the one the first purchase compares with: a purchase now sets the first-buy mark.
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.CreateTimeKey, out string openedAt, string.Empty) && openedAt.Length > 0);
        NetworkManager.MarkFirstBuy(WallClock.LocalNow);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.FirstBuyKey, out int firstBuy, 0) && firstBuy == 1);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.CreateTimeKey, out string spent, string.Empty) && spent == "null");
        // The first story card, read on with the pointer; then the rest skipped.
        _scope.RunUntil("the story's button", () => opening.Intro!.SceneIndex == 0 && ButtonShown(opening, "Next"), maxFrames: 2000);
        _scope.Host.Tap(UiOf(opening, "Next"));
        _scope.RunUntil("the second story card", () => opening.Intro!.SceneIndex == 1 && ButtonShown(opening, "Next"), maxFrames: 2000);
        _scope.Host.Tap(UiOf(opening, "Skip"));
        _scope.RunUntil("the starter choice", () => OutGameUIManager.Instance.CurMainUI is muCharacterSelect, maxFrames: 2000);
        var choice = (muCharacterSelect)OutGameUIManager.Instance.CurMainUI!;
        _scope.Frames(5, 0.05f);
        _scope.Host.Tap(UiOf(choice, "Choose0"));
        _scope.Frame(0.05f);
        _scope.Host.Tap(UiOf(choice, "Confirm"));
        _scope.RunUntil("the opening dialogue", () => choice._dialog!.ActiveSelf && !choice.IsNextLocked, maxFrames: 400);
        _scope.Host.Tap(UiOf(choice, "Next"));
        _scope.Frame(0.05f);
        _scope.Host.Tap(UiOf(choice, "Next"));
        // The choice starts the selected stage, the boss tutorial, with the server, and play begins once the screens
        // have faded; its start spends no heart.
        var hearts = UserInfoManager.Instance!.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart);
        _scope.RunUntil("the boss tutorial", () => !LessonPresses.PressOk(_scope.Host) && GameManager.I is { state: GameManager.State.USER }, maxFrames: 4000);
        Assert.Equal(0, GameManager.I!.stageId);
        Assert.True(GameManager.I.isBossTutorial);
        Assert.NotEqual(0, UserInfoManager.Instance!.SelectCharIDX);
        Assert.False(string.IsNullOrEmpty(UserInfoManager.Instance.StageStartKey));
        Assert.Equal(0, UserInfoManager.Instance.LastPlayStageId);
        Assert.Equal(hearts, UserInfoManager.Instance.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Heart));

        _scope.Step("second start");
        _started.Clear();
        GameObject.FindObjectOfType<AppController>()!.ResetApp();
        _scope.RunUntil("the new title", () => OutGameUIManager.Instance?.CurMainUI is muTitle, maxFrames: 2000);
        RecordSteps();
        Assert.IsType<muMainMenu>(OutGameUIManager.Instance!.CurMainUI);
        Assert.Equal(guestUid, UserInfoManager.Instance!.uid);
    }

    /// <summary>
    /// Loopback replies usually land while the frame that sent them is being drawn; here each one does. A step with one
    /// request then takes one frame, the order of the list is kept, and the steps that wait still wait their time.
    /// </summary>
    [Fact]
    public void With_each_reply_landing_in_its_own_frame_a_login_step_with_one_request_takes_one_frame()
    {
        var title = Launch();
        _scope.RunUntil("the login buttons", () => title.Phase == "login", maxFrames: 2000);
        _scope.Frame(0.05f);
        GameLoop.Render += _scope.WaitForTransfers;
        _scope.Host.Tap(muTitle.GuestButtonCentre);
        var frames = new Dictionary<SequenceType, int>();
        _scope.RunUntil("the login steps", () =>
        {
            if (NetworkManager.CurrentSequence is { } step)
            {
                if (!frames.ContainsKey(step.type))
                {
                    _started.Add(step.type);
                }
                frames[step.type] = frames.GetValueOrDefault(step.type) + 1;
            }
            return OutGameUIManager.Instance?.CurMainUI is muFirstOpening;
        }, maxFrames: 6000);
        var shown = string.Join(", ", _started.Select(t => $"{t} {frames[t]}"));

        var expected = SequenceWrapper.LoginList.ToList();
        expected.Insert(2, SequenceType.DATAPATCH);
        Assert.Equal(expected, _started);
        SequenceType[] oneRequest =
        [
            SequenceType.JOINCHECK, SequenceType.SETTING, SequenceType.CHARACTERINFO, SequenceType.CHARACTERPIECE, SequenceType.QUESTINFO,
            SequenceType.ITEMINFO, SequenceType.STAGEINFO, SequenceType.MAILINFO, SequenceType.CHECKPUSH, SequenceType.ETCINFO,
            SequenceType.TUTORIAL, SequenceType.IMAGENOTICE, SequenceType.MONTHLYINFO, SequenceType.CHARACTERPACKAGE,
        ];
        Assert.All(oneRequest, t => Assert.True(frames[t] == 1, shown));
        // Two requests one after the other; the steps without a request are still noticed in the frame after.
        Assert.True(frames[SequenceType.OPENEVENT] == 2, shown);
        Assert.All([SequenceType.PLATFORMFRIEND, SequenceType.GAMEFRIEND, SequenceType.GAMEDATALOAD], t => Assert.True(frames[t] == 1, shown));
        // The shipped manifest is read at once; the content server's lands in the step's first frame.
        Assert.True(frames[SequenceType.DATAPATCHCHECK] == 2, shown);
        // The closing step still shows the full bar for its second (frames of 0.05 s).
        Assert.True(frames[SequenceType.END] is 20 or 21, shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_withdrawn_guest_is_asked_at_the_next_login_and_may_cancel_the_withdrawal(bool cancel)
    {
        var title = Launch();
        _scope.RunUntil("the login buttons", () => title.Phase == "login", maxFrames: 2000);
        _scope.Frame(0.05f);
        _scope.Host.Tap(muTitle.GuestButtonCentre);
        RecordSteps();
        var uid = UserInfoManager.Instance!.uid;

        _scope.Step("withdrawal");
        NetworkManager.Unregister();
        _scope.RunUntil("the title after the withdrawal", () => OutGameUIManager.Instance?.CurMainUI is muTitle { Phase: "login" or "progress" } t && t != title, maxFrames: 4000);
        if (OutGameUIManager.Instance!.CurMainUI is muTitle { Phase: "login" })
        {
            _scope.Frame(0.05f);
            _scope.Host.Tap(muTitle.GuestButtonCentre);
        }
        _scope.RunUntil("the question", () => OutGameUIManager.Instance?.CurPopUpUI is popTwoBtn, maxFrames: 4000);
        var ask = (popTwoBtn)OutGameUIManager.Instance!.CurPopUpUI!;
        Assert.Equal(StringLocalUtil.GetStrTable("setting_19_delete_cancel"), ask.msgLB!.Text);
        Assert.Equal(SequenceType.JOINCHECK, NetworkManager.CurrentSequence?.type);

        if (cancel)
        {
            _scope.Step("withdrawal cancelled");
            ask.OnClickComfirm();
            _started.Clear();
            RecordSteps();
            Assert.IsType<muFirstOpening>(OutGameUIManager.Instance!.CurMainUI);
            Assert.Equal(uid, UserInfoManager.Instance!.uid);
            return;
        }
        _scope.Step("withdrawal kept");
        var before = OutGameUIManager.Instance.CurMainUI;
        ask.OnClickCancel();
        // The guest lets the account go: the game starts again at the login buttons, and "Touch to start" begins anew.
        _scope.RunUntil("the next title", () => OutGameUIManager.Instance?.CurMainUI is muTitle { Phase: "login" } t && t != before, maxFrames: 4000);
        Assert.Null(TitlePopupPresses.ShownNow());
        Assert.False(SaveLocalUtil.GetValue(SaveLocalUtil.UID, out int _, 0));
        _scope.Frame(0.05f);
        _scope.Host.Tap(muTitle.GuestButtonCentre);
        _started.Clear();
        RecordSteps();
        Assert.IsType<muFirstOpening>(OutGameUIManager.Instance!.CurMainUI);
        Assert.NotEqual(uid, UserInfoManager.Instance!.uid);
        Assert.True(SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int guestUid, 0) && guestUid == UserInfoManager.Instance.uid);
    }
}
