/*
 * Drives the in-game dialogs as a player would, by taps on button positions and by the back key,
 * and reads the result from labels, flags and the score. The constructor builds controller and UI
 * inside a client scope and runs one frame; each test then enables one dialog and steps frames
 * until a condition holds. Buttons react only once the dialog is selectable, so most presses go
 * through Press, which waits for that. Two tests open no dialog: they check how a lesson id maps
 * to its panel kind, and that the lesson texts and pictures exist.
 */
using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Content;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>The lesson, smart-balance and boss-tutorial dialogs and the combo message, pressed by the pointer.</summary>
public sealed class LessonDialogTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly GameManager _gm;
    private readonly GameUIManager _ui;

    /// <summary>
    /// The scope field is set before this body runs, so controller and UI are made inside it. The
    /// frame at the end lets the new objects start before a test enables a dialog.
    /// </summary>
    public LessonDialogTests()
    {
        _gm = GameScene.CreateController();
        _ui = GameUIManager.Build();
        _scope.Frame();
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Gives the tap point of a button by its name under the dialog's "pivot" object, dropping Z. A
    /// name that is not there ends the test with a null reference.
    /// </summary>
    private static Vector2 At(Component dialog, string button)
    {
        var p = dialog.Transform.Find("pivot")!.Find(button)!.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Waits up to 60 frames for the dialog to become selectable before tapping, because a tap
    /// during the opening is ignored.
    /// </summary>
    private void Press(UIDialogBase dialog, string button)
    {
        _scope.RunUntil($"{dialog.GameObject.Name} open", () => dialog.isEnableSelectable, 60);
        _scope.Host.Tap(At(dialog, button));
    }

    /// <summary>
    /// Worked ids: 1000106 leaves 106 after modulo 1000, whose hundreds digit gives kind 1 and
    /// whose whole value is the text id. 2107 drops its thousands the same way, and 99 has no
    /// hundreds, so its kind is 0.
    /// </summary>
    [Theory]
    [InlineData(1000106, 1, 106)]
    [InlineData(1000202, 2, 202)]
    [InlineData(2107, 1, 107)]
    [InlineData(99, 0, 99)]
    public void A_lesson_id_names_its_panel_kind_by_its_hundreds_digit(int id, int kind, int text)
    {
        var panel = new GameObject("panel").AddComponent<UITutorialBase>();
        // Init derives type and textId from this id, so the id has to be set first.
        panel.tutorialId = id;
        panel.Init();
        Assert.Equal((UITutorialBase.Type)kind, panel.type);
        Assert.Equal(text, panel.textId);
    }

    [Fact]
    public void Every_lesson_of_the_stages_has_a_panel_with_its_texts_in_all_seven_tables()
    {
        ClientScope.OpenMasterData();
        var tables = StringTables.Load(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "strings"), [])!;
        // A tutorial_id of 0 means a stage without a lesson, so it is dropped. The NotEmpty check
        // matters because Assert.All passes on an empty list.
        var ids = MyData.Data.DataManager.Getmst_stages().Select(s => s.tutorial_id).Where(id => id != 0).Distinct().ToList();
        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.Contains(id, LessonTemplates.LessonIds));
        foreach (var id in LessonTemplates.LessonIds)
        {
            // An animation lesson has a single text, so its page count is taken as 1 and PageCount
            // is asked only for the other kinds.
            var pages = UITutorialBase.TypeOf(id) == UITutorialBase.Type.ANIMATION ? 1 : LessonTemplates.PageCount(id);
            for (var page = 1; page <= pages; page++)
            {
                // The key uses the short id: lesson 1000207, page 2 gives "tuto_popup_207_2". It
                // is also passed as the assertion message, so a failure names the missing text.
                var key = $"tuto_popup_{id % 1000}_{page}";
                Assert.All(tables.Values, table => Assert.True(table.ContainsKey(key), key));
            }
        }
    }

    // Each goal's lesson pictures what the goal counts: crates for a collection, the material for a drop, ...
    [Theory]
    [InlineData(1000203, "AnimalBox_")]
    [InlineData(1000204, "icon_material_")]
    [InlineData(1000205, "Ice_")]
    [InlineData(1000207, "BackPioson")]
    [InlineData(1000209, "Hay_")]
    public void A_goal_lesson_shows_what_its_goal_counts(int lesson, string picture)
    {
        var pictures = LessonTemplates.PicturesOf(lesson).ToList();
        Assert.Contains(pictures, p => p.StartsWith(picture, StringComparison.Ordinal));
        // A picture name counts only if the art registry knows it; the name itself is the failure
        // message.
        Assert.All(pictures, p => Assert.True(Game.Art.ArtRegistry.Has(p), p));
    }

    [Fact]
    public void A_paged_lesson_turns_its_pages_by_OK_and_closes_on_the_last_remembering_it()
    {
        var dialog = _ui.tutorialDialog!;
        dialog.Enable(true, 1000207);
        var image = Assert.IsType<UITutorialImage>(dialog.tutorial);
        Assert.Equal(2, image.maxPage);
        Assert.Equal(StringLocalUtil.GetStrTable("tuto_popup_207_1"), dialog.tutorialLabel!.Text);
        Assert.Equal(StringLocalUtil.GetStrTable("ingame_05"), dialog.okButtonLabel!.Text);
        // A press while the dialog opens does nothing.
        _scope.Host.Tap(At(dialog, "okButton"));
        Assert.Equal(1, image.currentPage);
        Press(dialog, "okButton");
        Assert.Equal(2, image.currentPage);
        Assert.True(dialog.isEnable);
        Assert.Equal(StringLocalUtil.GetStrTable("tuto_popup_207_2"), dialog.tutorialLabel.Text);
        Assert.Equal(StringLocalUtil.GetStrTable("ingame_06"), dialog.okButtonLabel.Text);
        // The label already shows page 2 while the picture still slides, so its position is read
        // only after scrolling stops. Page 2 rests one page width to the left of page 1, hence
        // minus PageWidth.
        _scope.RunUntil("the second page rests", () => !image.isScrolling, 60);
        Assert.Equal(-UITutorialImage.PageWidth, image.sprite!.Transform.LocalPosition.X);
        Press(dialog, "okButton");
        _scope.RunUntil("closed", () => !dialog.GameObject.ActiveSelf, 60);
        Assert.Null(dialog.tutorial);
        // The seen flag is stored under the full lesson id, not the short text id, and is read
        // back through Reopen to show that it was saved.
        Assert.Equal(1, _scope.Reopen().GetInt("Tutorial_1000207"));
    }

    [Fact]
    public void The_boss_lesson_plays_after_a_second_and_its_events_lower_the_gauge()
    {
        var dialog = _ui.tutorialDialog!;
        dialog.Enable(true, LessonTemplates.BossLesson);
        var boss = Assert.IsType<UITutorialAnimation_1000106>(dialog.tutorial);
        Assert.Equal(StringLocalUtil.GetStrTable("tuto_popup_106_1"), dialog.tutorialLabel!.Text);
        Assert.Equal(StringLocalUtil.GetStrTable("ingame_06"), dialog.okButtonLabel!.Text);
        // At 60 frames a second, 50 frames are about 0.83 s, still inside the one-second delay, so
        // the animation state must not have begun.
        _scope.Frames(50);
        Assert.False(boss.animator!.IsInState("1000106"));
        // Keeps a value only when it differs from the last one, so the many frames between two
        // events add nothing. The expected list means two events of 30 points each.
        var hp = new List<int>();
        _scope.RunUntil("the animation played through", () =>
        {
            if (hp.Count == 0 || hp[^1] != boss.shownHp)
            {
                hp.Add(boss.shownHp);
            }
            return boss.endTutorial;
        }, 400);
        Assert.Equal([100, 70, 40], hp);
        // The gauge's X scale is the remaining share: 40 of 100 points gives 0.4.
        Assert.Equal(0.4f, boss.bossHpGauge!.LocalScale.X, 3);
        // The back key closes an animation lesson like its OK button.
        _scope.Host.PressKey(Key.Escape);
        _scope.RunUntil("closed", () => !dialog.GameObject.ActiveSelf, 60);
    }

    [Fact]
    public void The_smart_balance_dialog_closes_by_itself_or_by_its_button()
    {
        var dialog = _ui.smartBalanceDialog!;
        dialog.Enable(true);
        // The limit turns activeTime from seconds into frames at 60 a second, plus 30 frames of
        // slack for the closing.
        _scope.RunUntil("closed by time", () => !dialog.GameObject.ActiveSelf, (int)(dialog.activeTime * 60) + 30);
        dialog.Enable(true);
        Press(dialog, "closeButton");
        _scope.Frames(2);
        Assert.False(dialog.isEnable);
    }

    [Fact]
    public void The_boss_tutorial_message_types_out_shows_whole_on_a_press_and_the_back_key_then_leaves()
    {
        var map = false;
        // The loading scene is registered as a callback that only raises the flag, so the test
        // sees the scene change without building that scene.
        GameLoop.Scenes.Register(LoadingManager.SceneName, () => map = true);
        var dialog = _ui.tutorialMessageDialog!;
        const string text = "Well done!";
        dialog.Enable(true, text);
        _scope.RunUntil("typing", () => dialog.isMessageAnimation, 60);
        // Six frames at 60 a second are 0.1 s, so this is the number of characters due in that
        // time; a delay of 0.04 s would give 2. One character either way is allowed, since the
        // wait above may stop partway through a delay.
        var typed = (int)MathF.Floor(0.1f / dialog.messageDelayTime);
        _scope.Frames(6);
        Assert.InRange(dialog.messageLabel!.Text.Length, typed - 1, typed + 1);
        // Whatever length has been typed must be the beginning of the text.
        Assert.StartsWith(dialog.messageLabel.Text, text);
        // A press while typing shows the whole text and stays.
        _scope.Host.Tap(At(dialog, "closeButton"));
        Assert.Equal(text, dialog.messageLabel.Text);
        Assert.False(dialog.isLeaving);
        // The back key then goes to the map, as the button would.
        _scope.Host.PressKey(Key.Escape);
        Assert.True(dialog.isLeaving);
        Assert.Equal(LoadingManager.LoadingType.OUT_GAME, LoadingManager.type);
        Assert.Equal(1, LoadingManager.stageClearFlag);
        _scope.RunUntil("the way to the map", () => map, 10);
    }

    [Theory]
    [InlineData(3, 2000)]
    [InlineData(1, 0)]
    public void The_combo_message_pays_its_bonus_once_at_the_end_of_its_slide(int id, int bonus)
    {
        var message = _ui.comboMessage!;
        _gm.SetScore(100);
        message.SetMessage(id, bonus);
        // Half a second in, the slide is still running and the score is still 100: the bonus
        // belongs to the end of the slide.
        _scope.Frames(30);
        Assert.Equal(100, _gm.score);
        Assert.True(message.GameObject.ActiveSelf);
        _scope.RunUntil("the slide ended", () => !message.GameObject.ActiveSelf, 120);
        // These extra frames give a second payment time to show. With a bonus of 2000 the score
        // must stay at 2100; with 0 nothing is paid and no bonus message appears.
        _scope.Frames(30);
        Assert.Equal(100 + bonus, _gm.score);
        Assert.Equal(bonus > 0 ? 1 : 0, message.paidCount);
        Assert.Equal(bonus > 0, _ui.comboBonusMessage!.isShown);
    }
}
