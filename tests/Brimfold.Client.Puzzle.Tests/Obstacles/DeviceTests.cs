/*
 * Tests the devices that occupy a cell: animal boxes that collect blocks of their colour, and
 * animal locks that count such blocks down and then open. Each test lays out a small board, places
 * a device with Put and feeds it by calling CheckMission on single blocks, whose result says
 * whether the block was counted. A full box reports to the mission goal, at once or, with a
 * mission board present, when its flight lands. Flights and animations advance only with frames,
 * so a test checks the state right after the call and again after running them.
 */
using System.Numerics;
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.Client.Tests.Obstacles;

public sealed class DeviceTests
{
    /// <summary>
    /// Eight T cells, the letter of the TOTO colour that the boxes and locks here collect.
    /// </summary>
    private static readonly string Row = string.Join(' ', Enumerable.Repeat("T", 8));

    [Fact]
    public void A_box_collects_twelve_of_its_colour_then_flies_to_the_counter_and_leaves()
    {
        using var f = ObstacleBoard.Parse(Row + "\n" + Row, MissionInfo.MissionType.COLLECTION, goal: 1,
            configure: i => i.missionInfo.blockDataList.Add(new MissionInfo.BlockData { type = BlockInfo.Type.TOTO, count = 12 }));
        var flights = ObstacleBoard.Flights();
        // The box stands in column 8, clear of the columns 1 to 6 that the loop below collects
        // from.
        var cell = f.Put(8, 2, r => (r.deviceInfo.type, r.deviceInfo.blockType) = (DeviceInfo.Type.ANIMAL_BOX, BlockInfo.Type.TOTO));
        var box = (DeviceAnimalBox)cell.linkDevice!;
        Assert.Equal("12", box.countText!.Text);
        // Walks twelve different blocks: i = 0 to 5 takes x = 1 to 6 in row 1, i = 6 to 11 the
        // same columns in row 2.
        for (var i = 0; i < 12; i++)
        {
            Assert.True(((BlockMatch)f.At(1 + (i % 6), 1 + (i / 6)).linkBlock!).CheckMission(false));
        }
        Assert.Equal(0, box.remainCount);
        // No frame has run yet: the flight report, the goal going from 1 to 0 and the emptied cell
        // all come from the twelfth call.
        Assert.Equal([(eStageKind.Collection, (int)BlockInfo.Type.TOTO)], flights);
        Assert.Equal(0, ObstacleMission.remainCount);
        Assert.Null(cell.linkDevice);
        Assert.False(box.GameObject.ActiveSelf);
        // With the box gone nobody collects this colour, so a further block is not counted.
        Assert.False(((BlockMatch)f.At(7, 1).linkBlock!).CheckMission(false));
    }

    [Fact]
    public void With_the_mission_counter_a_full_box_counts_when_its_fly_in_lands()
    {
        using var f = ObstacleBoard.Parse(Row, MissionInfo.MissionType.COLLECTION, goal: 1,
            configure: i => i.missionInfo.blockDataList.Add(new MissionInfo.BlockData { type = BlockInfo.Type.TOTO, count = 2 }));
        // The counter has to exist before the box fills, since its presence turns the immediate
        // count into a flight.
        f.Manager.missionBoard = MissionTemplates.CreateBoard(f.Manager.Transform, new System.Numerics.Vector3(600f, 1040f, 0f));
        f.Manager.missionBoard.SetMissionBoard(f.Board.stageInfo.missionInfo);
        f.Put(8, 1, r => (r.deviceInfo.type, r.deviceInfo.blockType) = (DeviceInfo.Type.ANIMAL_BOX, BlockInfo.Type.TOTO));
        ((BlockMatch)f.At(1, 1).linkBlock!).CheckMission(false);
        ((BlockMatch)f.At(2, 1).linkBlock!).CheckMission(false);
        // The full box frees its cell at once, but the goal stays at 1 while the effect is in the
        // air and drops only after the effect count is back at 0.
        Assert.Null(f.At(8, 1).linkDevice);
        Assert.Equal(1, MissionEffectBase.totalCount);
        Assert.Equal(1, ObstacleMission.remainCount);
        ClientScope.Current.RunUntil(static () => MissionEffectBase.totalCount == 0, 300);
        Assert.Equal(0, ObstacleMission.remainCount);
    }

    [Fact]
    public void Only_the_first_box_of_a_colour_collects_and_once_it_is_full_its_colour_counts_nothing_not_even_into_a_lock()
    {
        using var f = ObstacleBoard.Parse(Row + "\n" + Row, MissionInfo.MissionType.COLLECTION, goal: 2,
            configure: i => i.missionInfo.blockDataList.Add(new MissionInfo.BlockData { type = BlockInfo.Type.TOTO, count = 2 }));
        var first = (DeviceAnimalBox)f.Put(7, 1, r => (r.deviceInfo.type, r.deviceInfo.blockType) = (DeviceInfo.Type.ANIMAL_BOX, BlockInfo.Type.TOTO)).linkDevice!;
        var second = (DeviceAnimalBox)f.Put(8, 1, r => (r.deviceInfo.type, r.deviceInfo.blockType) = (DeviceInfo.Type.ANIMAL_BOX, BlockInfo.Type.TOTO)).linkDevice!;
        var toto = (DeviceAnimalLock)f.Put(8, 2, r => (r.deviceInfo.type, r.deviceInfo.blockType, r.deviceInfo.blockCount) = (DeviceInfo.Type.ANIMAL_LOCK, BlockInfo.Type.TOTO, 5)).linkDevice!;
        // The board keeps one box for each colour, and the first one placed holds the entry.
        Assert.Same(first, f.Board.animalBoxDic[BlockInfo.Type.TOTO]);
        Assert.Same(toto, f.Board.animalLockDic[BlockInfo.Type.TOTO]);
        Assert.True(((BlockMatch)f.At(1, 1).linkBlock!).CheckMission(false));
        Assert.True(((BlockMatch)f.At(2, 1).linkBlock!).CheckMission(false));
        Assert.Equal(0, first.remainCount);
        // The first box is full after two blocks. A third is refused and passed neither to the
        // second box, still at 2, nor to the lock, still at 5.
        Assert.False(((BlockMatch)f.At(3, 1).linkBlock!).CheckMission(false));
        Assert.Equal(2, second.remainCount);
        Assert.Equal(5, toto.remainCount);
    }

    [Fact]
    public void A_collected_block_landing_in_its_box_counts_it_and_punches_the_box_upward()
    {
        using var f = ObstacleBoard.Parse(Row, MissionInfo.MissionType.COLLECTION, goal: 1,
            configure: i => i.missionInfo.blockDataList.Add(new MissionInfo.BlockData { type = BlockInfo.Type.TOTO, count = 3 }));
        var box = (DeviceAnimalBox)f.Put(8, 1, r => (r.deviceInfo.type, r.deviceInfo.blockType) = (DeviceInfo.Type.ANIMAL_BOX, BlockInfo.Type.TOTO)).linkDevice!;
        // With true the block travels as an effect and the box counts it on landing, 3 to 2; the
        // calls with false elsewhere count at once.
        Assert.True(((BlockMatch)f.At(1, 1).linkBlock!).CheckMission(true));
        Assert.Equal(1, MissionEffectBase.totalCount);
        var heights = new List<float>();
        // Records the box's height at every check. The wait needs both conditions, as the punch is
        // still running after the effect itself is gone.
        ClientScope.Current.RunUntil(() =>
        {
            heights.Add(box.Transform.LocalScale.Y);
            return MissionEffectBase.totalCount == 0 && !box.Transform.IsTweening();
        }, 300);
        Assert.Equal(2, box.remainCount);
        // Only its height swells, at most by half, and it is back at rest afterwards.
        Assert.InRange(heights.Max(), 1.2f, 1.5f);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void A_lock_counts_down_and_holds_the_board_until_its_unlock_animation_opens_it()
    {
        using var f = ObstacleBoard.Parse(Row);
        var cell = f.Put(8, 1, r => (r.deviceInfo.type, r.deviceInfo.blockType, r.deviceInfo.blockCount) = (DeviceInfo.Type.ANIMAL_LOCK, BlockInfo.Type.TOTO, 5));
        var device = (DeviceAnimalLock)cell.linkDevice!;
        // Starts with the text before any hit, so five blocks give six entries.
        var shown = new List<string> { device.countText!.Text };
        for (var x = 1; x <= 5; x++)
        {
            ((BlockMatch)f.At(x, 1).linkBlock!).CheckMission(false);
            shown.Add(device.countText.Text);
        }
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        // At count 0 the device is still in its unlock animation. It reports itself as moving, and
        // that alone keeps the board from being at rest until the cell lets go of the device.
        Assert.False(device.IsStop());
        Assert.False(f.Board.IsAllObjectStop());
        Assert.Equal(1, f.SoundCount("animal-box-unlock"));
        ClientScope.Current.RunUntil(() => cell.linkDevice == null, 120);
        Assert.False(cell.IsLock);
        Assert.True(f.Board.IsAllObjectStop());
    }

    [Fact]
    public void A_lock_whose_unlock_event_is_missed_still_opens_at_the_end_of_its_animation()
    {
        using var f = ObstacleBoard.Parse(Row);
        var cell = f.Put(8, 1, r => (r.deviceInfo.type, r.deviceInfo.blockCount) = (DeviceInfo.Type.ANIMAL_LOCK, 1));
        var device = (DeviceAnimalLock)cell.linkDevice!;
        var animator = device.GameObject.GetComponent<Animator>()!;
        // Swaps in a controller whose unlock state lasts 0.3 s and carries no event, so only the
        // end of the animation can open the lock. That is about 18 frames, well within the limit
        // of 60.
        var bare = new AnimatorController();
        bare.AddState(new AnimationClip("Unlock", 0.3f), DeviceAnimalLock.UnlockState);
        animator.Controller = bare;
        // The lock was placed with a count of 1, so this one step brings it to 0 and starts the
        // unlocking.
        device.SubCount();
        ClientScope.Current.RunUntil(() => cell.linkDevice == null, 60);
    }

    [Fact]
    public void A_device_refuses_every_hit()
    {
        using var f = ObstacleBoard.Parse(Row);
        var cell = f.Put(8, 1, r => r.deviceInfo.type = DeviceInfo.Type.HYPNOTICS);
        // The hit returns false and the cell stays locked, so damage alone cannot clear a device.
        Assert.False(cell.linkDevice!.SubLevel(1));
        Assert.True(cell.IsLock);
    }
}
