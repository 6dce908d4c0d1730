using Brimfold.Client.Tests.Character;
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
        dialog.SetOffer([Define.ITEM.GAME_SHUFFLE, Define.ITEM.GAME_CROSS_EFFECT]);

        dialog.ContinueGame(1);

        Assert.Equal(1, f.Manager.gameContinueCount);
        Assert.Equal(1, ItemEffectBase.totalCount);
        var risen = new Dictionary<UIAddItemText, (string Text, float X)>();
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
        Assert.Equal(buttons, risen.Values.OrderBy(static v => v.X));
    }

    // The offer row, the buy pill and the wallet pill stand one under the other without touching, for each offer size.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_offer_the_buy_pill_and_the_wallet_stand_apart_inside_the_panel(int items)
    {
        using var f = SkillBoard.Parse(Board);
        var ui = GameUIManager.Build();
        f.Scope.Frame();
        var dialog = ui.gameContinueDialog!;
        dialog.Layout(items);
        var pivot = dialog.Transform.Find("pivot")!;

        (float Top, float Bottom) Span(string name)
        {
            var w = pivot.Find(name)!.GameObject.GetComponent<Brimfold.Engine.UI.Widget>()!;
            var y = w.Transform.LocalPosition.Y;
            return (y + (w.Height / 2f), y - (w.Height / 2f));
        }
        var offer = Span("turns");
        var buy = Span("buyButton");
        var wallet = Span("wallet");
        Assert.True(offer.Bottom > buy.Top, $"offer {offer} over buy {buy}");
        Assert.True(buy.Bottom > wallet.Top, $"buy {buy} over wallet {wallet}");
        Assert.True(wallet.Bottom > -280f + 20f, $"wallet {wallet} on the panel's border");
    }
}
