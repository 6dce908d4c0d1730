/*
 * Checks the boss together with what surrounds it: its hit point bar, the character's projectile
 * and the GameManager that runs a stage. The first tests call the boss or the projectile directly
 * and step a fixed number of frames. The later ones start the controller before they spawn the
 * boss, then poll until a state is reached, most after playing the hinted move. Two of the polling
 * predicates also act as stopwatches: they add up GameTime.DeltaTime at each poll and latch the
 * moment something first happened, so the measured delay relies on one poll per frame.
 */
using System.Numerics;
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Bosses;

/// <summary>The bar's gauge and icon, the character's projectile, and the controller driving a boss stage.</summary>
public sealed class BossCompanionTests
{
    /// <summary>
    /// The text takes the new value inside Damage, while currentHp loses one point a frame: 100
    /// becomes 96 after 4 frames, and 40 more are ample for the 6 that remain. The icon lags behind
    /// hp in the same way: the hit for 7 takes hp from 45 to 38 but leaves the icon at 0, and only
    /// the hit after the gauge has run down shows the angry one.
    /// </summary>
    [Fact]
    public void The_number_jumps_while_the_gauge_runs_one_point_a_frame_and_the_icon_follows_the_gauge()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, hp: 100, ability: BossAbility.ANGRY_HEAL);
        var bar = boss.bossHp!;
        f.Scope.Frames(200);
        boss.Damage(10, false);
        Assert.Equal("90", bar.hpText!.Text);
        Assert.Equal(100, bar.currentHp);
        f.Scope.Frames(4);
        Assert.Equal(96, bar.currentHp);
        f.Scope.Frames(40);
        Assert.Equal(90, bar.currentHp);

        boss.SetHp(45);
        // The gauge has 45 points to go, from 90 to 45, so 60 frames bring it to rest before the
        // next hit.
        f.Scope.Frames(60);
        boss.Damage(7, false);
        // The gauge still showed 45: the icon stays calm until the next change.
        Assert.Equal(0, bar.iconId);
        f.Scope.Frames(60);
        boss.Damage(1, false);
        Assert.Equal((int)BossAbility.ANGRY_HEAL, bar.iconId);
    }

    /// <summary>
    /// The shot starts to the lower left of the boss, and its clockwise spin shows as a negative
    /// angle. After 30 frames the scale has passed 1.4 on its way to double and hp is untouched;
    /// the damage lands only on arrival, by frame 61, when the shot has also left totalCount: 100 -
    /// 12 = 88.
    /// </summary>
    [Fact]
    public void The_projectile_spins_clockwise_to_a_boss_on_its_right_doubles_and_lands_a_plain_hit_after_a_second()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 5, 3, hp: 100, ability: BossAbility.ANGRY_SHIELD);
        Assert.True(BossAttackEffect.Fire(boss.pivotPosition - new Vector3(400f, 300f, 0f), 12));
        var effect = GameObject.FindObjectsOfType<BossAttackEffect>().Single(static e => e.GameObject.ActiveInHierarchy);
        f.Scope.Frames(30);
        Assert.True(effect.angle < 0f);
        Assert.True(effect.Transform.LocalScale.X > 1.4f);
        Assert.Equal(100, boss.hp);
        f.Scope.Frames(31);
        Assert.Equal(0, BossAttackEffect.totalCount);
        Assert.Equal(88, boss.hp);
        Assert.Equal(1, boss.damageFlag);
    }

    [Fact]
    public void No_projectile_flies_on_a_stage_without_a_boss()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        Assert.False(BossAttackEffect.Fire(Vector3.Zero, 10));
        Assert.Equal(0, BossAttackEffect.totalCount);
    }

    [Fact]
    public void The_controller_brings_the_boss_in_then_counts_moves_and_lets_it_act_before_the_next()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        // The controller starts with the boss's first frame.
        var gm = f.StartController();
        var boss = f.Spawn(BossInfo.Type.WILD_PIG_LINE, 3, 3, hp: 100, actionTurn: 1);
        f.Scope.RunUntil("the pig has charged in", () => BoardFixture.WaitsForMove(gm), 900);
        Assert.Equal(BossBase.State.WAIT, boss.state);
        Assert.Equal(f.At(3, 3).position, boss.Transform.Position);
        var actions = 0;
        // Subscribed only after the entrance, so the count holds just what the boss does in answer
        // to the move. With actionTurn at 1, a single move makes it due.
        BossBase.ActionStarted += _ => actions++;
        var hint = gm.hintInfo;
        // The first switch gives the column offset of the hinted neighbour, the second its row
        // offset. Rows grow downward, so UP is -1.
        Assert.True(gm.PlayMove(hint.benchmarkCell!, hint.benchmarkCell!.GetNearCell(hint.state switch
        {
            HintInfo.State.UP => 0,
            HintInfo.State.DOWN => 0,
            HintInfo.State.LEFT => -1,
            _ => 1,
        }, hint.state switch
        {
            HintInfo.State.UP => -1,
            HintInfo.State.DOWN => 1,
            _ => 0,
        })!));
        // Both conditions are needed: moveCount shows that the move was counted, WaitsForMove that
        // the controller is ready for another.
        f.Scope.RunUntil("the next move is awaited", () => gm.moveCount == 1 && BoardFixture.WaitsForMove(gm), 1800);
        Assert.Equal(1, actions);
        Assert.Equal(BossBase.State.WAIT, boss.state);
    }

    /// <summary>
    /// Plays the move the controller itself suggests, so a test need not know where a match lies.
    /// Call it only while the controller waits for a move: the hint's cell and its neighbour are
    /// taken as non-null, and a refused move fails the test here.
    /// </summary>
    private static void PlayHint(GameManager gm)
    {
        var hint = gm.hintInfo;
        var (dx, dy) = hint.state switch
        {
            HintInfo.State.UP => (0, -1),
            HintInfo.State.DOWN => (0, 1),
            HintInfo.State.LEFT => (-1, 0),
            _ => (1, 0),
        };
        Assert.True(gm.PlayMove(hint.benchmarkCell!, hint.benchmarkCell!.GetNearCell(dx, dy)!));
    }

    [Fact]
    public void Out_of_turns_the_boss_tutorial_waits_a_second_then_the_boss_falls_and_all_are_happy()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var gm = f.StartController();
        f.Board.stageInfo.turn = 1;
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, hp: 100, set: static r => r.obstockBlockList.Clear());
        Assert.True(gm.isBossTutorial);
        f.Scope.RunUntil("the first move is awaited", () => BoardFixture.WaitsForMove(gm), 900);
        PlayHint(gm);
        var clock = 0f;
        float? outOfTurns = null;
        string? animation = null;
        f.Scope.RunUntil("the tutorial is won", () =>
        {
            // Step 300 of MATCH is taken as the moment the turns run out; ??= keeps the first
            // sighting, so the later difference is the wait. The animation name is stored at each
            // poll and ends as the one playing when SUCCESS was seen.
            clock += GameTime.DeltaTime;
            if (gm is { state: GameManager.State.MATCH, step: 300 })
            {
                outOfTurns ??= clock;
            }
            animation = gm.character?.AnimationName;
            return gm.state == GameManager.State.SUCCESS;
        }, 1200);
        Assert.NotNull(outOfTurns);
        Assert.InRange(clock - outOfTurns!.Value, 0.99f, 1.1f);
        Assert.True(boss.isDead);
        Assert.Equal("happy", animation);
    }

    [Fact]
    public void A_match_the_boss_made_is_played_before_the_turn_work_that_would_use_up_its_cursors()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var gm = f.StartController();
        f.Board.stageInfo.turn = 20;
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, hp: 100, actionTurn: 1, set: static r => r.obstockBlockList.Clear());
        var acted = false;
        BossBase.ActionStarted += _ =>
        {
            // Only the first action plants the match; a later one would otherwise rewrite the top
            // row again.
            if (acted)
            {
                return;
            }
            acted = true;
            // The boss's work leaves three of a kind on the board.
            foreach (var x in new[] { 5, 6, 7 })
            {
                f.At(x, 1).linkBlock?.Destroy();
                f.At(x, 1).CreateBlock(new BlockInfo(BlockInfo.Type.WATSON))!.SetAdvent(false);
            }
        };
        f.Scope.RunUntil("the first move is awaited", () => BoardFixture.WaitsForMove(gm), 900);
        PlayHint(gm);
        // The first state after READY is the one that counts: MATCH means the planted row is
        // played before anything else.
        f.Scope.RunUntil("the boss has acted and the controller moved on", () => acted && gm.state != GameManager.State.READY, 1800);
        Assert.Equal(GameManager.State.MATCH, gm.state);
        Assert.Equal(BossBase.State.WAIT, boss.state);
    }

    [Fact]
    public void After_the_boss_entrance_the_start_holds_still_for_a_second()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var gm = f.StartController();
        var boss = f.Spawn(BossInfo.Type.WILD_PIG_LINE, 3, 3, hp: 100);
        var clock = 0f;
        var coming = false;
        float? entered = null;
        f.Scope.RunUntil("the start moves past the entrance", () =>
        {
            clock += GameTime.DeltaTime;
            // The boss also rests in WAIT before its entrance begins, so the entrance counts as
            // over only once another state has been seen first.
            coming |= boss.state != BossBase.State.WAIT;
            if (coming && boss.state == BossBase.State.WAIT)
            {
                entered ??= clock;
            }
            return gm.state is not (GameManager.State.WAIT or GameManager.State.START) || (gm.state == GameManager.State.START && gm.step >= 5);
        }, 900);
        Assert.NotNull(entered);
        Assert.InRange(clock - entered!.Value, 0.99f, 1.1f);
    }
}
