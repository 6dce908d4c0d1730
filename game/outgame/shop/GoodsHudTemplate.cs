using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The goods counters under the main menu's top bar (hearts with their timer and the unlimited mark, gold, rubies,
/// each opening the place to get more) and the shop and lucky-capsule buttons at the right edge.
/// </summary>
public static class GoodsHudTemplate
{
    public const float CounterWidth = 200f;
    public const float CounterSpacing = 218f;

    /// <summary>The heart timer's tab under the heart counter: its centre below the counter's, its size.</summary>
    public const float TimerTabY = -40f, TimerTabWidth = 212f, TimerTabHeight = 30f;

    /// <summary>How far the goods counters and the heart timer's tab reach below the top of the screen.</summary>
    public const float HudBottomFromTop = 152f - TimerTabY + (TimerTabHeight / 2f);

    public static void Add(Transform hud, float width, float height)
    {
        var goods = ScreenKit.Node(hud, "GoodsHud", 0, (height / 2f) - 152);
        Counter(goods.Transform, "HeartHud", -CounterSpacing, "icon_100_heart", eGoodsType.Heart, uTopPriceHud.TopPriceHudType.Heart, out var heart);
        var timer = heart.GameObject.AddComponent<uHeartRechargeTimer>();
        // On a dark tab of its own under the counter, wide enough for "Your hearts are full." at a readable size and
        // clear of the "+"; on the map's meadow white text would not read.
        var tab = ScreenKit.Picture(heart, "TimerTab", "box_dark", 0, TimerTabY, TimerTabWidth, TimerTabHeight, 31);
        timer.rechargeTimer_ = ScreenKit.Text(tab.Transform, "rechargeTimer", string.Empty, 0, 0, TimerTabWidth - 12, TimerTabHeight - 2, 18, Color.White, 34);
        ScreenKit.Readable(timer.rechargeTimer_);
        var mark = heart.GameObject.AddComponent<uUnlimiteHeartTimeMark>();
        var markPicture = ScreenKit.Picture(heart, "UnlimitMark", "icon_100_heart_infinity", -CounterWidth / 2 + 6, 22, 34, 34, 35);
        mark.markObj_ = markPicture.GameObject;
        mark.unlimitHeartRemainTime_ = ScreenKit.Text(markPicture.Transform, "Time", string.Empty, 0, -24, 110, 22, 16, Color.White, 36);
        markPicture.GameObject.SetActive(false);
        Counter(goods.Transform, "GoldHud", 0, "icon_100_gold", eGoodsType.Gold, uTopPriceHud.TopPriceHudType.Gold, out _);
        Counter(goods.Transform, "RubyHud", CounterSpacing, "icon_100_ruby", eGoodsType.Ruby, uTopPriceHud.TopPriceHudType.Ruby, out _);

        // Above the Me button at the right edge; the left edge stays open meadow for dragging the map.
        var right = (width / 2f) - 70;
        SideButton(hud, "ShopButton", "btn_buy", "hud_shop", right, (-height / 2f) + 450,
            () => OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Ruby)));
        SideButton(hud, "CapsuleButton", "btn_confirm", "hud_capsule", right, (-height / 2f) + 350,
            () => OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_LuckyCapsule));
        SpecialPriceButton(hud, right, (-height / 2f) + 550);
    }

    private static void Counter(Transform parent, string name, float x, string icon, eGoodsType kind, uTopPriceHud.TopPriceHudType opens, out Transform body)
    {
        // Opaque: the map's nodes scrolling beneath must not show through the counts.
        var box = ScreenKit.Picture(parent, name, "box_dark", x, 0, CounterWidth, 64, 32);
        box.GameObject.AddComponent<UIBoxCollider>();
        var hud = box.GameObject.AddComponent<uTopPriceHud>();
        hud.goodsType_ = opens;
        var button = box.GameObject.AddComponent<Button>();
        button.TweenTarget = box;
        button.OnClick.Add(hud.OnclickHud);
        ScreenKit.Picture(box.Transform, "Icon", icon, -(CounterWidth / 2) + 30, 0, 52, 52, 33);
        var count = box.GameObject.AddComponent<uGoodsCountLabel>();
        count.goodsType_ = kind;
        count.goodsCount_ = ScreenKit.Text(box.Transform, "Count", "0", 10, 0, 110, 36, 28, Color.White, 34);
        count.goodsCount_.FontStyle = FontStyle.Bold;
        ScreenKit.Picture(box.Transform, "Plus", "item_plus", (CounterWidth / 2) - 24, 0, 40, 40, 33);
        body = box.Transform;
    }

    private static void SideButton(Transform hud, string name, string sprite, string key, float x, float y, Action click)
    {
        var caption = ScreenKit.Fixed(ScreenKit.Button(hud, name, sprite, string.Empty, x, y, 120, 84, click, 31), key);
        caption.FontSize = 22;
    }

    // The sale badge above the shop button; it shows itself only while a season special price can be bought.
    private static void SpecialPriceButton(Transform hud, float x, float y)
    {
        var holder = ScreenKit.Node(hud, "SpecialPriceNotice", x, y);
        var notice = holder.AddComponent<uSpecialPriceNoticeBtn>();
        var caption = ScreenKit.Button(holder.Transform, "Button", "shop_sale_badge", "%", 0, 0, 96, 96, notice.OnClickBtn, 31);
        caption.FontSize = 40;
        caption.Color = Color.White;
        caption.Effect = LabelEffect.Outline;
        caption.EffectColor = new Color(0.45f, 0.1f, 0.05f);
        notice.btnRoot_ = ScreenKit.ButtonOf(caption).GameObject;
        notice.btnRoot_.SetActive(false);
    }
}
