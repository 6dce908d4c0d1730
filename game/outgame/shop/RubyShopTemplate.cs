/*
 * Builds the ruby shop popup with its three tabs, and the rows its lists show. Build makes one
 * list view per tab through List, gives each view a row maker and a per-row fill callback from
 * suRubyShop, and ties each tab button to the objects it shows. The public row methods each create
 * a card, add the row component and hand it its widgets, leaving the data to the component's own
 * SetData. Card, BandTitle and BuyButton hold what the rows share, including the drag handling
 * that lets a list scroll from on top of its rows.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The ruby shop's template: a tall card with the tab bar over one clipped, scrolled list per tab, and the rows
/// each list makes (ruby packs, packages, monthly packages, character packages).
/// </summary>
public static class RubyShopTemplate
{
    public const float Width = 680f;
    public const float Height = 1120f;
    // The list and its rows stand inside the card's inner frame.
    public const float ListWidth = 580f;
    public const float ListHeight = 860f;
    /// <summary>
    /// Puts the clip between -500 and 360 on the card. The tabs' lower edge is at 412, so the two
    /// do not touch.
    /// </summary>
    public const float ListY = -70f;
    /// <summary>
    /// Leaves 5 on each side of the 580 wide clip, so card edges are not cut.
    /// </summary>
    public const float RowWidth = 570f;

    private static Color Ink => CardPalette.Text.ToColor();

    public static GameObject Build(Transform? parent)
    {
        var root = DialogTemplates.Frame(parent, "POP_RubyShop", out var frame, Height);
        var shop = root.AddComponent<suRubyShop>();
        var f = frame.Transform;
        ChargeTemplates.Title(f, Height / 2, "shop_title");
        ScreenKit.Button(f, "CloseButton", "btn_close", string.Empty, (Width / 2) - 44, (Height / 2) - 40, 76, 76, shop.OnClickClose, 5);

        // The ruby and character lists hold one kind of row and ignore the index. The package list
        // passes it to shop.MakePackageRow, which can choose the row by position.
        shop.rubyListView = List<uRubyListView>(f, "RubyList", (p, _) => RubyRow(p));
        shop.packageListView = List<uPackageListView>(f, "PackageList", shop.MakePackageRow);
        shop.specialListView = List<uSpecialListView>(f, "SpecialList", (p, _) => SpecialRow(p));
        // The makers above build empty rows; these callbacks are set separately, so making a row
        // and filling it stay two steps.
        shop.rubyListView.InstancePerDel = shop.RubyItemInit;
        shop.packageListView.InstancePerDel = shop.PackageItemInit;
        shop.specialListView.InstancePerDel = shop.SpecialItemInit;
        // The character tab's note and countdown stand outside its clipped list and show only with that tab.
        var extras = ScreenKit.Node(f, "SpecialExtras");
        var special = shop.specialListView;
        special.Empty = ScreenKit.Fixed(ScreenKit.Text(extras.Transform, "Empty", string.Empty, 0, ListY, 520, 120, 30, Ink, 3), "shop_special_empty").GameObject;
        var timer = ScreenKit.Picture(extras.Transform, "Timer", "box_dark", 0, -(Height / 2) + 50, 520, 56, 3);
        timer.Alpha = 0.8f;
        special.Timer = timer.GameObject;
        special.TimerLB = ScreenKit.Text(timer.Transform, "TimerLB", string.Empty, 0, 0, 500, 44, 26, Color.White, 4);
        // The timer and the note each have their own switch below the shared extras node, so one
        // shows only when both the tab's node and the object itself are active.
        special.Timer.SetActive(false);
        special.Empty.SetActive(false);

        // This array and the three below are read by the same index, so a new tab needs an entry
        // in each, in the same place.
        string[] names = ["RubyTab", "PackageTab", "CharacterTab"];
        string[] keys = ["shop_tab_ruby", "shop_tab_package", "shop_tab_character"];
        Action[] clicks = [shop.OnClickRuby, shop.OnClickPackage, shop.OnClickSpecial];
        // The character tab switches two objects, its list and the extras node, because the extras
        // are not children of the list.
        GameObject[][] shown = [[shop.rubyListView.GameObject], [shop.packageListView.GameObject], [special.GameObject, extras]];
        var targets = new suRubyShop.ToggleDataTarget[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Places the tabs at -192, 0 and 192. They are 182 wide, which leaves 10 between them.
            // The (i - 1) centres exactly three tabs.
            var caption = ScreenKit.Fixed(ScreenKit.Button(f, names[i], "tab_off", string.Empty, (i - 1) * 192f, (Height / 2) - 110, 182, 76, clicks[i], 2), keys[i]);
            caption.FontSize = 26;
            caption.Overflow = TextOverflow.ShrinkContent;
            // Lifts the caption above the chosen tab's picture, which is added at depth 3 and
            // would otherwise cover it.
            caption.Depth = 4;
            caption.Effect = LabelEffect.Shadow;
            var button = caption.Transform.Parent!;
            // Same size as the button and laid over it, so it hides the tab_off picture while it
            // is active.
            var active = ScreenKit.Picture(button, "activeSP", "tab_on", 0, 0, 182, 76, 3);
            targets[i] = new suRubyShop.ToggleDataTarget
            {
                toggleRoot = button.GameObject,
                diableSP = button.GameObject.GetComponent<SpriteWidget>(),
                activeSP = active,
                nameLB = caption,
                toggleActiveList = [.. shown[i]],
            };
        }
        shop.toggleData.toggleTarget = targets;
        // A plain tab's name reads on the unchosen tab's deep brown as a chosen one's does on its red.
        shop.toggleData.disableColor = Brimfold.Game.Art.TextContrast.CaptionOn("tab_off");
        // Comes last, when the targets and the colour are in place, and opens the shop on the
        // first tab.
        shop.toggleData.UpdateToggle(0);
        return root;
    }

    /// <summary>
    /// Builds one scrolling list: a clipped panel, a scroll view, a drag area behind the rows and a
    /// content node the rows go into. T is the view type that is added and returned, with its
    /// scroll view, content, top and row maker set.
    /// </summary>
    private static T List<T>(Transform frame, string name, Func<Transform, int, ShopRow?> make) where T : ShopListView, new()
    {
        var list = ScreenKit.Node(frame, name, 0, ListY);
        var panel = list.AddComponent<Panel>();
        panel.Depth = 20;
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0, 0, ListWidth, ListHeight);
        var scroll = list.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        // An unseen widget as large as the clip. Its collider lets a drag begin in the gaps
        // between rows or below the last one, where no card catches it.
        var back = ScreenKit.Node(list.Transform, "DragArea").AddComponent<Widget>();
        back.Width = ListWidth;
        back.Height = ListHeight;
        back.GameObject.AddComponent<UIBoxCollider>();
        back.GameObject.AddComponent<DragScrollView>();
        var content = ScreenKit.Node(list.Transform, "Content");
        var view = list.AddComponent<T>();
        view.scrollview = scroll;
        view.content = content.Transform;
        // The clip's upper edge is at 430, so this gives 424, a margin of 6 above the first row.
        view.top = (ListHeight / 2) - 6;
        view.MakeRow = make;
        return view;
    }

    /// <summary>A row card the list's drags reach through; the buy button sits at its right end.</summary>
    private static SpriteWidget Card(Transform parent, string name, string sprite, float height)
    {
        var card = ScreenKit.Picture(parent, name, sprite, 0, 0, RowWidth, height, 2);
        // The collider makes the card catch the pointer, so the DragScrollView beside it is needed
        // to pass drags on to the list.
        card.GameObject.AddComponent<UIBoxCollider>();
        card.GameObject.AddComponent<DragScrollView>();
        return card;
    }

    /// <summary>The white name on a package card's ribbon band.</summary>
    private static Label BandTitle(Transform card, string name, float cardHeight)
    {
        // Measured from the card's top, so the name meets the band at either height: y is 53 on a
        // 150 high package card and 63 on a 170 high monthly one.
        var title = ScreenKit.Text(card, name, string.Empty, -40, (cardHeight / 2) - 22, 300, 30, 24, Color.White, 4);
        title.Effect = LabelEffect.Shadow;
        title.EffectColor = new Color(0, 0, 0, 0.35f);
        return title;
    }

    /// <summary>
    /// Returns the price caption rather than the button, so a row can keep it as its price label.
    /// </summary>
    private static Label BuyButton(Transform card, float x, float y, Action click)
    {
        var price = ScreenKit.Button(card, "BuyButton", "btn_buy", string.Empty, x, y, 200, 80, click, 5);
        price.FontSize = 28;
        price.Overflow = TextOverflow.ShrinkContent;
        // The button's collider lies over the card's. Without a DragScrollView of its own, a drag
        // that starts on the button would not scroll the list.
        ScreenKit.ButtonOf(price).GameObject.AddComponent<DragScrollView>();
        return price;
    }

    public static RubyItem RubyRow(Transform parent)
    {
        var card = Card(parent, "RubyItem", "shop_row", RubyItem.Height);
        var row = card.GameObject.AddComponent<RubyItem>();
        var c = card.Transform;
        row.iconSP = ScreenKit.Picture(c, "iconSP", "icon_ruby_01", -220, 10, 96, 96, 3);
        row.countLB = ScreenKit.Text(c, "countLB", string.Empty, -50, 14, 220, 50, 36, Ink, 3);
        row.countLB.FontStyle = FontStyle.Bold;
        row.countDescLB = ScreenKit.Text(c, "countDescLB", string.Empty, -50, -28, 220, 36, 24, Ink, 3);
        // Needed for the colour codes that RubyItem.SetData writes into this label; without it
        // they would show as plain text.
        row.countDescLB.SupportEncoding = true;
        // Between the count and the price button, touching neither.
        // Its word inside the pill's straight part, dark on the green so it reads.
        var bonus = ScreenKit.Picture(c, "bonusSP", "btn_confirm", 20, 38, 104, 36, 4);
        ScreenKit.Fixed(ScreenKit.Readable(ScreenKit.Text(bonus.Transform, "Label", string.Empty, 0, 2, 80, 28, 19, Brimfold.Game.Art.TextContrast.CaptionOn("btn_confirm"), 5)), "shop_bonus");
        row.bonusSP = bonus;
        // At the row's top left corner, inside the list's clip.
        row.saleSP = ScreenKit.Picture(c, "saleSP", "shop_sale_badge", -244, 30, 70, 70, 5);
        // Centred at 168 and 200 wide, the button ends at 268, inside the row's right edge at 285.
        row.priceLB = BuyButton(c, 168, 0, row.OnClickItem);
        return row;
    }

    public static PackageItem PackageRow(Transform parent)
    {
        var card = Card(parent, "PackageItem", "shop_package_card", PackageItem.Height);
        var row = card.GameObject.AddComponent<PackageItem>();
        var c = card.Transform;
        row.bgSprite = ScreenKit.Picture(c, "bgSprite", "img_package_02", -230, -6, 100, 100, 3);
        row.packageNameLabel = BandTitle(c, "packageNameLabel", PackageItem.Height);
        // Up to three contents side by side between the package's picture and its price.
        for (var i = 0; i < PackageItem.MostContents; i++)
        {
            // Slots stand at -135, -55 and 25. The last count label ends at 65, just before the
            // price button starts at 68, so a fourth slot would not fit.
            var entry = ScreenKit.Node(c, "packageInfoItem" + i.ToString(TextFormat.Culture), -135 + (80 * i), -12);
            var info = entry.AddComponent<packageInfoItem>();
            info.iconSP = ScreenKit.Picture(entry.Transform, "iconSP", "icon_100_ruby", 0, 10, 52, 52, 3);
            info.countLB = ScreenKit.Text(entry.Transform, "countLB", string.Empty, 0, -32, 80, 28, 20, Ink, 3);
            // Labels are 80 wide and the slots 80 apart, so they meet edge to edge; shrinking
            // keeps a long count out of its neighbour.
            info.countLB.Overflow = TextOverflow.ShrinkContent;
            // Added in left to right order, which is the order PackageItem.SetData fills them in.
            row.infoItems.Add(info);
        }
        row.priceLabel = BuyButton(c, 168, -14, row.OnClickItem);
        var tag = ScreenKit.Picture(c, "Tag", "shop_sale_badge", 250, 48, 64, 64, 6);
        ScreenKit.Fixed(ScreenKit.Text(tag.Transform, "Label", string.Empty, 0, 0, 56, 30, 18, Color.White, 7), "shop_once_tag");
        // Keeps the whole badge object, so its word goes on and off with it.
        row.tag = tag.GameObject;
        return row;
    }

    public static MonthlyPackageItem MonthlyRow(Transform parent)
    {
        var card = Card(parent, "MonthlyPackageItem", "shop_package_card", MonthlyPackageItem.Height);
        var row = card.GameObject.AddComponent<MonthlyPackageItem>();
        var c = card.Transform;
        row.bgSprite = ScreenKit.Picture(c, "bgSprite", "icon_ruby_03", -230, -10, 96, 96, 3);
        row.nameLabel = BandTitle(c, "nameLabel", MonthlyPackageItem.Height);
        row.centerDescLB = ScreenKit.Text(c, "centerDescLB", string.Empty, -55, 10, 240, 40, 22, Ink, 3);
        row.leftDescLB = ScreenKit.Text(c, "leftDescLB", string.Empty, -120, -40, 124, 56, 20, Ink, 3);
        // The text is a caption and an amount on two lines in a height of 56, so it shrinks rather
        // than spill over; the right label does the same.
        row.leftDescLB.Overflow = TextOverflow.ShrinkContent;
        row.rightDescLB = ScreenKit.Text(c, "rightDescLB", string.Empty, 10, -40, 130, 56, 20, Ink, 3);
        row.rightDescLB.Overflow = TextOverflow.ShrinkContent;
        row.priceLabel = BuyButton(c, 168, -14, row.OnClickItem);
        // Covers y from 32 to 72, while the price button's top is at 26, so the days left can show
        // without hiding the price.
        var complete = ScreenKit.Picture(c, "completeMessageObject", "box_dark", 180, 52, 200, 40, 6);
        complete.Alpha = 0.85f;
        row.remainLabel = ScreenKit.Text(complete.Transform, "remainLabel", string.Empty, 0, 0, 190, 32, 22, Color.White, 7);
        row.completeMessageObject = complete.GameObject;
        return row;
    }

    public static SpecialItem SpecialRow(Transform parent)
    {
        var card = Card(parent, "SpecialItem", "shop_row_special", SpecialItem.Height);
        var row = card.GameObject.AddComponent<SpecialItem>();
        var c = card.Transform;
        ScreenKit.Picture(c, "CharacterStage", "box_dark", -190, -10, 200, 220, 3).Alpha = 0.12f;
        // An empty node to hang the character on, 15 above the lower edge of the dim stage behind
        // it.
        row.characterRoot = ScreenKit.Node(c, "characterRoot", -190, -105).Transform;
        row.charNameLB = ScreenKit.Text(c, "charNameLB", string.Empty, 90, 90, 360, 44, 30, Ink, 4);
        row.charNameLB.FontStyle = FontStyle.Bold;
        var stars = ScreenKit.Node(c, "Stars", 90, 50);
        // The stars get a node of their own, because StarRow adds its control to the parent it is
        // given and centres the stars on it.
        row.starControl = StarRow(stars.Transform);
        row.skillDescLB = ScreenKit.Text(c, "skillDescLB", string.Empty, 90, 0, 390, 72, 20, Ink, 4);
        row.rubyIconSP = ScreenKit.Picture(c, "rubyIconSP", "icon_ruby_03", -40, -70, 60, 60, 4);
        row.rubyCountLB = ScreenKit.Text(c, "rubyCountLB", string.Empty, 30, -70, 100, 40, 28, Ink, 4);
        row.inappPriceLB = BuyButton(c, 168, -76, row.OnClickItem);
        return row;
    }

    private static uStarControl StarRow(Transform parent)
    {
        var control = parent.GameObject.AddComponent<uStarControl>();
        for (var i = 0; i < 5; i++)
        {
            // Offsets run -68, -34, 0, 34, 68, centred on the parent with 4 between stars.
            // control.star must already have five places, since they are assigned by index.
            control.star[i] = ScreenKit.Picture(parent, "Star" + i.ToString(TextFormat.Culture), "ui_star", (i - 2) * 34f, 0, 30, 30, 5).GameObject;
        }
        return control;
    }
}
