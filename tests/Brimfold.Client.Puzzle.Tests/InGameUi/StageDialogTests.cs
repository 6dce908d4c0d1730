/*
 * Opens the stage clear and stage fail dialogs with made-up results and follows them frame by
 * frame. Both hand their gifts to OutGameUIManager as popups and keep their own buttons off until
 * the last popup is closed. A test therefore waits for a popup, checks that nothing moves on while
 * it is open, closes it and waits for the next. The clear dialog also runs through numbered steps
 * for medals and score, which the medal test samples as they pass.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>The clear and fail dialogs over a controller that only keeps the numbers, with the scene's screen manager.</summary>
public sealed class StageDialogTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly GameManager _gm;
    private readonly GameUIManager _ui;
    private readonly OutGameUIManager _screens;

    /// <summary>
    /// The medal limits are in place before the UI is built, and the screen manager exists before a
    /// dialog can ask it for a popup.
    /// </summary>
    public StageDialogTests()
    {
        _gm = GameScene.CreateController();
        _gm.board!.stageInfo.medalScores = [0, 1000, 2000];
        _ui = GameUIManager.Build();
        _screens = new GameObject("PuzzleOutGameUI").AddComponent<OutGameUIManager>();
        _scope.Frame();
    }

    public void Dispose() => _scope.Dispose();

    private static mail_box_info Mail(int tab, int msg, int type = 2, int vol = 100) =>
        new() { tab = tab, msg_idx = msg, goods_type = type, goods_vol = vol };

    /// <summary>
    /// Puts score and bonus on the controller before enabling the dialog, which shows them from
    /// there. The score of 3000 lies above the highest medal limit of 2000, and the grades are
    /// passed in separately.
    /// </summary>
    private UIStageClearDialog OpenClear(int grade, int old_grade, mail_box_info[]? mails)
    {
        _gm.SetScore(3000);
        (_gm.bonusPercent, _gm.bonusScore) = (12.5f, 1250);
        var dialog = _ui.stageClearDialog!;
        dialog.Enable(true, new GameManager.StageClearInfo { medalGrade = grade, oldMedalGrade = old_grade, mailBoxInfoArray = mails }, null);
        return dialog;
    }

    [Fact]
    public void Rewards_are_shown_one_popup_at_a_time_and_the_buttons_wait_for_the_last()
    {
        // The middle mail differs in tab and message, and it is the one expected to open a
        // one-button popup instead of an item popup. Its place between the two others also proves
        // the order.
        var dialog = OpenClear(2, 0, [Mail(1, 10), Mail(2, 862), Mail(1, 11, vol: 3)]);
        var shown = new List<eOutGamePopUpUIType>();
        for (var reward = 0; reward < 3; reward++)
        {
            // OpenedPopups still counts closed popups, so the total grows by one with each reward
            // and never falls back.
            _scope.RunUntil($"reward {reward} shown", () => _screens.OpenedPopups.Count == reward + 1, 900);
            var popup = _screens.CurPopUpUI!;
            shown.Add(popup.GetUIType());
            // While a popup is open the next reward waits and the buttons stay off.
            _scope.Frames(90);
            Assert.Equal(reward + 1, _screens.OpenedPopups.Count);
            Assert.False(dialog.isEnableSelectable);
            // The open reward is no longer counted as left: with three mails the values are 2, 1
            // and 0.
            Assert.Equal(2 - reward, dialog.rewardsLeft);
            _screens.ClosePopUpUI(popup);
        }
        Assert.Equal([eOutGamePopUpUIType.POP_ItemGet, eOutGamePopUpUIType.POP_OneBtn, eOutGamePopUpUIType.POP_ItemGet], shown);
        _scope.RunUntil("controls on", () => dialog.isEnableSelectable, 60);
        Assert.Equal(99, dialog.step);
    }

    [Theory]
    // Grade 3 over a best of 1: three spins, 3.2 s of count-up, the stars from the second spin on.
    [InlineData(3, 1, 3.2f)]
    // A first clear at grade 1: one spin, 1.2 s, and the stars (1 is above no grade).
    [InlineData(1, 0, 1.2f)]
    public void Medals_spin_in_one_by_one_with_their_star_sounds(int grade, int old_grade, float counting)
    {
        var dialog = OpenClear(grade, old_grade, []);
        // Stays -1 until the star effect is first seen active, then holds the medal grade of that
        // moment. The expected value is the first grade above the old best: 2 for an old grade of
        // 1, and 1 for an old grade of 0.
        var starsAt = -1;
        _scope.RunUntil("the medals have spun", () =>
        {
            if (starsAt < 0 && dialog.starEffect!.ActiveSelf)
            {
                starsAt = dialog.currentMedalGrade;
            }
            return dialog.step >= 5;
        }, 900);
        Assert.Equal(counting, dialog.scoreCountingTime, 3);
        // One sound for each medal, in rising order: grade 3 gives "1_star", "2_star", "3_star".
        Assert.Equal(Enumerable.Range(1, grade).Select(g => $"{g}_star"), dialog.starSounds);
        Assert.Equal(grade, dialog.currentMedalGrade);
        Assert.Equal(old_grade + 1, starsAt);
        _scope.RunUntil("score counted", () => dialog.currentScore == 3000, 300);
        Assert.Equal("3,000", dialog.scoreLabel!.Text);
        Assert.Equal("BONUS(12.5%)   +1,250", dialog.bonusLabel!.Text);
        // Level unchanged and an empty reward list: nothing holds the buttons.
        Assert.True(dialog.isEnableSelectable);
    }

    [Fact]
    public void Cheer_up_gifts_come_one_popup_at_a_time_before_the_buttons()
    {
        var dialog = _ui.stageFailDialog!;
        // Both gifts are alike, so only the growing popup count tells the second from the first.
        dialog.Enable(true, new GameManager.StageFailInfo { smartBalanceInfoArray = [new sb_info { goods_type = 4, goods_vol = 1 }, new sb_info { goods_type = 4, goods_vol = 1 }] });
        _scope.RunUntil("first gift", () => _screens.OpenedPopups.Count == 1, 120);
        // A second with the first popup left open must bring neither the next gift nor the
        // buttons.
        _scope.Frames(60);
        Assert.Single(_screens.OpenedPopups);
        Assert.False(dialog.isEnableSelectable);
        _screens.ClosePopUpUI(_screens.CurPopUpUI);
        _scope.RunUntil("second gift", () => _screens.OpenedPopups.Count == 2, 120);
        Assert.False(dialog.isEnableSelectable);
        _screens.ClosePopUpUI(_screens.CurPopUpUI);
        _scope.RunUntil("controls on", () => dialog.isEnableSelectable, 60);
        Assert.True(dialog.heartObject!.ActiveSelf);
    }
}
