/*
 * Plays out the attacks and reactions of the hedgehog, pig, spider, phoenix and skunk bosses,
 * without the stage controller. Each test spawns a boss through BossRig and stands in for the
 * controller: Turn raises the counters and asks for the action, while AddCursor, Damage and
 * ProcessEndAbility, in that order, play a turn in which the boss is hit. Settle then steps frames
 * until the boss rests and no enemy effect is alive. Results are mostly read from the links that
 * cells hold to blocks, covers, skins and the boss, so a board left half updated shows up in the
 * counts.
 */
using Brimfold.Client.Tests.Board;
using Wendrasil;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.Bosses;

/// <summary>Each family's attack and its reaction to a special hit, played out frame by frame.</summary>
public sealed class BossFamilyTests
{
    /// <summary>
    /// Anger adds one to the configured count, so 2 becomes 3 obstacles. It also brings the attack
    /// forward: Spawn's default actionTurn is 3, yet the second Turn already starts it. Two kinds
    /// are on offer, but one attack must use a single kind, hence the check on distinct types.
    /// </summary>
    [Fact]
    public void An_angry_hedgehog_with_count_two_turns_three_distinct_plain_blocks_into_one_obstacle_kind()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, set: static r =>
        {
            r.createObstockBlockCount = 2;
            r.obstockBlockList = [eBlockKind.Ice, eBlockKind.Locked];
        });
        boss.SetHp(30);
        // SetHp is followed by an explicit look at the anger, which the attack below depends on.
        boss.CheckAngry();
        boss.Turn();
        boss.Turn();
        Assert.Equal(BossBase.State.ACITON, boss.state);
        Assert.True(EnemyEffectBase.totalCount > 0);
        f.Settle(boss);
        var fronts = f.Board.cellList.list.Where(static c => c.linkFront is FrontBase).Select(static c => ((FrontBase)c.linkFront!).frontInfo.type).ToList();
        Assert.Equal(3, fronts.Count);
        Assert.Single(fronts.Distinct());
    }

    /// <summary>
    /// The second argument of Damage marks a special hit, and only that makes the hedgehog run. The
    /// mark must outlast a later plain hit in the same turn, which is why a match hit follows the
    /// blast before ProcessEndAbility is asked.
    /// </summary>
    [Fact]
    public void A_hedgehog_hit_by_a_blast_runs_at_the_turn_end_and_one_hit_only_by_matches_stays()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 3, 3, hp: 300);
        boss.AddCursor();
        boss.Damage(3, false);
        Assert.False(boss.ProcessEndAbility());
        Assert.Same(f.At(3, 3), boss.linkCell);

        boss.AddCursor();
        boss.Damage(10, true);
        boss.Damage(3, false);
        Assert.True(boss.ProcessEndAbility());
        Assert.Equal(BossBase.State.MOVE, boss.state);
        // linkCell names the new square as soon as the run starts, while the figure is still on
        // its way; the Transform catches up only after Settle.
        var target = boss.linkCell!;
        Assert.NotSame(f.At(3, 3), target);
        f.Settle(boss);
        Assert.Equal(target.position, boss.Transform.Position);
        // The run crushed the blocks under the new square; every footprint cell names the boss.
        Assert.All(boss.linkCellList, c => Assert.Same(boss, c.linkBoss));
        // A 2 x 2 boss covers four cells. A count over the whole board also proves that the
        // squares it left no longer name it.
        Assert.Equal(4, f.Board.cellList.list.Count(c => c.linkBoss == boss));
    }

    /// <summary>
    /// On a 3 x 3 board a 2 x 2 boss at (1, 1) can go no farther than (2, 2), a distance of 1 + 1 =
    /// 2, short of the 3 a run needs. The list is then empty, the farthest target null, and
    /// ProcessEndAbility returns false although the blast landed.
    /// </summary>
    [Fact]
    public void With_no_square_a_knights_move_away_the_search_finds_nothing_and_the_boss_stays()
    {
        using var f = BoardFixture.Parse("""
            W H T
            H T Y
            T Y W
            """);
        var boss = f.Spawn(BossInfo.Type.HEDGEHOG_FRONT, 1, 1);
        Assert.Empty(boss.FindMoveTargets());
        Assert.Null(boss.FindFarthestTarget());
        boss.AddCursor();
        boss.Damage(10, true);
        Assert.False(boss.ProcessEndAbility());
        Assert.Equal(BossBase.State.WAIT, boss.state);
        Assert.Same(f.At(1, 1), boss.linkCell);
    }

    /// <summary>
    /// With actionTurn at 1 the pig is due on its first Turn, so it stays in WAIT for lack of a
    /// target and not because its turn has not come.
    /// </summary>
    [Fact]
    public void A_straight_pig_with_nowhere_to_charge_stays_at_rest()
    {
        using var f = BoardFixture.Parse("""
            W H T
            H T Y
            T Y W
            """);
        var boss = f.Spawn(BossInfo.Type.WILD_PIG_LINE, 1, 1, actionTurn: 1);
        boss.Turn();
        Assert.Equal(BossBase.State.WAIT, boss.state);
    }

    /// <summary>
    /// The seeds vary the target, while the rule holds for each: both coordinates change and the
    /// distances add up to at least 3. From (3, 3), for example, (4, 5) qualifies with 1 + 2, but
    /// (4, 4) and (3, 6) do not.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_straight_pig_charges_a_knights_move_away_and_crushes_its_path(int seed)
    {
        using var f = BoardFixture.Parse(BossRig.Plain, seed: seed);
        var boss = f.Spawn(BossInfo.Type.WILD_PIG_LINE, 3, 3, actionTurn: 1);
        var from = boss.linkCell!.coord;
        boss.Turn();
        Assert.Equal(BossBase.State.MOVE, boss.state);
        var to = boss.linkCell!.coord;
        Assert.NotEqual(from.x, to.x);
        Assert.NotEqual(from.y, to.y);
        Assert.True(Math.Abs(from.x - to.x) + Math.Abs(from.y - to.y) >= 3);
        f.Settle(boss);
        Assert.All(boss.linkCellList, c => Assert.Null(c.linkBlock));
    }

    /// <summary>
    /// The coordinates are those of the boss's top-left cell, so x = 7 covers columns 7 and 8, and
    /// y = 7 rows 7 and 8. Only the two cases with y = 1 have nothing above them, which is what
    /// TopRowTouchesEmpty must report.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] // top-left corner: the top row has neighbours off the board
    [InlineData(7, 1)] // top-right corner
    [InlineData(4, 7)] // bottom edge
    public void The_bouncing_pig_on_an_edge_square_bounces_without_failing(int x, int y)
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = (BossWildPigBounce)f.Spawn(BossInfo.Type.WILD_PIG_BOUNCE, x, y, actionTurn: 1);
        Assert.Equal(y == 1, boss.TopRowTouchesEmpty());
        boss.Turn();
        f.Settle(boss);
        Assert.Equal(BossBase.State.WAIT, boss.state);
        Assert.True(boss.SquareOnBoard(boss.linkCell!));
    }

    /// <summary>
    /// The caller passes in the direction, so a fixed one makes the result exact. World y points up
    /// while board rows grow downward, so (1, -1) runs toward higher rows.
    /// </summary>
    [Fact]
    public void The_bouncing_pig_takes_the_farthest_square_along_its_ray()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var boss = f.Spawn(BossInfo.Type.WILD_PIG_BOUNCE, 1, 1);
        // Down and to the right along the diagonal: (8, 8) would leave the board, (7, 7) is the farthest that fits.
        var target = boss.FindFarthestTarget(static () => System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(1f, -1f)));
        Assert.Equal(new Point(7, 7), target!.coord);
    }

    /// <summary>
    /// The blast costs the spider its place at one turn end, and the next turn end brings it back.
    /// In between it has no linkCell and no cell names it, so its counters must stand still.
    /// </summary>
    [Fact]
    public void A_king_spider_hit_by_a_blast_is_away_a_whole_turn_then_drops_onto_a_square_on_the_board()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var spider = (BossKingSpiderBase)f.Spawn(BossInfo.Type.KING_SPIDER1, 3, 3, hp: 200);
        spider.AddCursor();
        spider.Damage(10, true);
        Assert.True(spider.ProcessEndAbility());
        f.Settle(spider);
        Assert.True(spider.isHide);
        Assert.Null(spider.linkCell);
        Assert.DoesNotContain(f.Board.cellList.list, c => c.linkBoss != null);

        // The turn away: no counter moves, no warning, no board hit reaches it (it covers no cell) ...
        var cursor = spider.currentActionCursor;
        // Read after the blast, so the later check measures the projectile's 12 alone.
        var hp = spider.hp;
        spider.Turn();
        spider.Turn();
        Assert.Equal(cursor, spider.currentActionCursor);
        Assert.False(spider.isWarning);
        // ... but the character's boss attack, aimed at the boss itself, lands.
        Assert.True(BossAttackEffect.Fire(spider.pivotPosition - new System.Numerics.Vector3(400f, 300f, 0f), 12));
        f.Scope.RunUntil(static () => BossAttackEffect.totalCount == 0, 300);
        Assert.Equal(hp - 12, spider.hp);
        Assert.True(spider.isHide);

        // This second turn end starts the return; the new square must hold the whole 2 x 2
        // footprint.
        spider.ProcessEndAbility();
        f.Settle(spider);
        Assert.False(spider.isHide);
        Assert.True(spider.SquareOnBoard(spider.linkCell!));
        Assert.Equal(4, f.Board.cellList.list.Count(c => c.linkBoss == spider));
    }

    /// <summary>
    /// Anger raises the count from 1 to 2 thorns, and as with the hedgehog the second Turn fires
    /// them. Each thorn clears its target and the four direct neighbours.
    /// </summary>
    [Fact]
    public void An_angry_spider_with_count_one_shoots_two_thorns_that_knock_out_lines()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var spider = f.Spawn(BossInfo.Type.KING_SPIDER2, 3, 3, set: static r => r.createObstockBlockCount = 1);
        spider.SetHp(30);
        spider.CheckAngry();
        var blocks = f.Board.cellList.list.Count(static c => c.linkBlock != null);
        spider.Turn();
        spider.Turn();
        var thorns = GameObject.FindObjectsOfType<KingSpiderThornEffect>().Where(static t => t.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, thorns.Count);
        // Two crosses of five cells around the thorns' targets, counted once where they overlap and only where a
        // block stands (the edge of the board and the boss's own squares hold none to knock out).
        var struck = thorns.SelectMany(static t => new[] { (0, 0), (0, -1), (0, 1), (-1, 0), (1, 0) }
                .Select(d => t.TargetCell!.GetNearCell(d.Item1, d.Item2)))
            .Where(static c => c?.linkBlock != null).Distinct().ToList();
        // Both the block count and the list of struck cells have to be taken before this step,
        // since the thorns empty those cells. The equal difference afterwards shows that no other
        // block was lost and none refilled.
        f.Settle(spider);
        Assert.All(struck, c => Assert.Null(c!.linkBlock));
        Assert.Equal(struck.Count, blocks - f.Board.cellList.list.Count(static c => c.linkBlock != null));
    }

    /// <summary>
    /// The two flags of KnockOut choose the vertical and the horizontal arm. The DISABLE cover on
    /// the right-hand cell (6, 5) protects the block under it, while the target and the other three
    /// neighbours are still cleared.
    /// </summary>
    [Fact]
    public void A_cross_thorn_passes_over_a_locked_neighbour()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        f.At(6, 5).SetLinkFront(BoardFixture.Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.DISABLE));
        KingSpiderThornEffect.KnockOut(f.At(5, 5), true, true);
        Assert.Null(f.At(5, 5).linkBlock);
        Assert.Null(f.At(4, 5).linkBlock);
        Assert.Null(f.At(5, 4).linkBlock);
        Assert.Null(f.At(5, 6).linkBlock);
        Assert.NotNull(f.At(6, 5).linkBlock);
    }

    /// <summary>
    /// There is no cell above row 1, so the vertical arm has only two blocks to take; the count of
    /// 2 also shows that the sides are untouched with the second flag false.
    /// </summary>
    [Fact]
    public void A_vertical_knock_out_on_the_top_row_takes_the_target_and_the_block_below()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var before = f.Board.cellList.list.Count(static c => c.linkBlock != null);
        KingSpiderThornEffect.KnockOut(f.At(4, 1), true, false);
        Assert.Null(f.At(4, 1).linkBlock);
        Assert.Null(f.At(4, 2).linkBlock);
        Assert.Equal(before - 2, f.Board.cellList.list.Count(static c => c.linkBlock != null));
    }

    /// <summary>A phoenix of 100 hit points (an egg of 30) whose hit points have just run out for the first time.</summary>
    private static BossPhoenixBase FirstDeath(BoardFixture f)
    {
        // subHp becomes the egg's hit points. The set action runs on the record before the board
        // creates the boss, so it has to be given here and not afterwards.
        var phoenix = (BossPhoenixBase)f.Spawn(BossInfo.Type.PHOENIX1, 3, 3, hp: 100, set: static r => r.subHp = 30);
        phoenix.AddCursor();
        phoenix.Damage(100, false);
        return phoenix;
    }

    [Fact]
    public void A_broken_egg_plays_its_death_once_and_then_rests()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var phoenix = FirstDeath(f);
        phoenix.ProcessEndAbility();
        f.Scope.Frames(30);
        var deaths = 0;
        // The handler counts completed runs of "death" alone. A looping animation would complete
        // again and again within the 600 frames, so a count of one proves that it plays once and
        // holds its last pose.
        phoenix.skeletonAnimationEgg!.Complete += e => deaths += e.AnimationName == "death" ? 1 : 0;
        phoenix.Damage(30, false);
        Assert.Equal(BossBase.State.DEATH, phoenix.state);
        Assert.Equal("death", phoenix.skeletonAnimationEgg.GetCurrent(0)!.AnimationName);
        f.Scope.Frames(600);
        Assert.Equal(1, deaths);
        Assert.True(phoenix.skeletonAnimationEgg.GetCurrent(0)!.IsComplete);
    }

    /// <summary>
    /// The first death only marks the phoenix for resurrection, so the mission still counts one
    /// boss. ProcessEndAbility makes the egg with subHp as both hp and maxhp, and five further turn
    /// ends hatch it with half of the original 100. The next time its hit points run out is final
    /// and brings remainCount to 0.
    /// </summary>
    [Fact]
    public void The_phoenix_becomes_an_egg_at_the_end_of_its_first_death_and_hatches_after_five_turn_ends()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var phoenix = FirstDeath(f);
        Assert.True(phoenix.resurrectionFlag);
        Assert.True(phoenix.angryFlag);
        Assert.NotEqual(BossBase.State.DEATH, phoenix.state);
        // Hits in the dying turn are lost.
        phoenix.Damage(10, true);
        Assert.Equal(0, phoenix.hp);
        Assert.Equal(1, ObstacleMission.remainCount);

        phoenix.ProcessEndAbility();
        Assert.True(phoenix.isEgg);
        // The change into the egg leaves its anger as it was.
        Assert.True(phoenix.angryFlag);
        Assert.Equal(30, phoenix.maxhp);
        Assert.Equal(30, phoenix.hp);
        Assert.Equal(0, phoenix.bossHp!.currentHp);
        // The countdown comes from the change's animation, before the player's next move ends.
        Assert.Equal(0, phoenix.resurrectionCursorValue);
        f.Scope.RunUntil("the egg's countdown", () => phoenix.resurrectionCursorValue == BossPhoenixBase.ResurrectionTurns, 120);
        // The check at the head of each pass shows that it is still an egg after four turn ends;
        // only the fifth hatches it.
        for (var end = 0; end < 5; end++)
        {
            Assert.True(phoenix.isEgg);
            phoenix.AddCursor();
            phoenix.ProcessEndAbility();
        }
        Assert.False(phoenix.isEgg);
        Assert.Equal(50, phoenix.hp);
        // Half its hit points is above the anger line, yet only a hit or a heal looks at its anger again.
        Assert.True(phoenix.angryFlag);

        phoenix.Damage(50, false);
        Assert.Equal(BossBase.State.DEATH, phoenix.state);
        Assert.Equal(0, ObstacleMission.remainCount);
    }

    /// <summary>
    /// The figure and the egg are separate objects, and just one may be active once a change is
    /// over. Hatching reuses the Advent state, so it must leave the same view as the first
    /// entrance.
    /// </summary>
    [Fact]
    public void The_change_into_the_egg_and_the_hatching_swap_the_views_through_their_animator_states()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var phoenix = (BossPhoenixBase)f.Spawn(BossInfo.Type.PHOENIX1, 3, 3, hp: 40, set: static r => r.subHp = 10);
        var figure = phoenix.skeletonAnimation!.GameObject;
        var egg = phoenix.skeletonAnimationEgg!.GameObject;
        phoenix.SetAdvent();
        Assert.True(phoenix.animator!.IsInState("Advent"));
        Assert.Equal(BossBase.State.ADVENT, phoenix.state);
        f.Settle(phoenix);
        Assert.True(figure.ActiveSelf);
        Assert.False(egg.ActiveSelf);

        phoenix.AddCursor();
        phoenix.Damage(40, false);
        phoenix.ProcessEndAbility();
        Assert.True(phoenix.animator.IsInState("ChangeEgg"));
        // A NormalizedTime of 1 means the state has played through once; the views are checked
        // only then because the swap belongs to the animation.
        f.Scope.RunUntil("the change into the egg", () => phoenix.animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f, 120);
        Assert.False(figure.ActiveSelf);
        Assert.True(egg.ActiveSelf);
        Assert.True(phoenix.resurrectionCursor!.ActiveSelf);
        Assert.Single(GameObjectManager.I!.objectGroupDic["Particle"].PooledCopies("Particle_BossEggEffect-L"));

        for (var end = 0; end < BossPhoenixBase.ResurrectionTurns; end++)
        {
            phoenix.AddCursor();
            phoenix.ProcessEndAbility();
        }
        Assert.False(phoenix.isEgg);
        Assert.True(phoenix.animator.IsInState("Advent"));
        f.Scope.RunUntil("the hatching", () => phoenix.animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f, 120);
        Assert.True(figure.ActiveSelf);
        Assert.False(egg.ActiveSelf);
    }

    /// <summary>
    /// The shield needs an angry boss, so hp is set to 30 and the anger checked before the hit that
    /// makes it flash.
    /// </summary>
    [Fact]
    public void The_bosses_flashes_play_by_themselves_and_return_to_their_pool_when_played_and_their_numbers_carry_outline_and_shadow()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var phoenix = (BossPhoenixBase)f.Spawn(BossInfo.Type.PHOENIX1, 3, 3, ability: BossAbility.ANGRY_SHIELD);
        phoenix.SetHp(30);
        phoenix.CheckAngry();
        phoenix.Damage(10, true);
        var shield = Assert.Single(GameObjectManager.I!.objectGroupDic["Effect"].PooledCopies("ShieldEffect"));
        Assert.True(shield.ActiveSelf);
        Assert.True(shield.GetComponent<Animator>()!.IsInState("Play"));
        // Going inactive is how the effect returns to its pool, so the same copy is watched until
        // then.
        f.Scope.RunUntil("the shield's flash back in its pool", () => !shield.ActiveSelf, 60);
        // The countdown's four outline copies and the bar's drop shadow follow their text.
        phoenix.SetResurrectionCursor(4);
        // The copies take over their text during a frame, so one has to pass before they are
        // compared.
        f.Scope.Frame();
        var outline = phoenix.resurrectionCursorText!.GameObject.GetComponent<OutlineTextMesh>()!;
        Assert.Equal(4, outline.outlineTextMeshList.Count);
        Assert.All(outline.outlineTextMeshList, static c => Assert.Equal("4", ((Brimfold.Engine.Text.TextMesh)c).Text));
        var shadow = phoenix.bossHp!.hpText!.GameObject.GetComponent<ShadowTextMesh>()!;
        Assert.NotEmpty(shadow.shadowTextMeshList);
        Assert.All(shadow.shadowTextMeshList, c => Assert.Equal(phoenix.bossHp.hpText.Text, ((Brimfold.Engine.Text.TextMesh)c).Text));
    }

    /// <summary>
    /// The egg breaks before a single frame of its change has run. The 90 frames give the animation
    /// time to reach the point where the countdown would start, and the dead egg must ignore it.
    /// </summary>
    [Fact]
    public void An_egg_broken_before_its_change_ends_shows_no_countdown()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var phoenix = (BossPhoenixBase)f.Spawn(BossInfo.Type.PHOENIX1, 3, 3, hp: 40, set: static r => r.subHp = 10);
        phoenix.AddCursor();
        phoenix.Damage(40, false);
        phoenix.ProcessEndAbility();
        phoenix.Damage(10, true);
        Assert.Equal(BossBase.State.DEATH, phoenix.state);
        f.Scope.Frames(90);
        Assert.Equal(0, phoenix.resurrectionCursorValue);
        Assert.False(phoenix.resurrectionCursor!.ActiveSelf);
    }

    /// <summary>
    /// The same final death for the second phoenix type: 60 points for the bird, then 20 for the
    /// egg, after which no boss remains to be beaten.
    /// </summary>
    [Fact]
    public void Breaking_the_egg_ends_the_phoenix_for_good()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var phoenix = (BossPhoenixBase)f.Spawn(BossInfo.Type.PHOENIX2, 3, 3, hp: 60, set: static r => r.subHp = 20);
        phoenix.AddCursor();
        phoenix.Damage(60, false);
        phoenix.ProcessEndAbility();
        phoenix.Damage(20, false);
        Assert.Equal(BossBase.State.DEATH, phoenix.state);
        Assert.Equal(0, ObstacleMission.remainCount);
    }

    /// <summary>
    /// Without anger the configured count of 3 is used as it is. Three cells in one row whose
    /// columns span 2, such as 4, 5 and 6, can only be neighbours; a vertical run is measured by
    /// its rows.
    /// </summary>
    [Fact]
    public void The_phoenix_lays_eggs_along_a_run_a_tenth_of_a_second_apart()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var phoenix = (BossPhoenixBase)f.Spawn(BossInfo.Type.PHOENIX1, 3, 3, actionTurn: 1, set: static r => r.createObstockBlockCount = 3);
        phoenix.Turn();
        Assert.Equal(BossBase.State.ACITON, phoenix.state);
        f.Settle(phoenix);
        var eggs = f.Board.cellList.list.Where(static c => c.linkDummy is DummyPhoenixEgg).Select(static c => c.coord).ToList();
        Assert.Equal(3, eggs.Count);
        // One straight line of three neighbours.
        var line = eggs.All(e => e.y == eggs[0].y) ? eggs.Select(static e => e.x) : eggs.Select(static e => e.y);
        Assert.Equal(2, line.Max() - line.Min());
    }

    /// <summary>
    /// The ring holds the cells that share a side with the 2 x 2 footprint, two on each of four
    /// sides, so 8 without the diagonal corners. RingCells looks at the board anew on each call,
    /// which is why the cover at (4, 3) lowers it to 7.
    /// </summary>
    [Fact]
    public void A_skunk_in_the_middle_lists_its_eight_ring_cells_but_not_a_locked_one_and_stuns_them()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var skunk = (BossSkunkBase)f.Spawn(BossInfo.Type.SKUNK_STUN1, 4, 4, actionTurn: 1);
        Assert.Equal(8, skunk.RingCells().Count);
        f.At(4, 3).SetLinkFront(BoardFixture.Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.DISABLE));
        Assert.Equal(7, skunk.RingCells().Count);
        skunk.Turn();
        // The skunk does not wait for its cloud.
        Assert.Equal(BossBase.State.WAIT, skunk.state);
        // The skunk is already at rest, so this waits for its cloud, whose stun skins arrive only
        // later.
        f.Settle(skunk);
        Assert.Equal(7, f.Board.cellList.list.Count(static c => c.linkSkin is SkinSkunkStun));
    }

    /// <summary>
    /// From (1, 1) only the right and the lower side have cells on the board, 2 + 2 = 4.
    /// </summary>
    [Fact]
    public void A_skunk_at_the_corner_lists_only_the_ring_cells_on_the_board()
    {
        using var f = BoardFixture.Parse(BossRig.Plain);
        var skunk = (BossSkunkBase)f.Spawn(BossInfo.Type.SKUNK_STUN2, 1, 1);
        Assert.Equal(4, skunk.RingCells().Count);
    }
}
