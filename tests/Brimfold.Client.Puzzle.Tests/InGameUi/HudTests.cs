/*
 * Checks how the HUD turns changes in the controller's numbers into counting labels, medals,
 * flights and sparkles. A test changes the score or turns, or launches an effect directly, then
 * steps frames and reads the widgets, the static effect counts or the pooled copies. The
 * constructor builds a new controller and UI for each test and runs one frame, so the tests begin
 * with the first medal already awarded. Dispose ends the scope they share.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>The HUD against a controller that only keeps the numbers (no stage flow), stepped by the headless host.</summary>
public sealed class HudTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly GameManager _gm;
    private readonly GameUIManager _ui;

    public HudTests()
    {
        _gm = GameScene.CreateController();
        // Set before the first frame, because the threshold of 0 awards the first medal there and
        // later tests build on that grade.
        _gm.board!.stageInfo.medalScores = [0, 1000, 2000];
        _ui = GameUIManager.Build();
        _scope.Frame();
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Medals_are_awarded_one_per_frame_as_the_shown_score_passes_them()
    {
        var medals = _ui.medalInfo!;
        // A threshold of 0 is reached by the first frame.
        Assert.Equal(1, medals.medalGrade);
        _gm.SetScore(5000);
        Assert.Equal(10000f, medals.addScore);
        var grades = new List<(int Grade, float Shown)>();
        var flights = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            var before = medals.medalGrade;
            _scope.Frame();
            Assert.True(medals.currentScore <= _gm.score, "the label showed more than the score");
            // The score passes both remaining thresholds at once, yet the grade may rise by only
            // one in a frame.
            Assert.InRange(medals.medalGrade - before, 0, 1);
            if (medals.medalGrade != before)
            {
                grades.Add((medals.medalGrade, medals.currentScore));
                flights = Math.Max(flights, UIMedalEffect.totalCount);
            }
        }
        // Grade 1 was reached before the loop, so only the steps to 2 and 3 are recorded, each
        // with a shown score at or above its threshold of 1000 or 2000.
        Assert.Equal([2, 3], grades.Select(g => g.Grade));
        Assert.True(grades[0].Shown >= 1000f && grades[1].Shown >= 2000f);
        Assert.Equal(3, medals.medalGrade);
        Assert.Equal("5,000", medals.scoreLabel!.Text);
        // Every flight lands on its mark, which then shows its medal.
        Assert.Equal(0, UIMedalEffect.totalCount);
        Assert.All(medals.medalObjects, m => Assert.True(m.medalIcon!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_six_digit_score_shrinks_inside_the_plate_clear_of_the_third_medal_mark()
    {
        var medals = _ui.medalInfo!;
        _gm.SetScore(888888);
        _scope.RunUntil(() => medals.currentScore >= 888888f, 240, label: "the label counts up to the score");
        Assert.Equal("888,888", medals.scoreLabel!.Text);
        // The third mark sits at the plate's right edge; the printed score must end before the mark begins.
        var mark = medals.medalObjects[2].markNode!.LocalPosition.X - 20f;
        Assert.True(medals.scoreLabel.PrintedSize.X / 2f < mark, $"the score is {medals.scoreLabel.PrintedSize.X} wide, the mark begins at {mark}");
    }

    /// <summary>
    /// A rise of 5000 in half a second needs 10000 a second. A rise of 20 would need only 40, so
    /// the floor of 100 applies.
    /// </summary>
    [Theory]
    [InlineData(20, 100f)]
    [InlineData(5000, 10000f)]
    public void The_label_counts_at_least_a_hundred_a_second_and_reaches_a_rise_in_half_a_second(int rise, float speed)
    {
        _gm.SetScore(rise);
        Assert.Equal(speed, _ui.medalInfo!.addScore);
    }

    [Fact]
    public void Turn_flights_count_on_arrival_and_hold_the_turn_end_until_all_have_faded()
    {
        _gm.SetTurn(3);
        var target = _ui.turnInfo!.turnLabel!.Transform.Position;
        UITurnBonusEffect.Launch(1, System.Numerics.Vector3.Zero, target, extra_move: false);
        UITurnBonusEffect.Launch(2, System.Numerics.Vector3.Zero, target, extra_move: false);
        Assert.Equal(2, UITurnBonusEffect.totalCount);
        Assert.False(GameUIManager.IsFlightsDone);
        Assert.Equal(3, _gm.turn);
        // Sixty frames are enough for both flights to land, giving 3 + 1 + 2 = 6 turns. The next
        // thirty let them fade, and only then must the flights count as done.
        _scope.Frames(60);
        Assert.Equal(6, _gm.turn);
        _scope.Frames(30);
        Assert.True(GameUIManager.IsFlightsDone);
    }

    /// <summary>
    /// The pool also holds copies that are switched off and waiting for reuse, so only the active
    /// ones count as live.
    /// </summary>
    private static List<GameObject> Live(string group, string entry) =>
        Wendrasil.GameObjectManager.I!.objectGroupDic[group].PooledCopies(entry).Where(static c => c.ActiveSelf).ToList();

    [Fact]
    public void A_medal_landing_on_its_mark_sparkles_there_in_the_interface()
    {
        // Medal grades start at 1 and the marks at index 0, so the medal launched as 2 belongs to
        // the mark at index 1.
        var mark = _ui.medalInfo!.medalObjects[1].markNode!.Position;
        UIMedalEffect.Launch(2, new System.Numerics.Vector3(360f, 520f, 0f));
        _scope.RunUntil(static () => UIMedalEffect.totalCount == 0, 120, label: "the medal has landed");
        // (The first medal, reached at a score of 0, sparkles on its own mark.)
        var sparkle = Assert.Single(Live("Particle", UISparkBurst.MedalEntry), c => c.Transform.Position == mark);
        Assert.Same(_ui.uiEffectRoot, sparkle.Transform.Parent);
        // By now both sparkles must be over and their copies inactive, including the one from the
        // first medal.
        _scope.Frames(60);
        Assert.Empty(Live("Particle", UISparkBurst.MedalEntry));
    }

    [Fact]
    public void Bonus_turns_landing_on_the_counter_light_it_up()
    {
        var target = _ui.turnInfo!.turnLabel!.Transform.Position;
        UITurnBonusEffect.Launch(1, System.Numerics.Vector3.Zero, target, extra_move: false);
        // The controller starts with no turns, so the first turn above 0 marks the landing. The
        // glow must be live as soon as that is seen.
        _scope.RunUntil(() => _gm.turn > 0, 120, label: "the turn has landed");
        var glow = Assert.Single(Live(InGameTemplates.Group, UISparkBurst.AddTurnEntry));
        Assert.Same(_ui.uiEffectRoot, glow.Transform.Parent);
        Assert.Equal(target, glow.Transform.Position);
    }

    [Fact]
    public void The_controllers_points_rise_over_the_board_in_the_glyphs_of_the_blocks_colour()
    {
        _gm.ShowScore(BlockInfo.Type.WATSON, 60, new System.Numerics.Vector3(200f, 400f, 0f));
        // Zero points must show nothing, so the search below finds only the text for 60.
        _gm.ShowScore(BlockInfo.Type.HOOD, 0, new System.Numerics.Vector3(200f, 400f, 0f));
        var text = Assert.Single(GameObject.FindObjectsOfType<UIScoreText>());
        Assert.Same(_ui.uiNumberTextRoot, text.Transform.Parent);
        Assert.Equal(GameUIManager.WorldToUI(new System.Numerics.Vector3(200f, 400f, 0f)), text.Transform.Position);
        // Read left to right, the digits say 60 in the watson's blue.
        var digits = text.numberTextList.OrderBy(static d => d.Transform.LocalPosition.X).Select(static d => (d.type, d.number));
        Assert.Equal([(UINumberText.Type.BLUE, 6), (UINumberText.Type.BLUE, 0)], digits);
        _scope.RunUntil(static () => UIScoreText.totalCount == 0, 240, label: "the points have faded");
    }
}
