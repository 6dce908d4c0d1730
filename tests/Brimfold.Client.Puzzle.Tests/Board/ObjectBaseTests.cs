/*
 * Tests how the objects layered on a cell (front, skin and back) take hits, lose levels and are
 * unlinked. Most tests build a cover with Counting, link it to a cell of a one-block board and
 * call SubLevel, whose result tells whether the hit was accepted. The cover then shows its state
 * in its level, its links and its effect count. Shaking and protection last for some frames, so
 * those tests step time with BoardFixture.Frames.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

public sealed class ObjectBaseTests
{
    [Fact]
    public void A_hit_that_leaves_levels_shakes_for_a_fifth_of_a_second_and_comes_back_to_rest()
    {
        using var f = BoardFixture.Parse("W");
        var front = Counting(level: 3);
        f.At(1, 1).SetLinkFront(front);
        Assert.True(front.SubLevel(1));
        Assert.Equal(2, front.level);
        Assert.Equal(1, front.effects);
        Assert.True(front.shakeEffect);
        var moved = false;
        // The offset is collected over 11 frames because the picture may pass through its rest
        // position in any one of them. Two more frames, 13 in all, bring the shake to its end.
        for (var i = 0; i < 11; i++)
        {
            BoardFixture.Frames(1);
            moved |= front.sprite!.Transform.LocalPosition != Vector3.Zero;
        }
        Assert.True(moved);
        BoardFixture.Frames(2);
        Assert.False(front.shakeEffect);
        Assert.Equal(Vector3.Zero, front.sprite!.Transform.LocalPosition);
    }

    /// <summary>
    /// The second case hits level 2 with 5: the level stops at 0 instead of going to -3, and there
    /// is still one effect.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    public void The_destroying_hit_unlinks_and_deactivates_with_one_effect(int level, int hit)
    {
        using var f = BoardFixture.Parse("W");
        var front = Counting(level);
        f.At(1, 1).SetLinkFront(front);
        Assert.True(front.SubLevel(hit));
        Assert.Equal(0, front.level);
        Assert.Equal(1, front.effects);
        Assert.Null(f.At(1, 1).linkFront);
        Assert.Null(front.linkCell);
        Assert.False(front.GameObject.ActiveSelf);
        // A cover that is already destroyed refuses the hit, so its effect and unlinking cannot
        // run twice.
        Assert.False(front.SubLevel(1));
    }

    /// <summary>
    /// The flag is set on the front alone, yet the back in the same cell is refused as well: the
    /// protection belongs to the cell once the front has taken a hit. It has run out after 13
    /// frames.
    /// </summary>
    [Fact]
    public void A_protected_cell_refuses_further_hits_on_any_of_its_objects()
    {
        using var f = BoardFixture.Parse("W");
        var front = Counting(level: 3);
        front.enableProtection = true;
        var back = Counting(level: 2);
        f.At(1, 1).SetLinkFront(front);
        f.At(1, 1).SetLinkBack(back);
        Assert.True(front.SubLevel(1));
        Assert.False(front.SubLevel(1));
        Assert.False(back.SubLevel(1));
        BoardFixture.Frames(13);
        Assert.True(back.SubLevel(1));
    }

    [Fact]
    public void Inherited_kinds_resolve_one_layer_down()
    {
        using var f = BoardFixture.Parse("W .");
        var front = BoardFixture.Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.INHERITANCE);
        var skin = BoardFixture.Cover(Define.ObjectType.SKIN, ObjectBase.DestroyKind.INHERITANCE);
        f.At(1, 1).SetLinkSkin(skin);
        f.At(1, 1).SetLinkFront(front);
        // The front takes the skin's stored kind, not the skin's resolved one.
        Assert.Equal(ObjectBase.DestroyKind.INHERITANCE, front.GetNormalDestroyKind());
        // The skin resolves its own kind to DIRECT, while the front at (2,1), which has no skin
        // below it, stays at INHERITANCE.
        Assert.Equal(ObjectBase.DestroyKind.DIRECT, skin.GetNormalDestroyKind());
        var lone = BoardFixture.Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.INHERITANCE);
        f.At(2, 1).SetLinkFront(lone);
        Assert.Equal(ObjectBase.DestroyKind.INHERITANCE, lone.GetNormalDestroyKind());
    }

    [Fact]
    public void A_hidden_character_piece_is_released_once_and_never_by_a_reused_copy()
    {
        using var f = BoardFixture.Parse("W");
        var released = 0;
        void Count(ObjectBase _) => released++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay subscribed after this test, even a failed one.
        ObjectBase.CharacterPieceReleased += Count;
        try
        {
            var front = Counting(level: 1);
            f.At(1, 1).SetLinkFront(front);
            front.HideCharacterPiece(true);
            // Destroy(true) releases no piece but does clear the flag. The check for 0 below
            // covers both this call and the reused copy that is hit afterwards.
            front.Destroy(true);
            // The pooled copy comes back for another use: its old flag must not carry over.
            front.GameObject.SetActive(true);
            front.SetLevel(1);
            f.At(1, 1).SetLinkFront(front);
            front.SubLevel(1);
            Assert.Equal(0, released);
            // Third use of the same object. This time the flag is set again before the hit, so
            // taking its last level raises the event once and resets the flag.
            front.GameObject.SetActive(true);
            front.SetLevel(1);
            front.HideCharacterPiece(true);
            f.At(1, 1).SetLinkFront(front);
            front.SubLevel(1);
            Assert.Equal(1, released);
            Assert.False(front.hideCharacterPiece);
        }
        finally
        {
            ObjectBase.CharacterPieceReleased -= Count;
        }
    }

    [Fact]
    public void Losing_a_cover_refreshes_the_block_beneath()
    {
        using var f = BoardFixture.Parse("W");
        var front = Counting(level: 1);
        f.At(1, 1).SetLinkFront(front);
        var block = f.At(1, 1).linkBlock!;
        // The cover holds the block still. Once it is gone the block is in its waiting animation
        // at once, with no frame run in between.
        Assert.True(block.IsStop());
        front.SubLevel(1);
        Assert.Equal("Bear_Watson-Wait", block.animator!.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// Builds a cover by hand with its picture on a child object, so the shake can be read from the
    /// picture's local position. The type is FRONT even where a test links the cover as a back.
    /// </summary>
    private static CountingCover Counting(int level)
    {
        var go = new GameObject("Cover");
        var picture = new GameObject("picture", go.Transform).AddComponent<SpriteRenderer>();
        var cover = go.AddComponent<CountingCover>();
        cover.sprite = picture;
        cover.objectType = Define.ObjectType.FRONT;
        cover.SetLevel(level);
        return cover;
    }

    private sealed class CountingCover : ObjectBase
    {
        public int effects;

        /// <summary>
        /// Replaces the visual effect with a counter. It rises for each accepted hit, including one
        /// that leaves levels, not just for the destroying one.
        /// </summary>
        public override void CreateDestroyEffect() => effects++;
    }
}
