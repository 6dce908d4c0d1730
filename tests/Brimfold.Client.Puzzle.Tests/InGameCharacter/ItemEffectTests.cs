/*
 * Covers the item effects that play over the board: the smart-balance gifts, the ready items that
 * pick a block to change, and the continue effect. Smart balance first decides on gifts from the
 * number of failures and the stage's allowances, waits for its dialog to close, then lays the
 * gifts out as effects of their own. Ready items share the static targetCellList, which keeps two
 * of them from picking the same cell. Effects come from the pool and need Init after Start;
 * ItemEffectBase.totalCount returns to 0 when they have ended.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameCharacter;

public sealed class ItemEffectTests
{
    private const string Board = "W H T Y\nT Y W H\nH T Y W\nY W H T";

    /// <summary>
    /// Takes an effect from the pool without initialising it. The entry name must belong to an
    /// object carrying T, otherwise the forced non-null result fails at its first use.
    /// </summary>
    private static T Start<T>(string entry, Vector3 at) where T : ItemEffectBase =>
        BlastPool.Take("Effect", entry, at)!.GetComponent<T>()!;

    /// <summary>
    /// The gifts add up at 10, 20 and 30 failures. The rows at 9, 10 and 19 fix the lower limits as
    /// inclusive. An allowance that is off removes just its own gift, so 30 failures without the
    /// rainbow still give the mystery item; the turn gift depends on no allowance.
    /// </summary>
    [Theory]
    [InlineData(9, true, true, new string[0])]
    [InlineData(10, true, true, new[] { "ItemEffect_Ready3TurnPlus" })]
    [InlineData(19, true, true, new[] { "ItemEffect_Ready3TurnPlus" })]
    [InlineData(20, true, true, new[] { "ItemEffect_Ready3TurnPlus", "ItemEffect_ReadyRainbowEffect" })]
    [InlineData(30, true, true, new[] { "ItemEffect_Ready3TurnPlus", "ItemEffect_ReadyRainbowEffect", "ItemEffect_ReadyMysteryEffect" })]
    [InlineData(30, false, true, new[] { "ItemEffect_Ready3TurnPlus", "ItemEffect_ReadyMysteryEffect" })]
    [InlineData(30, true, false, new[] { "ItemEffect_Ready3TurnPlus", "ItemEffect_ReadyRainbowEffect" })]
    [InlineData(45, false, false, new[] { "ItemEffect_Ready3TurnPlus" })]
    public void Smart_balance_gifts_by_failures_within_the_stage_allowances(int fails, bool rainbow, bool mystery, string[] gifts) =>
        Assert.Equal(gifts, ItemEffect_SmartBalanceEffect.Gifts(fails, rainbow, mystery));

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(4, true, true)]
    [InlineData(10, true, false)]
    [InlineData(0, false, false)]
    public void Smart_balance_reads_the_allowances_of_the_stage_row(int stage, bool rainbow, bool mystery)
    {
        using var scope = new ClientScope();
        ClientScope.OpenMasterData();
        Assert.Equal((rainbow, mystery), ItemEffect_SmartBalanceEffect.Allowances(stage));
    }

    [Fact]
    public void Smart_balance_waits_for_its_dialog_then_lays_its_gifts_out_in_a_row_that_never_share_a_cell()
    {
        using var f = SkillBoard.Parse(Board);
        ClientScope.OpenMasterData();
        // Stage 4 allows both the rainbow and the mystery item, and 30 failures reach all the
        // limits, so three gifts are due.
        f.Manager.stageId = 4;
        f.Manager.SetTurn(5);
        var dialog = GameUIManager.Build().smartBalanceDialog!;
        var balance = BlastPool.Take("Effect", nameof(ItemEffect_SmartBalanceEffect), new Vector3(300f, 500f, 0f))!.GetComponent<ItemEffect_SmartBalanceEffect>()!;
        balance.Init(30);
        f.Scope.Frames(30);
        Assert.True(dialog.isEnableSelectable);
        Assert.Equal(1, ItemEffectBase.totalCount);
        // Nothing is given while the dialog stays up; the player closes it by its button.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<ItemEffectBase>(), e => e != balance && e.GameObject.ActiveSelf);
        var close = dialog.Transform.Find("pivot")!.Find("closeButton")!.Position;
        f.Scope.Host.Tap(new Vector2(close.X, close.Y));
        // Counts active effects other than the balance effect itself, because pooled copies may
        // exist while inactive.
        List<ItemEffectBase> Gifts() => GameObject.FindObjectsOfType<ItemEffectBase>().Where(e => e != balance && e.GameObject.ActiveSelf).ToList();
        f.Scope.RunUntil("the gifts are laid out", () => Gifts().Count == 3, 60);
        Assert.False(dialog.isEnable);
        var gifts = Gifts();
        // The row is centred on the balance effect at X 300 with 200 between neighbours, and all
        // gifts keep its Y of 500.
        Assert.Equal([100f, 300f, 500f], gifts.Select(g => g.Transform.Position.X).Order());
        Assert.All(gifts, g => Assert.Equal(500f, g.Transform.Position.Y));
        f.Scope.RunUntil("the gifts ended", () => ItemEffectBase.totalCount == 0, 600);
        // The turn gift adds 3 to the 5 set above. The other two gifts each claim a cell, hence
        // two entries in targetCellList and two different blocks.
        Assert.Equal(8, f.Manager.turn);
        var rainbow = f.Board.cellList.list.Single(c => c.linkBlock?.blockInfo.type == BlockInfo.Type.RAINBOW);
        var marked = f.Board.cellList.list.Single(c => c.linkBlock?.blockInfo.IsLineSpecial() == true);
        Assert.NotSame(rainbow, marked);
        Assert.Equal(2, ItemEffectBase.targetCellList.Count);
    }

    [Fact]
    public void A_cell_once_chosen_stays_excluded_until_the_list_is_emptied()
    {
        // Two candidates only: the held block and the marked ones never qualify.
        using var f = SkillBoard.Parse("W@ H- T\nY| W K*");
        var first = Start<ItemEffect_ReadyRainbowEffect>(nameof(ItemEffect_ReadyRainbowEffect), Vector3.Zero);
        first.Init();
        var second = Start<ItemEffect_ReadyMysteryEffect>(nameof(ItemEffect_ReadyMysteryEffect), Vector3.Zero);
        second.Init();
        var third = Start<ItemEffect_ReadyMysteryEffect>(nameof(ItemEffect_ReadyMysteryEffect), Vector3.Zero);
        // Both candidates are taken by now, so this one gets no cell. It must still end, or
        // totalCount would never come back to 0.
        third.Init();
        f.Scope.RunUntil(() => ItemEffectBase.totalCount == 0, 600);
        Assert.NotNull(first.targetCell);
        Assert.NotNull(second.targetCell);
        Assert.NotSame(first.targetCell, second.targetCell);
        Assert.Equivalent(new[] { f.At(3, 1), f.At(2, 2) }, new[] { first.targetCell, second.targetCell });
        Assert.Null(third.targetCell);
        Assert.Equal(BlockInfo.Type.WATSON, f.At(1, 1).linkBlock!.blockInfo.type);
    }

    [Fact]
    public void A_candidate_never_holds_a_block_an_animal_box_collects_or_one_in_a_standing_match()
    {
        // The three W in the top row form the standing match, and the box registered for TOTO
        // rules out the T blocks. That leaves the H at (4,1) and the Y blocks below. CheckMatch
        // has to run first, because it fills the matchType the filter reads.
        using var f = SkillBoard.Parse("W W W H\nT Y T Y");
        f.Board.CheckMatch();
        f.Board.animalBoxDic[BlockInfo.Type.TOTO] = new NoBox();
        var candidates = f.Board.cellList.list.Where(c => ItemEffectBase.IsTargetCandidate(f.Board, c)).ToList();
        var matched = f.Board.cellList.list.Where(c => c.matchType != Brimfold.Game.MatchType.NONE).ToList();
        // Without this check an empty match list would make the next one pass without testing
        // anything.
        Assert.NotEmpty(matched);
        Assert.Empty(candidates.Intersect(matched));
        Assert.DoesNotContain(candidates, c => c.linkBlock!.blockInfo.type == BlockInfo.Type.TOTO);
        Assert.Contains(f.At(4, 1), candidates);
        Assert.Contains(f.At(4, 2), candidates);
    }

    [Fact]
    public void The_continue_shows_five_turns_then_each_added_item_a_tenth_apart()
    {
        using var f = SkillBoard.Parse(Board);
        var shown = new List<(int Id, float At)>();
        // Sums the turns of all the flights, so the wait ends when all five have been shown,
        // however they are split up.
        var flights = 0;
        PuzzleScreens.Register(new ContinueHud(turns => flights += turns, id => shown.Add((id, GameTime.Time))));
        var effect = Start<ItemEffect_GameContinue>(nameof(ItemEffect_GameContinue), Vector3.Zero);
        effect.Init([120010, 120030]);
        f.Scope.RunUntil(() => flights == 5, 120);
        var flownAt = GameTime.Time;
        f.Scope.RunUntil(() => ItemEffectBase.totalCount == 0, 120);
        Assert.Equal([120010, 120030], shown.Select(s => s.Id));
        // The first item follows the last turn by about 0.2 s and the second follows the first by
        // about 0.1 s. The ranges leave roughly one frame of play, since times are read at frame
        // steps.
        Assert.InRange(shown[0].At - flownAt, 0.19f, 0.22f);
        Assert.InRange(shown[1].At - shown[0].At, 0.09f, 0.12f);
    }

    /// <summary>
    /// A box that still wants one more animal; being registered in animalBoxDic is what matters to
    /// the test, so SubCount does nothing.
    /// </summary>
    private sealed class NoBox : ICollectionDevice
    {
        public int remainCount => 1;

        public System.Numerics.Vector3 position => System.Numerics.Vector3.Zero;

        public bool isActive => true;

        public void SubCount()
        {
        }
    }

    private sealed class ContinueHud(Action<int> flown, Action<int> added) : IPuzzleScreens
    {
        public void FlyTurnBonus(int turns, Vector3 from) => flown(turns);

        public void ShowAddedItem(int item_id) => added(item_id);
    }
}
