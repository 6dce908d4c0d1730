using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The offer when the turns have run out: five more turns and, by how many continues were bought in this play,
/// one or two items, for rubies. The purchase is sent once and re-sent until the server answers; the server
/// answers a re-send with its first reply, so a lost reply never charges twice.
/// </summary>
public sealed class UIGameContinueDialog : UIDialogBase
{
    public const int ContinueTurns = 5;

    // The offer row (the buy button carrying the five turns, the plus, the extra items) stands on a node of its
    // own; the layout table places its parts inside it.
    internal const float OfferY = 100f, RowY = -160f, WalletY = -210f, ItemRootX = 125f;

    /// <summary>The layout by the number of extra items: buy button, plus sign and the two icons, x in the offer row.</summary>
    public static (float Buy, float Plus, float Icon0, float Icon1) LayoutOf(int n) => n switch
    {
        0 => (0f, 0f, 0f, 0f),
        1 => (-80f, 48f, 0f, 0f),
        _ => (-115f, 7f, -47f, 47f),
    };

    public GameObject? buyButton;
    public GameObject? plusIcon;
    public GameObject? itemRoot;
    public readonly SpriteWidget?[] itemIcon = new SpriteWidget?[2];
    public Label? titleLabel;
    public Label? descriptionLabel;
    public Label? rubyLabel;
    public Label? priceLabel;

    private MST_ITEM_ADD_TURN? _mstItemAddTurn;
    private int[] _addItemArray = [];
    private int _shownRuby = -1;
    private bool _buying;

    public MST_ITEM_ADD_TURN? offer => _mstItemAddTurn;

    public IReadOnlyList<int> addItemArray => _addItemArray;

    /// <summary>The items an offer adds, as a test sets them without the master data.</summary>
    internal void SetOffer(int[] add_item_array) => _addItemArray = add_item_array;

    /// <summary>A purchase is on its way to the server (the buy button does nothing meanwhile).</summary>
    public bool isBuying => _buying;

    public static UIGameContinueDialog Build(Transform parent)
    {
        var go = new GameObject("UIGameContinueDialog", parent, active: false);
        var dialog = go.AddComponent<UIGameContinueDialog>();
        dialog.backRect = InGameKit.Veil(go.Transform, "backRect", 0.55f, 40).GameObject;
        var pivot = InGameKit.Node(go.Transform, "pivot");
        dialog.pivot = pivot;
        InGameKit.Panel(pivot.Transform, StringLocalUtil.GetStrTable("item_add"), 600f, 560f, 41, out dialog.titleLabel);
        dialog.descriptionLabel = InGameKit.Text(pivot.Transform, "descriptionLabel", "", 0f, 150f, 500f, 70f, 28f, Art.Palette.Ink, 44);
        var row = InGameKit.Node(pivot.Transform, "offer", 0f, OfferY);
        // The buy button is the offer itself: five more turns, and its price in rubies under them.
        var buy = InGameKit.Picture(row.Transform, "buyButton", "btn_buy", 0f, RowY, 190f, 96f, 44);
        InGameKit.Pressable(buy, dialog.OnBuyButtonDown);
        InGameKit.Picture(buy.Transform, "turns", "flight_star", -40f, 20f, 44f, 44f, 45);
        InGameKit.Bold(buy.Transform, "turnCount", "+" + ContinueTurns.ToString(CultureInfo.InvariantCulture), 20f, 20f, 80f, 40f, 34f, Color.White, 46);
        InGameKit.Picture(buy.Transform, "ruby", "icon_100_ruby", -50f, -22f, 36f, 36f, 45);
        dialog.priceLabel = InGameKit.Text(buy.Transform, "priceLabel", "", 20f, -22f, 110f, 36f, 30f, Art.TextContrast.CaptionOn("btn_buy"), 46);
        dialog.priceLabel.FontStyle = FontStyle.Bold;
        dialog.buyButton = buy.GameObject;
        dialog.plusIcon = InGameKit.Picture(row.Transform, "plusIcon", "item_plus", 0f, RowY, 48f, 48f, 44).GameObject;
        var items = InGameKit.Node(row.Transform, "itemRoot", ItemRootX, RowY);
        dialog.itemRoot = items;
        for (var i = 0; i < 2; i++)
        {
            dialog.itemIcon[i] = InGameKit.Picture(items.Transform, $"itemIcon{i}", "item_120010", 0f, 0f, 90f, 90f, 45);
        }
        // The wallet pill and its plus sit well inside the panel's border (its bottom edge at -280).
        var wallet = InGameKit.Picture(pivot.Transform, "wallet", "box_dark", -60f, WalletY, 240f, 60f, 44);
        InGameKit.Picture(wallet.Transform, "ruby", "icon_100_ruby", -90f, 0f, 44f, 44f, 45);
        dialog.rubyLabel = InGameKit.Bold(wallet.Transform, "rubyLabel", "0", 10f, 0f, 140f, 44f, 30f, Color.White, 45);
        InGameKit.Pressable(InGameKit.Picture(pivot.Transform, "rubyBuyButton", "item_plus", 95f, WalletY, 56f, 56f, 45), dialog.OnRubyBuyButtonDown);
        InGameKit.Pressable(InGameKit.Picture(pivot.Transform, "closeButton", "btn_close", 260f, 250f, 72f, 72f, 46), dialog.OnCloseButtonDown);
        return dialog;
    }

    /// <summary>The offer for a play's continue number (0 = first): later continues keep the last row.</summary>
    public static MST_ITEM_ADD_TURN? Offer(IReadOnlyList<MST_ITEM_ADD_TURN> rows, int continue_count) =>
        rows.Count == 0 ? null : rows[Math.Clamp(continue_count, 0, rows.Count - 1)];

    private static MST_ITEM_ADD_TURN[] Rows() => MyData.MasterRead.IfOpen(DataManager.GetMST_ITEM_ADD_TURNs, [], "MST_ITEM_ADD_TURN");

    /// <summary>Opens with the offer for the play's continue count (the controller's <c>gameContinueCount</c>).</summary>
    public override void Enable(bool enable_) => Enable(enable_, GameManager.I?.gameContinueCount ?? 0);

    /// <summary>Opens with the offer for a continue count: later continues keep the last row.</summary>
    public void Enable(bool enable_, int continue_count)
    {
        base.Enable(enable_);
        if (!enable_)
        {
            return;
        }
        _buying = false;
        _mstItemAddTurn = Offer(Rows(), continue_count);
        if (_mstItemAddTurn == null)
        {
            // No offer in the master data: nothing to sell, so the stage fails as if closed.
            base.Enable(false);
            return;
        }
        var row = _mstItemAddTurn;
        var items = new List<int>();
        ShowIcon(0, row.item2_type, row.item2_price, items);
        ShowIcon(1, row.item3_type, row.item3_price, items);
        _addItemArray = items.ToArray();
        Layout(items.Count);
        descriptionLabel!.Text = StringLocalUtil.GetStrTable("desc_item_add");
        titleLabel!.Text = StringLocalUtil.GetStrTable("item_add");
        priceLabel!.Text = row.goods_vol.ToString("#,##0", CultureInfo.InvariantCulture);
        ShowRuby();
    }

    private void ShowIcon(int index, eGoodsType type, int item_id, List<int> items)
    {
        var icon = itemIcon[index];
        var shown = type != eGoodsType.None;
        icon?.GameObject.SetActive(shown);
        if (shown)
        {
            items.Add(item_id);
            if (icon != null)
            {
                InGameKit.SetPicture(icon, "item_" + item_id.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>Places the buy button, the plus sign and the extra items for an offer of <paramref name="n"/> items.</summary>
    internal void Layout(int n)
    {
        var (buy, plus, icon0, icon1) = LayoutOf(n);
        buyButton!.Transform.LocalPosition = new Vector3(buy, RowY, 0f);
        plusIcon!.SetActive(n > 0);
        itemRoot!.SetActive(n > 0);
        if (n > 0)
        {
            plusIcon.Transform.LocalPosition = new Vector3(plus, RowY, 0f);
            itemIcon[0]!.Transform.LocalPosition = new Vector3(icon0, 0f, 0f);
            itemIcon[1]!.Transform.LocalPosition = new Vector3(icon1, 0f, 0f);
        }
    }

    private static int Rubies => UserInfoManager.Instance?.UserInfo.goodsInfo.GetGoodsCount(eGoodsType.Ruby) ?? 0;

    protected override void Update()
    {
        base.Update();
        ShowRuby();
    }

    private void ShowRuby()
    {
        var ruby = Rubies;
        if (ruby != _shownRuby && rubyLabel != null)
        {
            _shownRuby = ruby;
            rubyLabel.Text = ruby.ToString("#,##0", CultureInfo.InvariantCulture);
        }
    }

    public void OnBuyButtonDown()
    {
        if (!CanPress || _buying || _mstItemAddTurn == null)
        {
            return;
        }
        if (Rubies < _mstItemAddTurn.goods_vol)
        {
            OutGameUIManager.Instance?.OpenGoodsBuyRecommendPopup(eGoodsType.Ruby);
            return;
        }
        if (OutGameUIManager.Instance is { } screens)
        {
            screens.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(
                StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("item_add_question"), Buy, null));
        }
        else
        {
            Buy();
        }
    }

    /// <summary>Sends the purchase once; it is re-sent after time-outs until the server answers.</summary>
    public void Buy()
    {
        if (_buying || !isEnable || GameManager.I is not { } gm)
        {
            return;
        }
        _buying = true;
        var user = UserInfoManager.Instance;
        var request = DelegateSet<cs_game_consecutively_c>.ErrorNDataDel(reply =>
        {
            user?.UpdateGameConsecutively(reply);
            ContinueGame(reply.add_turn);
        }).AddErrorClassDel(_ => _buying = false);
        WWWRequest.Requestgame_consecutively(request, gm.stageId, user?.StageStartKey ?? string.Empty, gm.gameContinueCount, WWWPacketDeco.Unlimited, user);
    }

    /// <summary>The server's continue count wins; five turns fly to the counter and the dialog closes.</summary>
    public void ContinueGame(int game_continue_count)
    {
        _buying = false;
        if (GameManager.I is not { } gm)
        {
            return;
        }
        gm.SetGameContinueCount(game_continue_count);
        // The bonus effect flies the five turns to the counter, then shows each added item on its button.
        if (BoardPool.CreateGameObject("Effect", nameof(ItemEffect_GameContinue)) is { } go && go.GetComponent<ItemEffect_GameContinue>() is { } effect)
        {
            go.Transform.SetParent(gm.root, false);
            go.Transform.Position = new Vector3(Camera.Position.X, Camera.Position.Y, 0f);
            effect.Init(_addItemArray);
        }
        Enable(false);
    }

    public void OnRubyBuyButtonDown()
    {
        if (CanPress)
        {
            OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop);
        }
    }

    public void OnCloseButtonDown()
    {
        if (CanPress && !_buying)
        {
            Enable(false);
        }
    }

    /// <summary>The back key closes like the close button, never during a purchase.</summary>
    public override void OnEscapeClick() => OnCloseButtonDown();
}
