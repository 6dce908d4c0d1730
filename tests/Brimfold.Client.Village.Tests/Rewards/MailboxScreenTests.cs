/*
 * Wins twice on a local server so that gifts wait, loads the mail list into the player state, then
 * takes the gifts one by one through tapped buttons. Taps, replies and popups move on only while
 * frames are stepped, so the waits are StepUntil calls with a frame limit, on the gift count or on
 * the screen shown.
 */
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Rewards;

/// <summary>The mailbox screen taken from by pointer, against the real local server.</summary>
public sealed class MailboxScreenTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private RigFrames _frames = null!;
    private UserInfoManager _user = null!;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync();
        _frames = new RigFrames(_rig);
        (_user, _) = StageFlowSetup.OpenOutGame(_rig, _frames);
        // Two clears leave their rewards in the mailbox.
        StageFlowSetup.Win(_rig, _user, 1);
        StageFlowSetup.Win(_rig, _user, 2);
        // The test counts the gifts before it opens the screen, so the list has to be in the
        // player state by now.
        _user.SetMailInfo(_rig.Call<cs_mailbox_info_c>(d => WWWRequest.Requestmailbox_info(d, _user)));
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    /// <summary>
    /// Looked up anew for each tap, because the rows change as gifts are taken.
    /// </summary>
    private static List<Button> ShownTakeButtons(suMail mail) =>
        mail.GameObject.GetComponentsInChildren<Button>(includeInactive: false)
            .Where(b => b.GameObject.Name == "RecieveButton" && b.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void Taking_the_last_gift_shows_the_empty_notice_in_place_of_the_list()
    {
        var gifts = uMailList.Mails(uMailList.MailType.Gift).Count;
        // With no gift the loop below would tap nothing, so a failed setup is reported here in its
        // own words.
        Assert.True(gifts > 0, "the clears left no gift");
        Screens.OpenSubUI(eOutGameSubUIType.SU_Mail);
        _frames.Step(12);
        var mail = Assert.IsType<suMail>(Screens.CurSubUI);
        Assert.False(mail.noGiftMailObj_!.ActiveSelf);

        for (var taken = 0; taken < gifts; taken++)
        {
            var left = uMailList.Mails(uMailList.MailType.Gift).Count;
            _frames.Tap(ShownTakeButtons(mail)[0].Transform);
            // The count must fall by exactly one and the popup must be up, so both the list and
            // the screen have answered the tap.
            Assert.True(_frames.StepUntil(() => uMailList.Mails(uMailList.MailType.Gift).Count == left - 1 && Screens.CurPopUpUI != null, 120),
                $"gift {taken + 1} of {gifts} was not taken");
            PopupPresses.CloseTop(Screens, () => _frames.Step());
            // The next tap needs the popup gone and the same mailbox instance current again.
            Assert.True(_frames.StepUntil(() => Screens.CurPopUpUI == null && Screens.CurSubUI == mail, 60), "the mailbox did not come back");
        }

        Assert.Empty(uMailList.Mails(uMailList.MailType.Gift));
        Assert.True(mail.noGiftMailObj_.ActiveInHierarchy, "the empty mailbox shows no notice");
        Assert.False(mail.mailListRoot_!.ActiveSelf);
        Assert.Empty(ShownTakeButtons(mail));
    }
}
