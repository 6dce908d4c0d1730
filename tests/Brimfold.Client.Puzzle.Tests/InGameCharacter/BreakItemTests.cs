/*
 * Runs ProcessItem for the break item on one pressed cell of a 4x4 board and checks every visible
 * outcome: score, shown points, the block, boss damage, the sound and the controller's next state.
 * The theory changes only what stands on or beside the cell. Selection state lives on the
 * controller, so selectItemId and selectCells[0] are set before the call and read again after it.
 */
using Brimfold.Client.Tests.Board;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameCharacter;

/// <summary>The break item after its request was answered: what it hits on the pressed cell, and when it stays armed.</summary>
public sealed class BreakItemTests
{
    private const string Board = "W H T Y\nT Y W H\nH T Y W\nY W H T";

    public enum Target
    {
        PlainBlock,
        CoverOverBlock,
        ResistingBlock,
        BlockNextToBoss,
    }

    /// <summary>
    /// An unsuccessful hit and a hit on a cover both score 0, but only the first keeps the item.
    /// That is why itemKept is a column of its own and not derived from the points.
    /// </summary>
    [Theory]
    [InlineData(Target.PlainBlock, 20, true, false, 0)]
    [InlineData(Target.CoverOverBlock, 0, false, false, 0)]
    [InlineData(Target.ResistingBlock, 0, false, true, 0)]
    [InlineData(Target.BlockNextToBoss, 20, true, false, 3)]
    public void The_break_item_hits_the_pressed_cell(Target target, int points, bool blockGone, bool itemKept, int bossDamage)
    {
        using var f = SkillBoard.Parse(Board);
        var gm = f.Manager;
        var cell = f.At(2, 2);
        var block = cell.linkBlock!;
        ObjectBase? cover = null;
        var boss = new GameObject("Boss").AddComponent<TestBoss>();
        boss.objectType = Define.ObjectType.BOSS;
        switch (target)
        {
            case Target.CoverOverBlock:
                // With two levels the cover survives one hit at level 1, which proves that the
                // item takes a single level and does not reach the block below.
                cover = BoardFixture.Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.DIRECT, level: 2);
                cell.SetLinkFront(cover);
                break;
            case Target.ResistingBlock:
                block.normalDestroyKind = ObjectBase.DestroyKind.DISABLE;
                break;
            case Target.BlockNextToBoss:
                // The boss stands in the cell above; the cell it takes holds no block.
                f.At(2, 1).linkBlock!.Destroy();
                f.At(2, 1).SetLinkBoss(boss, false);
                f.Board.boss = boss;
                break;
        }
        var shown = ShownScores.Register().Points;
        gm.selectItemId = Define.ITEM.GAME_BREAK;
        gm.selectCells[0] = cell;

        gm.ProcessItem(Define.ITEM.GAME_BREAK);

        Assert.Equal(points, gm.score);
        // When no points are due, no score may be shown at all; a displayed 0 would fail here.
        Assert.Equal(points == 0 ? [] : [points], shown);
        Assert.Equal(blockGone, cell.linkBlock == null);
        Assert.Equal(bossDamage == 0 ? [] : [(bossDamage, false)], boss.hits);
        Assert.Equal(itemKept ? Define.ITEM.GAME_BREAK : 0, gm.selectItemId);
        Assert.Null(gm.selectCells[0]);
        // A kept item returns the controller to the player's step, so another cell can be pressed.
        // A spent one moves on to MATCH, even when only a cover was hit.
        if (itemKept)
        {
            Assert.Equal((GameManager.State.USER, 1), (gm.state, gm.step));
        }
        else
        {
            Assert.Equal(GameManager.State.MATCH, gm.state);
        }
        if (cover != null)
        {
            Assert.Equal(1, cover.level);
        }
        Assert.Equal(blockGone ? 1 : 0, f.Sounds.Count(s => s.StartsWith("gem-match-", StringComparison.Ordinal)));
        if (blockGone)
        {
            Assert.True(cell.disableDrop);
        }
    }

    [Theory]
    [InlineData("BlockEffect-Select")]
    [InlineData("ItemEffect_ChangeEffect")]
    public void The_cell_markers_come_from_the_effect_pool(string entry)
    {
        using var f = SkillBoard.Parse(Board);
        var marker = BoardPool.CreateGameObject("Effect", entry);
        Assert.NotNull(marker);
        Assert.NotNull(Assert.Single(marker.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)).Sprite);
    }
}
