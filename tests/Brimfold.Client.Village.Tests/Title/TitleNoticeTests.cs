/*
 * Queues trouble notices before the title opens and checks that start-up stays in its "notices"
 * phase until they have been read. Ordinary notices lead on to the login, while a fatal one ends
 * the game.
 */
using Brimfold.Client.Tests.Screens;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Title;

/// <summary>Trouble with the player's own files is shown on the title, one notice after the other, before the login.</summary>
public sealed class TitleNoticeTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_notice_is_shown_and_read_before_the_login_buttons()
    {
        PlayerNotices.Add("notice_local_save_reset", "/saves/brimfold-server.db.damaged-1");
        // A plain file at the cache folder's path provokes the second notice without queuing it by
        // hand.
        File.WriteAllText(BundleCache.DefaultFolder, "a file where the cache folder belongs");

        _rig.Ui.OpenMainUI(eOutGameMainUIType.MU_Intro);
        _rig.RunUntil(() => _rig.Ui.CurMainUI is muTitle);
        var title = (muTitle)_rig.Ui.CurMainUI!;
        var texts = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            _rig.RunUntil(() => TitlePopupPresses.Shown(title) != null, 2000);
            // The phase must still be "notices" for both popups, so the login cannot have begun
            // behind them.
            Assert.Equal("notices", title.Phase);
            texts.Add(title.OneBtnPopup._messageLB!.Text);
            // Confirming is what lets the next notice, or after the second one the login, appear.
            TitlePopupPresses.Confirm(_rig.Host, title.OneBtnPopup, () => _rig.Frames(1));
        }
        _rig.RunUntil(() => title.Phase == "login", 2000);

        Assert.Contains("/saves/brimfold-server.db.damaged-1", texts[0], StringComparison.Ordinal);
        Assert.Contains("BundleCache.damaged-", texts[1], StringComparison.Ordinal);
        // Fails only if the blocking file still sits at the path; a new folder there or nothing at
        // all both pass.
        Assert.True(Directory.Exists(BundleCache.DefaultFolder) || !File.Exists(BundleCache.DefaultFolder));
    }

    [Fact]
    public void A_save_that_cannot_be_kept_is_told_last_and_its_button_ends_the_game()
    {
        PlayerNotices.AddFatal("notice_save_unwritable", "/read-only/Brimfold");

        _rig.Ui.OpenMainUI(eOutGameMainUIType.MU_Intro);
        _rig.RunUntil(() => _rig.Ui.CurMainUI is muTitle);
        var title = (muTitle)_rig.Ui.CurMainUI!;
        _rig.RunUntil(() => TitlePopupPresses.Shown(title) != null, 2000);
        Assert.Contains("/read-only/Brimfold", title.OneBtnPopup._messageLB!.Text, StringComparison.Ordinal);
        TitlePopupPresses.Confirm(_rig.Host, title.OneBtnPopup, () => _rig.Frames(1));

        Assert.True(GameLoop.QuitRequested);
        // A further second of frames shows that confirming a fatal notice does not let start-up
        // slip on to the login.
        _rig.Frames(60);
        Assert.Equal("notices", title.Phase);
    }
}
