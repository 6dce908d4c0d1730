/*
 * Follows a match from CheckMatch through Resolve to its effects: score, quest counts, sounds,
 * special blocks, extra turns, and hits on covers, bosses and stones. CheckMatch only marks the
 * cells, and Resolve then starts the removal, so the tests call them in that order. A plain three
 * is finished at once, while larger shapes keep an effect alive in BlockEffectBase.totalCount, and
 * the tests run frames until that count is back to 0 before they read the board.
 */
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;
using MatchType = Brimfold.Game.MatchType;

namespace Brimfold.Client.Tests.Board;

public sealed class MatchResolutionTests
{
    /// <summary>
    /// Two cells earn nothing, and the score stops rising at seven: 7 and 9 cells both give 300.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 60)]
    [InlineData(4, 120)]
    [InlineData(5, 200)]
    [InlineData(6, 240)]
    [InlineData(7, 300)]
    [InlineData(9, 300)]
    public void Match_score_by_cell_count(int cells, int score) => Assert.Equal(score, BlockMatchEffect.MatchScore(cells));

    /// <summary>
    /// The combo multiplies only the base of 60, and the bonus is added once per cell: combo 3 with
    /// bonus 5 gives 60 × 3 + 5 × 3 = 195. Were the bonus multiplied too, the result would be 225.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 60)]
    [InlineData(1, 5, 75)]
    [InlineData(3, 5, 195)]
    public void Three_scores_base_times_combo_plus_the_character_bonus_per_cell(int combo, int bonus, int points)
    {
        using var f = BoardFixture.Parse("W W W\nH T H");
        f.Manager.comboCount = combo;
        // The bonus is given for the colour of the blocks on the board, Bear_Watson, which is what
        // makes it count for this match.
        f.Manager.character!.SetSkillData(0, InGameCharacter.SkillRows.Slot(2501, bonus, eBlockKind.Bear_Watson));
        f.Board.CheckMatch();
        f.Resolve();
        Assert.Equal(points, f.Manager.score);
    }

    [Fact]
    public void A_three_is_resolved_in_the_frame_it_starts()
    {
        using var f = BoardFixture.Parse("W W W\nH T H");
        f.Board.CheckMatch();
        f.Resolve();
        // No frame has run since Resolve, so a count of 0 shows that a three leaves no effect
        // waiting.
        Assert.Equal(0, BlockEffectBase.totalCount);
        var rows = f.Render().Split('\n');
        Assert.StartsWith("...", rows[0], StringComparison.Ordinal);
        Assert.StartsWith("HTH", rows[1], StringComparison.Ordinal);
        Assert.Equal(3, f.Manager.questBlockDic[eBlockKind.Bear_Watson]);
        Assert.Single(f.Sounds, s => s.StartsWith("gem-match-0", StringComparison.Ordinal));
    }

    [Theory]
    // Four in a column leaves a horizontal stripe, four in a row a vertical one.
    [InlineData("W H\nW T\nW H\nW T", 1, 4, MatchType.COLUMN, BlockInfo.Type.WATSON, BlockInfo.Special.HORIZONTAL)]
    [InlineData("W W W W\nH T H T", 4, 1, MatchType.ROW, BlockInfo.Type.WATSON, BlockInfo.Special.VERTICAL)]
    [InlineData("W W H\nW W T", 2, 2, MatchType.SQUARE, BlockInfo.Type.WATSON, BlockInfo.Special.BUTTERFLY)]
    [InlineData("W W W\nH W H\nT W T", 2, 1, MatchType.CROSS, BlockInfo.Type.WATSON, BlockInfo.Special.BIG)]
    [InlineData("W W W W W\nH T H T H", 5, 1, MatchType.FIVE, BlockInfo.Type.RAINBOW, BlockInfo.Special.NONE)]
    public void Larger_shapes_leave_their_special_block_in_the_benchmark(string board, int bx, int by, MatchType kind, BlockInfo.Type type, BlockInfo.Special special)
    {
        using var f = BoardFixture.Parse(board);
        f.Touch(bx, by);
        f.Board.CheckMatch();
        Assert.Equal(kind, f.At(bx, by).matchType);
        // Copied before Resolve, so that the checks below do not depend on what the resolution
        // does to the benchmark's own list.
        var cells = f.At(bx, by).matchCellList.ToList();
        f.Resolve();
        // Unlike a three, these shapes merge over several frames; the special block is read only
        // after the effect has ended.
        Assert.Equal(1, BlockEffectBase.totalCount);
        ClientScope.Current.Until(() => BlockEffectBase.totalCount == 0, 30);
        var made = f.At(bx, by).linkBlock!;
        Assert.Equal(type, made.blockInfo.type);
        Assert.Equal(special, made.blockInfo.special);
        // The new block sits in the benchmark alone. Nothing refills the board here, so the other
        // matched cells stay empty.
        Assert.All(cells.Where(c => c != f.At(bx, by)), c => Assert.Null(c.linkBlock));
        Assert.Equal(BlockMatchEffect.MatchScore(cells.Count), f.Manager.score);
    }

    /// <summary>
    /// The turns follow the length of the stem under the row of five. Two blocks below the middle
    /// make seven cells and grant 2 turns, one block makes six cells and grants 1. The last case
    /// repeats the seven cells in SUCCESS and grants none.
    /// </summary>
    [Theory]
    [InlineData(GameManager.State.USER, "W W W W W\nH H W H T\nT T W T H", 2)]
    [InlineData(GameManager.State.USER, "W W W W W\nH T W H T\nT Y H T H", 1)]
    [InlineData(GameManager.State.SUCCESS, "W W W W W\nH H W H T\nT T W T H", 0)]
    public void Benefit_grants_extra_turns_outside_success(GameManager.State state, string board, int turns)
    {
        using var f = BoardFixture.Parse(board);
        f.Manager.SetState(state);
        f.Touch(3, 1);
        f.Board.CheckMatch();
        Assert.Equal(MatchType.BENEFIT, f.At(3, 1).matchType);
        f.Resolve();
        ClientScope.Current.Until(() => BlockEffectBase.totalCount == 0, 30);
        Assert.Equal(turns, f.Manager.bonusTurn);
        Assert.Equal(BlockInfo.Type.RAINBOW, f.TypeAt(3, 1));
    }

    [Fact]
    public void A_covered_member_takes_the_hit_on_its_cover_and_keeps_its_block()
    {
        using var f = BoardFixture.Parse("W W Wd\nH T H");
        // Kept in a variable because the cell drops its link when the cover breaks, and the
        // cover's own object is checked afterwards.
        var cover = f.At(3, 1).linkFront!;
        f.Board.CheckMatch();
        f.Resolve();
        Assert.Equal(BlockInfo.Type.WATSON, f.TypeAt(3, 1));
        Assert.Null(f.At(3, 1).linkFront);
        Assert.False(cover.GameObject.ActiveSelf);
        // The covered cell still counts towards the score: three cells give 60 although only two
        // blocks were removed.
        Assert.Equal(60, f.Manager.score);
    }

    [Fact]
    public void A_marked_member_fires_at_the_start_of_the_merge()
    {
        using var f = BoardFixture.Parse("W W- W W\nH T H T");
        // The right end becomes the benchmark, which makes both (1,1) and (2,1) ordinary members
        // of the row.
        f.Touch(4, 1);
        f.Board.CheckMatch();
        f.Resolve();
        // Its blast is not built here; the marked block leaves at once, the plain ones slide first.
        Assert.Null(f.At(2, 1).linkBlock);
        Assert.NotNull(f.At(1, 1).linkBlock);
        Assert.Equal(BlockBase.State.MOVE, f.At(1, 1).linkBlock!.state);
    }

    [Fact]
    public void Matched_blocks_next_to_a_boss_deal_three_damage_each_once()
    {
        using var f = BoardFixture.Parse("W W W H\n. . . .\nH T H T");
        var boss = new GameObject("Boss").AddComponent<TestBoss>();
        boss.objectType = Define.ObjectType.BOSS;
        // The boss stands under (1,1) and (2,1) but not under (3,1), so two of the three matched
        // blocks touch it.
        f.At(1, 2).SetLinkBoss(boss, false);
        f.At(2, 2).SetLinkBoss(boss, false);
        f.Board.boss = boss;
        f.Board.CheckMatch();
        f.Resolve();
        // Two blocks at 3 damage each arrive as one call with 6, not as two calls with 3.
        Assert.Equal([(6, false)], boss.hits);
    }

    [Fact]
    public void A_counted_down_block_turns_to_stone_and_breaks_from_a_match_beside_it()
    {
        using var f = BoardFixture.Parse("H W W\nT H H");
        var block = (BlockMatch)f.At(1, 1).linkBlock!;
        block.SetRocks(true);
        block.SetRocksCursor(2);
        Assert.Same(BoardArt.Stone(block.blockInfo.type), block.rocksSprite!.Sprite);
        var countdown = block.rocksCursorText!;
        Assert.True(countdown.Enabled && countdown.GameObject.ActiveInHierarchy);
        Assert.Equal("2", countdown.Text);
        // The first call lowers the countdown from 2 to 1 and keeps the block. The second uses it
        // up: a new ROCKS block takes the cell and the old one is deactivated.
        block.ProcessRocks();
        Assert.Same(block, f.At(1, 1).linkBlock);
        Assert.Equal("1", countdown.Text);
        block.ProcessRocks();
        var stone = f.At(1, 1).linkBlock!;
        Assert.Equal(BlockInfo.Type.ROCKS, stone.blockInfo.type);
        Assert.False(block.GameObject.ActiveSelf);
        // The pooled block taken again as a plain colour block shows no countdown.
        block.SetBlock(new BlockInfo(BlockInfo.Type.WATSON));
        Assert.False(countdown.Enabled);
        // Turning to stone is not a removal for the quest, so nothing has been counted.
        Assert.Empty(f.Manager.questBlockDic);
        Assert.Equal(1, f.SoundCount("turn-to-stone"));
        Assert.Equal(0, f.Board.CheckMatch());
        // Three in a row right below it: the removal of (1,2) breaks the stone.
        f.At(1, 2).linkBlock!.Destroy();
        // Replaces the T at (1,2) to complete three HOOD blocks in row 2. The stone above is not a
        // member; it is only next to the match.
        f.At(1, 2).CreateBlock(new BlockInfo(BlockInfo.Type.HOOD))!.SetAdvent(false);
        Assert.Equal(1, f.Board.CheckMatch());
        f.Resolve();
        // The stone breaks after its short removal animation.
        BoardFixture.Frames(30);
        Assert.Null(f.At(1, 1).linkBlock);
        Assert.False(stone.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Records each Damage call instead of summing them, so a test sees the number of hits as well
    /// as their size.
    /// </summary>
    private sealed class TestBoss : ObjectBase, IBossTarget
    {
        public readonly List<(int, bool)> hits = new();

        public void SetBoss(BossInfo bossInfo, MissionInfo missionInfo)
        {
        }

        public void Damage(int damage, bool special) => hits.Add((damage, special));
    }
}
