/*
 * Drives the continue dialog on a small parsed board with the full game UI built over it. One test
 * buys a continue and follows the effect until its count returns to 0, sampling the rising item
 * texts on the way. The others open the dialog for a given continue count, or lay it out for a
 * number of items, and compare prices, places and widget edges. Each test parses the board, builds
 * the UI and steps one frame before it touches the dialog.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.InGameCharacter;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.InGameUi;

/// <summary>A bought continue: its bonus effect runs, and each item it added rises over its button.</summary>
public sealed class ContinueItemsTests
{
    private const string Board = "W H T Y\nT Y W H\nH T Y W\nY W H T";

    [Fact]
    public void A_bought_continue_flies_its_turns_and_shows_each_added_item_over_its_button()
    {
        using var f = SkillBoard.Parse(Board);
        var ui = GameUIManager.Build();
        f.Scope.Frame();
        var dialog = ui.gameContinueDialog!;
        // The offer is set by hand, so this test needs no master data and knows which two items
        // must rise.
        dialog.SetOffer([Define.ITEM.GAME_SHUFFLE, Define.ITEM.GAME_CROSS_EFFECT]);

        dialog.ContinueGame(1);

        Assert.Equal(1, f.Manager.gameContinueCount);
        Assert.Equal(1, ItemEffectBase.totalCount);
        // Keyed by text component, and TryAdd keeps the first sighting. The texts move and vanish
        // before the effect ends, so their start has to be caught while the frames run.
        var risen = new Dictionary<UIAddItemText, (string Text, float X)>();
        // The condition also does the sampling: it records the live texts at each check, then
        // reports whether the bonus effect has finished.
        f.Scope.RunUntil(() =>
        {
            foreach (var text in ui.itemWindow!.GameObject.GetComponentsInChildren<UIAddItemText>())
            {
                risen.TryAdd(text, (text.sprite!.Text, text.Transform.Position.X));
            }
            return ItemEffectBase.totalCount == 0;
        }, 300);
        Assert.Equal(UIGameContinueDialog.ContinueTurns, f.Manager.turn);
        var buttons = new[] { Define.ITEM.GAME_SHUFFLE, Define.ITEM.GAME_CROSS_EFFECT }
            .Select(id => ("+1", ui.itemWindow!.GetItemButton(id)!.Transform.Position.X));
        // The risen texts are sorted from left to right while the buttons keep the order of the
        // offer, so this also requires the shuffle button to stand left of the cross effect
        // button.
        Assert.Equal(buttons, risen.Values.OrderBy(static v => v.X));
    }

    // The n-th continue of a play shows row n of the offers, whatever the controller's own count; later ones the last.
    [Theory]
    [InlineData(0, 9, 0)]
    [InlineData(1, 15, 1)]
    [InlineData(2, 20, 2)]
    [InlineData(5, 20, 2)]
    public void The_dialog_opens_with_the_offer_of_the_continue_count_it_is_given(int count, int price, int items)
    {
        using var f = SkillBoard.Parse(Board);
        ClientScope.OpenMasterData();
        var ui = GameUIManager.Build();
        f.Scope.Frame();
        var dialog = ui.gameContinueDialog!;
        // Counts 2 and 5 must give the same result, a price of 20 with two items, because a count
        // past the last row stays on that row.
        dialog.Enable(true, count);
        Assert.True(dialog.isEnable);
        Assert.Equal(price, dialog.offer!.goods_vol);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.priceLabel!.Text);
        Assert.Equal(items, dialog.addItemArray.Count);
        Assert.Equal(items > 0, dialog.itemRoot!.ActiveSelf);
        Assert.Equal(UIGameContinueDialog.LayoutOf(items).Buy, dialog.buyButton!.Transform.LocalPosition.X);
    }

    // The offer row follows the layout table for each number of extra items; its parts never touch one another,
    // and the row stands inside the panel above the wallet pill.
    [Theory]
    [InlineData(0, 0f, false, 0f, 0f)]
    [InlineData(1, -80f, true, 48f, 0f)]
    [InlineData(2, -115f, true, 7f, -47f)]
    public void The_offer_row_takes_the_places_of_its_layout_and_its_parts_stand_apart_inside_the_panel(int items, float buyX, bool plus, float plusX, float icon0X)
    {
        using var f = SkillBoard.Parse(Board);
        var ui = GameUIManager.Build();
        f.Scope.Frame();
        var dialog = ui.gameContinueDialog!;
        dialog.Layout(items);
        Assert.Equal(new System.Numerics.Vector3(buyX, -160f, 0f), dialog.buyButton!.Transform.LocalPosition);
        Assert.Equal(plus, dialog.plusIcon!.ActiveSelf);
        Assert.Equal(plus, dialog.itemRoot!.ActiveSelf);
        if (plus)
        {
            Assert.Equal(new System.Numerics.Vector3(plusX, -160f, 0f), dialog.plusIcon.Transform.LocalPosition);
            Assert.Equal(icon0X, dialog.itemIcon[0]!.Transform.LocalPosition.X);
            // The two icons mirror each other about the item root: -47 and 47 for two items. For
            // one item both are at 0, and only the first is measured below.
            Assert.Equal(-icon0X, dialog.itemIcon[1]!.Transform.LocalPosition.X);
        }
        // The five turns are on the buy button itself, not a picture of their own.
        Assert.Null(dialog.Transform.Find("pivot")!.Find("turns"));

        static (float L, float R, float B, float T) Rect(Brimfold.Engine.UI.Widget w)
        {
            // Takes the position as the widget's centre and its size as unscaled, so each edge
            // lies half a width or height away.
            var p = w.Transform.Position;
            return (p.X - (w.Width / 2f), p.X + (w.Width / 2f), p.Y - (w.Height / 2f), p.Y + (w.Height / 2f));
        }
        var shown = new List<Brimfold.Engine.UI.Widget> { dialog.buyButton.GetComponent<Brimfold.Engine.UI.Widget>()! };
        if (plus)
        {
            shown.Add(dialog.plusIcon.GetComponent<Brimfold.Engine.UI.Widget>()!);
            shown.AddRange(dialog.itemIcon.Take(items).Select(static i => (Brimfold.Engine.UI.Widget)i!));
        }
        var rects = shown.Select(Rect).ToList();
        for (var a = 0; a < rects.Count; a++)
        {
            // Starting at a + 1 compares each pair once: two items give four widgets and six
            // pairs, while no items leave the buy button alone and nothing to compare. The parts
            // share one row, so only left and right edges matter, and edges that just meet are
            // allowed.
            for (var b = a + 1; b < rects.Count; b++)
            {
                Assert.True(rects[a].R <= rects[b].L || rects[b].R <= rects[a].L, $"{shown[a].GameObject.Name} {rects[a]} touches {shown[b].GameObject.Name} {rects[b]}");
            }
        }
        var pivot = dialog.Transform.Find("pivot")!.Position;
        var wallet = Rect(dialog.Transform.Find("pivot")!.Find("wallet")!.GameObject.GetComponent<Brimfold.Engine.UI.Widget>()!);
        // Every part must stay within 300 units either side of the pivot and have its bottom edge
        // above the wallet's top.
        Assert.All(rects, r => Assert.True(r.B > wallet.T && r.L > pivot.X - 300f && r.R < pivot.X + 300f, $"{r} against wallet {wallet}"));
        // The wallet's bottom must be higher than 260 below the pivot, which keeps 20 units clear
        // of the border at 280.
        Assert.True(wallet.B > pivot.Y - 280f + 20f, $"wallet {wallet} on the panel's border");
    }
}
