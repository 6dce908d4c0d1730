/*
 * Tests the obstacles that fill a cell in place of a block, or lie on top of one: turrets,
 * materials, egg workers, colour boxes, ice, stuns and the things enemy attacks leave behind. Put
 * places an obstacle on a small board; a test then hits it with SubLevel, or through a neighbour
 * with RemoveNearObject, and reads the cell's links to see what remains. Goal counts, quest
 * counts, flights and sounds show whether the removal was credited. Turrets go by moves instead:
 * each move needs AddCreateObstockCursors and then ProcessTurrets, in that order.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.Obstacles;

public sealed class DummyTests
{
    /// <summary>
    /// Six columns by three rows of plain blocks, shared by the tests that do not need a special
    /// layout.
    /// </summary>
    private const string Board = """
        W H T Y W H
        H T Y W H T
        T Y W H T Y
        """;

    [Fact]
    public void A_turret_warns_one_move_ahead_then_fires_at_a_colour_block_that_turns_to_stones()
    {
        using var f = ObstacleBoard.Parse(Board);
        var turret = (DummyTurret)f.Put(1, 1, r => (r.dummyInfo.type, r.dummyInfo.createTurn, r.dummyInfo.level) = (DummyInfo.Type.TURRET, 3, 2)).linkDummy!;
        var states = new List<DummyTurret.State>();
        // With createTurn 3 the cycle is wait, ready, fire, so six moves cover it twice and show
        // that the count starts over after a shot.
        for (var move = 1; move <= 6; move++)
        {
            DummyTurret.AddCreateObstockCursors();
            DummyTurret.ProcessTurrets();
            states.Add(turret.state);
            if (turret.state == DummyTurret.State.FIRE)
            {
                // Kept before the frames run, so the cell can be checked after the landing
                // whatever the turret does with its own field.
                var target = turret.targetCell!;
                Assert.False(f.Board.IsAllObjectStop());
                // Both must be over: the turret's own motion, and the shot that turns the target
                // to stones.
                ClientScope.Current.RunUntil(() => turret.IsStop() && EnemyEffectBase.totalCount == 0, 300);
                Assert.IsType<DummyRocks>(target.linkDummy);
                Assert.Null(target.linkBlock);
            }
        }
        Assert.Equal([DummyTurret.State.WAIT, DummyTurret.State.READY, DummyTurret.State.FIRE, DummyTurret.State.WAIT, DummyTurret.State.READY, DummyTurret.State.FIRE], states);
        Assert.Equal(2, f.SoundCount("turret-fire"));
        // Its bar shows its hit points and follows each hit.
        Assert.Equal(2, turret.hpObject!.maxHp);
        turret.SubLevel(1);
        // The bar's X scale is the share of hit points left: 1 of 2 gives 0.5.
        Assert.Equal(0.5f, turret.hpObject.hpGauge!.Transform.LocalScale.X);
    }

    [Fact]
    public void Two_turrets_due_with_one_target_the_first_fires_and_the_second_waits_for_a_turn_with_a_target()
    {
        // With startFillBlock off the dots stay empty, which leaves the single W as the only block
        // a turret can aim at.
        using var f = ObstacleBoard.Parse("""
            . . .
            . . W
            """, configure: static i => i.startFillBlock = false);
        var first = (DummyTurret)f.Put(1, 1, r => (r.dummyInfo.type, r.dummyInfo.createTurn) = (DummyInfo.Type.TURRET, 2)).linkDummy!;
        var second = (DummyTurret)f.Put(2, 1, r => (r.dummyInfo.type, r.dummyInfo.createTurn) = (DummyInfo.Type.TURRET, 2)).linkDummy!;
        // Gathers log messages so that the missing target of the second turret can be seen below.
        var errors = new List<string>();
        Log.MessageReceived += (m, _, _) => errors.Add(m);
        DummyTurret.AddCreateObstockCursors();
        DummyTurret.ProcessTurrets();
        Assert.Equal(DummyTurret.State.READY, second.state);
        // Second move: both turrets are due. The first takes the only block; the second finds
        // none, logs it and stays READY instead of starting its count again.
        DummyTurret.AddCreateObstockCursors();
        DummyTurret.ProcessTurrets();
        Assert.Equal(DummyTurret.State.FIRE, first.state);
        Assert.Equal(DummyTurret.State.READY, second.state);
        Assert.Contains("Error : target cell list is empty...", errors);
        ClientScope.Current.RunUntil(() => first.IsStop() && EnemyEffectBase.totalCount == 0, 300);
        // Gives the waiting turret a target. On the next move the first turret is only one move
        // into its new count of 2, hence READY, while the second fires at this block.
        f.At(2, 2).CreateBlock(new BlockInfo(BlockInfo.Type.HOOD));
        DummyTurret.AddCreateObstockCursors();
        DummyTurret.ProcessTurrets();
        Assert.Equal(DummyTurret.State.READY, first.state);
        Assert.Equal(DummyTurret.State.FIRE, second.state);
        Assert.Equal(f.At(2, 2), second.targetCell);
    }

    /// <summary>
    /// Several seeds vary the random draw of targets, so that one lucky draw cannot hide a shared
    /// cell.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Turrets_due_in_one_turn_fire_at_distinct_cells(int seed)
    {
        using var f = ObstacleBoard.Parse("""
            . . W H
            . . T Y
            """, configure: static i => i.startFillBlock = false, seed: seed);
        // Four turrets stand beside exactly four blocks, and createTurn 1 makes them all due on
        // the first move. Four distinct targets therefore mean that each block was chosen once.
        var turrets = new[] { (1, 1), (2, 1), (1, 2), (2, 2) }
            .Select(p => (DummyTurret)f.Put(p.Item1, p.Item2, r => (r.dummyInfo.type, r.dummyInfo.createTurn) = (DummyInfo.Type.TURRET, 1)).linkDummy!).ToList();
        DummyTurret.AddCreateObstockCursors();
        DummyTurret.ProcessTurrets();
        Assert.All(turrets, t => Assert.Equal(DummyTurret.State.FIRE, t.state));
        Assert.Equal(4, turrets.Select(static t => t.targetCell).Distinct().Count());
    }

    [Fact]
    public void A_material_under_ice_flies_to_the_counter_the_frame_after_the_ice_breaks()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.FIND_ICE, goal: 2, configure: i => i.missionInfo.materialType = MaterialType.ROPE);
        var flights = ObstacleBoard.Flights();
        // Ice with the material flag puts a DummyMaterial beneath it and leaves the cell without a
        // block.
        var cell = f.Put(2, 2, r => (r.frontInfo.type, r.frontInfo.material) = (FrontInfo.Type.ICE, true));
        Assert.IsType<DummyMaterial>(cell.linkDummy);
        Assert.Null(cell.linkBlock);
        BoardFixture.Frames(3);
        Assert.Empty(flights);
        // Ice over a material breaks from a match next to it, as the material beneath decides.
        f.At(2, 1).linkBlock!.RemoveNearObject(ObjectBase.DestroyType.NORMAL);
        // The ice is gone within the call, but the material notices only in the next frame, so no
        // flight has started yet.
        Assert.Null(cell.linkFront);
        Assert.Empty(flights);
        BoardFixture.Frames(1);
        Assert.Equal([(eStageKind.FindIce, (int)MaterialType.ROPE)], flights);
        Assert.Null(cell.linkDummy);
        Assert.Equal(1, ObstacleMission.remainCount);
        // Once the material has left, the empty cell is filled again by the time the board comes
        // to rest.
        Assert.True(f.RunUntilIdle());
        Assert.NotNull(cell.linkBlock);
    }

    [Fact]
    public void An_egg_worker_under_a_front_neither_idles_nor_shakes_and_freed_with_the_goal_met_counts_only_the_quest()
    {
        // A goal of 0 stands for a rescue mission already met, so a freed worker has nothing left
        // to fly to.
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.RESCUE_EGG_WORKER, goal: 0);
        var flights = ObstacleBoard.Flights();
        var cell = f.Put(2, 2, r => (r.dummyInfo.type, r.dummyInfo.level, r.frontInfo.type) = (DummyInfo.Type.EGG_WORKER, 2, FrontInfo.Type.LOCKED));
        var worker = (DummyEggWorker)cell.linkDummy!;
        var animator = worker.GameObject.GetComponent<Animator>()!;
        worker.SetShakeEffect(true);
        // At 60 frames a second this is 11 s without the idle animation under the lock. The shake
        // request is remembered in the flag meanwhile.
        BoardFixture.Frames(660);
        Assert.False(animator.IsInState("Dummy_EggWorker-WaitAni"));
        Assert.True(worker.shakeEffect);
        // Removing the front is the only change, so the idle animation that follows shows it was
        // the front that held it back.
        cell.linkFront!.SubLevel(1);
        ClientScope.Current.RunUntil(() => animator.IsInState("Dummy_EggWorker-WaitAni"), 700);
        worker.SubLevel(1);
        BoardFixture.Frames(13);
        worker.SubLevel(1);
        // Two hits used up level 2 and freed the worker: no flight for the met goal, but one count
        // for the quest and a crack sound for each hit.
        Assert.Empty(flights);
        Assert.Equal(1, f.Manager.questBlockDic[eBlockKind.EggWorker]);
        Assert.Equal(2, f.SoundCount("penguin-crack"));
    }

    [Fact]
    public void A_block_under_ice_still_matches()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.FIND_ICE, goal: 2);
        var iced = f.Put(1, 1, r => r.frontInfo.type = FrontInfo.Type.ICE);
        // Ice over a plain block reports DIRECT and does not count as covering it, unlike ice over
        // a material, which breaks from a match beside it.
        Assert.Equal(ObjectBase.DestroyKind.DIRECT, iced.linkFront!.GetNormalDestroyKind());
        Assert.False(BoardCodes.Covered(iced.linkFront));
    }

    // Hits never remove the markers under ice: a hit costs their level, and they leave only once their ice is gone.
    [Theory]
    [InlineData("Dummy_Material", DummyInfo.Type.MATERIAL)]
    [InlineData("Dummy_CharacterPiece", DummyInfo.Type.CHARACTER_PIECE)]
    public void A_marker_under_ice_takes_a_hit_and_stays_until_its_ice_is_gone(string entry, DummyInfo.Type type)
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.FIND_ICE, goal: 2);
        var cell = f.Put(3, 3, r => (r.frontInfo.type, r.frontInfo.level) = (FrontInfo.Type.ICE, 2));
        // The block has to leave first, since the marker takes its place in the cell under the two
        // layers of ice.
        cell.linkBlock!.Destroy();
        var marker = ObstacleEffects.Create<DummyBase>(entry, f.Board.blockRoot, cell.position)!;
        marker.SetDummy(new DummyInfo { type = type, level = 1 });
        cell.SetLinkDummy(marker);
        // The first hit is accepted and takes the level from 1 to 0, yet the marker stays linked
        // and active. At level 0 the next hit is refused.
        Assert.True(marker.SubLevel(1));
        Assert.Equal(0, marker.level);
        BoardFixture.Frames(3);
        Assert.Same(marker, cell.linkDummy);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.False(marker.SubLevel(1));
        // Takes both ice levels in one hit; the marker then leaves by itself within two frames.
        cell.linkFront!.SubLevel(2);
        BoardFixture.Frames(2);
        Assert.Null(cell.linkDummy);
    }

    [Fact]
    public void A_freed_egg_worker_flies_to_the_counter_of_a_rescue_goal()
    {
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.RESCUE_EGG_WORKER, goal: 1);
        var flights = ObstacleBoard.Flights();
        var cell = f.Put(2, 2, r => r.dummyInfo.type = DummyInfo.Type.EGG_WORKER);
        // The match beside the worker is enough to free it. The flight and the goal going from 1
        // to 0 both come within this call, without a frame.
        f.At(2, 1).linkBlock!.RemoveNearObject(ObjectBase.DestroyType.NORMAL);
        Assert.Null(cell.linkDummy);
        Assert.Single(flights);
        Assert.Equal(0, ObstacleMission.remainCount);
    }

    [Theory]
    [InlineData("Hay", 3)]
    [InlineData("Rocks", 3)]
    [InlineData("Ice", 3)]
    [InlineData("Locked", 2)]
    [InlineData("AttackEgg", 2)]
    [InlineData("Hypnosis", 1)]
    public void Enemy_attacks_leave_their_obstacle_at_its_default_level(string kind, int level)
    {
        using var f = ObstacleBoard.Parse(Board);
        var cell = f.At(3, 2);
        // The obstacle is made without naming a level, so the level read below is the default of
        // its kind.
        var o = EnemyEffectBase.CreateObstockObject(Enum.Parse<eBlockKind>(kind), cell)!;
        Assert.Equal(level, o.level);
        Assert.True(cell.IsLock);
        // Depending on its kind the obstacle is linked as front, skin or dummy; the first link
        // that is set must be the created object.
        Assert.Same(o, (ObjectBase?)cell.linkFront ?? cell.linkSkin ?? cell.linkDummy);
    }

    [Theory]
    [InlineData(0, SkinInfo.Type.SKUNK_STUN1, "Particle_SkunkStun1Effect")]
    [InlineData(1, SkinInfo.Type.SKUNK_STUN2, "Particle_SkunkStun2Effect")]
    public void A_skunk_stun_coats_a_block_and_breaks_without_counting(int type, SkinInfo.Type skin, string particle)
    {
        // A running hypnosis goal of 3 would show a wrongly credited removal, and so would an
        // entry in the quest counts.
        using var f = ObstacleBoard.Parse(Board, MissionInfo.MissionType.REMOVE_HYPNOSIS, goal: 3);
        var particles = new List<string>();
        ObstacleEffects.ParticleShown += (name, _) => particles.Add(name);
        var cell = f.At(3, 2);
        var stun = SkunkStunEffect.CreateSkunkStun(cell, type)!;
        Assert.Equal(skin, stun.skinType);
        Assert.True(cell.IsLock);
        Assert.True(stun.SubLevel(1));
        Assert.Null(cell.linkSkin);
        Assert.Equal([particle], particles);
        // Looks for an active copy in the particle pool, so the effect must really be on show and
        // not just reported by the event.
        Assert.Contains(Wendrasil.GameObjectManager.I!.objectGroupDic["Particle"].PooledCopies(particle), static c => c.ActiveSelf);
        Assert.Equal(3, ObstacleMission.remainCount);
        Assert.Empty(f.Manager.questBlockDic);
    }

    [Fact]
    public void A_colour_box_shows_the_picture_of_its_level_in_its_colour_as_it_weakens()
    {
        using var f = ObstacleBoard.Parse("W H T Y\nH T Y W");
        var box = f.Put(4, 1, r => (r.dummyInfo.type, r.dummyInfo.blockType, r.dummyInfo.level) = (DummyInfo.Type.COLOR_BOX, BlockInfo.Type.HOOD, 3)).linkDummy!;
        // Starts with the level 3 picture. The loop then hits twice, 3 to 2 and 2 to 1, and stops
        // there, while the box still stands and has a picture.
        var pictures = new List<string> { box.sprite!.Sprite!.Name };
        while (box.level > 1)
        {
            Assert.True(box.SubLevel(1));
            pictures.Add(box.sprite.Sprite!.Name);
            BoardFixture.Frames(15);
        }
        // Levels 3 and 2 have pictures of their own, while level 1 uses the plain animal box
        // picture of the colour.
        Assert.Equal([DummyColorBox.PictureName(3, BlockInfo.Type.HOOD), DummyColorBox.PictureName(2, BlockInfo.Type.HOOD), "AnimalBox_" + BlockInfo.GetId(BlockInfo.Type.HOOD)], pictures);
    }

    [Fact]
    public void An_enemy_poison_mushroom_stands_at_once_without_fading_in()
    {
        using var f = ObstacleBoard.Parse(Board);
        var mushroom = (BlockBase)EnemyEffectBase.CreateObstockObject(eBlockKind.PoisonMushroom, f.At(3, 2))!;
        Assert.Same(mushroom, f.At(3, 2).linkBlock);
        // Read without running a frame: the mushroom has no arrival pending and is fully opaque
        // from the moment it is created.
        Assert.False(mushroom.adventFlag);
        Assert.Equal(1f, mushroom.sprite!.Color.A);
    }
}
