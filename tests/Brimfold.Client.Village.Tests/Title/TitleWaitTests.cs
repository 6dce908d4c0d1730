/*
 * Covers start-up steps that ask for a popup while a link notice holds the title. The shared
 * helper puts up that notice, starts the step, checks that the notice survived and then cancels
 * it. Each test then waits for the refused popup to appear after all and answers it, which must
 * let the step finish.
 */
using Brimfold.Client.Tests.Screens;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Title;

/// <summary>Start-up waits whose popup the title refused at first (a notice that must stay up was showing) still end.</summary>
public sealed class TitleWaitTests : IDisposable
{
    private readonly ScreenRig _rig = new();
    private readonly muTitle _title;

    public TitleWaitTests()
    {
        _rig.Ui.OpenMainUI(eOutGameMainUIType.MU_Intro);
        _rig.RunUntil(() => _rig.Ui.CurMainUI is muTitle);
        _title = (muTitle)_rig.Ui.CurMainUI!;
        _rig.RunUntil(() => _title.Phase == "login", 2000);
    }

    public void Dispose() => _rig.Dispose();

    private static notice_list LinkNotice() => new() { msg_type = 4, msg_title = "Update", msg = "A new version is out.", link_url = "https://example.org/" };

    // A link notice (type 4) stays up until its cancel, and refuses whatever would continue past it meanwhile.
    private void ShowLinkNoticeThenCancelIt(Action whileUp)
    {
        // Accepted because the title is at its login with nothing else showing; from here on the
        // notice holds the place.
        Assert.True(_title.OpenPopup(LinkNotice(), null));
        _rig.RunUntil(() => TitlePopupPresses.Shown(_title) == _title.TwoBtnPopup);
        whileUp();
        _rig.Frames(10);
        // After ten frames the notice's text must be untouched, which shows that the step's own
        // popup was refused and did not replace it.
        Assert.Equal("A new version is out.", _title.TwoBtnPopup._messageLB!.Text);
        TitlePopupPresses.Cancel(_rig.Host, _title.TwoBtnPopup, () => _rig.Frames(1));
    }

    [Fact]
    public void A_notice_chain_whose_plain_notice_was_refused_shows_it_once_it_can_and_then_ends()
    {
        var ended = false;
        ShowLinkNoticeThenCancelIt(() => _title.StartCoroutine(NetworkManager.Co_TitleNotices(
            [new notice_list { msg_type = 1, msg_title = "Hello", msg = "Welcome back." }], () => ended = true)));

        _rig.RunUntil(() => TitlePopupPresses.Shown(_title) == _title.OneBtnPopup && _title.OneBtnPopup._messageLB!.Text == "Welcome back.", 200);
        // Showing the notice is not enough to end the chain; the end action waits for its confirm.
        Assert.False(ended);
        TitlePopupPresses.Confirm(_rig.Host, _title.OneBtnPopup, () => _rig.Frames(1));
        _rig.RunUntil(() => ended, 60);
    }

    [Fact]
    public void A_patch_check_failure_refused_by_a_standing_notice_is_asked_once_the_notice_has_gone()
    {
        // No shipped manifest: the patch check fails on its first side and asks to retry or quit.
        AppPaths.StreamingAssetsPath = Path.Combine(Path.GetTempPath(), "brimfold-no-bundles-" + Guid.NewGuid().ToString("N"));
        new GameObject("AppStart").AddComponent<NetworkManager>();
        new GameObject("Bundles").AddComponent<AssetBundleManager>();
        var step = new SequenceDataPatchCheck();

        ShowLinkNoticeThenCancelIt(() =>
        {
            step.SetSequence();
            _rig.Frames(5);
        });

        // Builds the expected question from the same string key with the reason filled in.
        var asked = StringLocalUtil.Format("bundle_update_fail", "local error");
        // The link notice used this same two-button popup, so the text is what tells the question
        // from it.
        _rig.RunUntil(() => TitlePopupPresses.Shown(_title) == _title.TwoBtnPopup && _title.TwoBtnPopup._messageLB!.Text == asked, 200);
        // Cancel is the "quit" answer to the retry question, so the quit request proves that the
        // step received it.
        TitlePopupPresses.Cancel(_rig.Host, _title.TwoBtnPopup, () => _rig.Frames(1));
        Assert.True(GameLoop.QuitRequested);
    }
}
