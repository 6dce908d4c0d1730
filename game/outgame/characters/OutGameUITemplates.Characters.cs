/*
 * Builds the node trees of the character screens in code: nodes, pictures, labels, buttons and
 * effects, with fixed positions and depths. RegisterCharacters stores one builder per screen under
 * the name of its enum member; a builder runs later, when it is called with a parent. It makes the
 * root, adds the screen's component, hands the created widgets to that component's fields, hooks
 * its methods to the buttons and returns the root. Texts and pictures that depend on the player's
 * data start empty or as placeholders for the component to fill. Card, Board, Piece, Stars and the
 * other small helpers are shared between the builders, so a change in one shows on several
 * screens.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>The character screens' templates: the collection, the gacha, the character-get screen, the info card, the piece screen and the special-piece note.</summary>
public static partial class OutGameUITemplates
{
    /// <summary>
    /// A card is 10 shorter than its row (214 - 204) and 10 narrower than the 160 step
    /// BuildCharacter uses, so neighbours keep the same gap both ways. The list's window is derived
    /// from CardRowHeight; the bands inside Card are plain numbers and have to be moved by hand if
    /// CardHeight changes.
    /// </summary>
    private const float CardWidth = 150, CardHeight = 204, CardRowHeight = 214;

    // The card's picture band (between the level above and the stars below) and the level's band.
    internal const float CardArtY = 21, CardArtSize = 94, CardLevelY = 82, CardBoardScale = 0.28f;
    /// <summary>
    /// The list's window is three rows high (3 * 214 = 642), but when scrolled part-way it touches
    /// four rows at once. Five built rows cover that with one to spare.
    /// </summary>
    private const int CardPoolRows = 5;

    /// <summary>
    /// Stores the builders as delegates, so nothing is built here. The key is the enum member's
    /// name as text: renaming a member changes its key, while the builders that write their root's
    /// name as a literal keep the old name until edited too.
    /// </summary>
    internal static void RegisterCharacters()
    {
        Add(eOutGameMainUIType.MU_Character.ToString(), BuildCharacter);
        Add(eOutGameMainUIType.MU_CharGacha.ToString(), BuildGacha);
        Add(eOutGameSubUIType.SU_CharacterGet.ToString(), BuildCharacterGet);
        Add(eOutGameSubUIType.SU_CharInfo.ToString(), BuildCharInfo);
        Add(eOutGameSubUIType.SU_CharacterPuzzle.ToString(), BuildCharacterPuzzle);
        Add(eOutGamePopUpUIType.POP_SpecialPuzzleDesc.ToString(), BuildSpecialPuzzleDesc);
        Add(eOutGameMainUIType.MU_CharacterSelect.ToString(), BuildCharacterSelect);
    }

    /// <summary>The starter choice: two slots with figure, name, stars and talk bubble, the confirm button and the sliding dialogue box.</summary>
    private static GameObject BuildCharacterSelect(Transform? parent)
    {
        var root = ScreenKit.Node(parent, eOutGameMainUIType.MU_CharacterSelect.ToString());
        var screen = root.AddComponent<muCharacterSelect>();
        var t = root.Transform;
        ScreenKit.Picture(t, "Back", "panel", 0, 0, Camera.DesignWidth - 40, Camera.DesignHeight - 200, 0);
        ScreenKit.Fixed(ScreenKit.Text(t, "Ask", string.Empty, 0, 440, 620, 100, 40, Palette.Ink, 2), "char_select_title");
        // One slot per entry of TargetCharMidxs, so slot i belongs to character i. The array is
        // created here and filled in the loop below.
        screen._uiVars = new CharacterSelectVar[muCharacterSelect.TargetCharMidxs.Length];
        for (var i = 0; i < screen._uiVars.Length; i++)
        {
            // Index 0 goes left and any other index goes right, both for the position here and for
            // the click handler below. The layout therefore holds two characters; a third entry
            // would land on top of the second and answer to the right-hand handler.
            var x = i == 0 ? -160 : 160;
            var slot = new CharacterSelectVar();
            var card = ScreenKit.Picture(t, "Card" + i.ToString(TextFormat.Culture), "bg_character_card1", x, 40, 290, 430, 1);
            slot._characterSelectSP = ScreenKit.Picture(card.Transform, "Selected", "bg_character_card3", 0, 0, 300, 440, 2);
            slot._characterSelectEff = ScreenKit.Picture(card.Transform, "SelectEffect", "fx_burst", 0, 60, 300, 300, 3).GameObject;
            slot._characterPOS = ScreenKit.Node(card.Transform, "CharacterPos", 0, -40).Transform;
            slot._characterName = ScreenKit.Text(card.Transform, "Name", string.Empty, 0, -130, 260, 50, 32, Palette.Ink, 6);
            slot._characterStarControl = Stars(card.Transform, 0, -176, 6);
            // The bubble hangs on the screen, not on the card, and clears it: the card's top is at
            // 40 + 215 = 255, the bubble's lower edge at 320 - 45 = 275. It shares depth 7 with
            // the click area, which does not matter while the two stay apart.
            var talk = ScreenKit.Picture(t, "Talk" + i.ToString(TextFormat.Culture), "box_dark", x, 320, 290, 90, 7);
            talk.Alpha = 0.85f;
            slot._talkGO = talk.GameObject;
            slot._talkLB = ScreenKit.Text(talk.Transform, "Text", string.Empty, 0, 0, 266, 76, 24, Color.White, 8);
            var choose = i == 0 ? (Action)screen.OnClickLeftCharacter : screen.OnClickRightCharacter;
            // The area has the card's full size and lies above the name and stars (depth 6), so a
            // tap anywhere on the card chooses it.
            ClickArea(card.Transform, "Choose" + i.ToString(TextFormat.Culture), 0, 0, 290, 430, choose, 7);
            screen._uiVars[i] = slot;
        }
        var confirm = ScreenKit.Button(t, "Confirm", "btn_confirm", string.Empty, 0, -300, 300, 100, screen.OnConfirm, 3);
        ScreenKit.Fixed(confirm, "btn_ok");
        screen._confirmLB = confirm;
        screen._confirmButton = ScreenKit.ButtonOf(confirm);
        // ScreenKit.Button hands back the caption label, and the button's picture is on the
        // caption's parent. That is why the background, and the check mark below, are reached
        // through Parent.
        screen._confirmBGSP = confirm.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        screen._confirmCheckSP = ScreenKit.Picture(confirm.Transform.Parent!, "Check", "img_card_selected", -110, 0, 56, 56, 5);
        // The dialogue: a tap anywhere completes the text; the box slides up from below the screen.
        var dialog = ScreenKit.Node(t, "Dialog");
        // Depth 10 puts the veil over the rest of the screen, whose highest depth is 8; the box at
        // 11 and its contents at 12 stay above it. While the dialogue is open, taps meant for the
        // cards or the confirm button land on the veil.
        var veil = ScreenKit.Veil(dialog.Transform, "DialogBack", 0.35f, 10);
        veil.GameObject.AddComponent<Button>().OnClick.Add(screen.OnClickDialogBackGround);
        // Two empty nodes mark the ends of the slide, 470 apart. The box below is created at the
        // start node's height of -900, so the two numbers must be changed together or the box
        // jumps when the slide begins.
        screen._dialogStartPos = ScreenKit.Node(dialog.Transform, "DialogStart", 0, -900).Transform;
        screen._dialogEndPos = ScreenKit.Node(dialog.Transform, "DialogEnd", 0, -430).Transform;
        var box = ScreenKit.Picture(dialog.Transform, "DialogBox", "panel", 0, -900, 660, 260, 11);
        screen._dialogBox = box.GameObject;
        // The text spans -40 to 100 inside the box and the next button reaches up to -42, so they
        // just miss each other. Longer lines must shrink instead of growing down, hence the
        // overflow mode set next.
        screen._dialogLB = ScreenKit.Text(box.Transform, "Text", string.Empty, 0, 30, 600, 140, 30, Palette.Ink, 12);
        screen._dialogLB.Overflow = TextOverflow.ShrinkContent;
        ScreenKit.Fixed(ScreenKit.Button(box.Transform, "Next", "btn_confirm", string.Empty, 200, -80, 200, 76, screen.OnClickNext, 12), "btn_next");
        screen._dialog = dialog;
        // Hidden once its parts are wired; the screen holds the node in _dialog and switches it on
        // when there is something to say.
        dialog.SetActive(false);
        return root;
    }

    /// <summary>
    /// The collection screen, stacked in bands from the top: the selected character's panel (255 to
    /// 585), the tabs (162 to 238), the card list (-511 to 131) and the buttons (-605 to -515). The
    /// list ends 4 above the buttons, so a taller row or another visible row needs the buttons
    /// moved.
    /// </summary>
    private static GameObject BuildCharacter(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "MU_Character");
        var screen = root.AddComponent<muCharacter>();
        var t = root.Transform;
        ScreenKit.Picture(t, "Back", "panel", 0, 0, Camera.DesignWidth - 20, Camera.DesignHeight - 60, 0);
        // The selected character's panel.
        var panel = ScreenKit.Picture(t, "SelectPanel", "bg_character_card1", 0, 420, 660, 330, 1).Transform;
        // The figure's node has no size of its own and sits 17 above the panel's lower edge (165 -
        // 148). The tap is taken by a separate area of 240 by 300, which ends at x = -70, just
        // where the text column begins.
        var figureRoot = ScreenKit.Node(panel, "SelectCharRoot", -190, -148);
        screen.selectCharRoot = figureRoot.Transform;
        ClickArea(panel, "SelectButton", -190, 0, 240, 300, screen.OnClickSelectedCharacter, 2);
        screen.selectNameLB = ScreenKit.Text(panel, "Name", string.Empty, 120, 124, 380, 44, 34, Palette.Ink, 4);
        screen.selectStar = Stars(panel, 120, 90, 5);
        screen.selectLVLB = ScreenKit.Text(panel, "Level", string.Empty, 120, 50, 380, 36, 26, Palette.Ink, 4);
        screen.selectExp = ExpBar(panel, 120, 14, 340, 26, out screen.selectExpLB);
        // The bonus's two lines and the skill's three keep a readable size: the skill lines take the panel's foot.
        screen.selectBonusLB = Left(ScreenKit.Readable(ScreenKit.Text(panel, "Bonus", string.Empty, 122, -30, 390, 52, 20, Palette.Ink, 4)));
        screen.selectSkillLB = Left(ScreenKit.Readable(ScreenKit.Text(panel, "Skill", string.Empty, 122, -106, 390, 96, 20, Palette.Ink, 4)));
        screen.charNewTag = ScreenKit.Picture(panel, "NewTag", "badge_red", -300, 140, 44, 44, 5).GameObject;
        // Tabs.
        screen.myTab_ = Tab(t, "MyTab", "char_tab_my", -220, 200, () => screen.OnClickMyList(true));
        screen.bookTab_ = Tab(t, "BookTab", "char_tab_book", 0, 200, () => screen.OnClickBookList(true));
        screen.puzzleTab_ = Tab(t, "PuzzleTab", "char_tab_puzzle", 220, 200, () => screen.OnClickPuzzleList(true));
        // The list of cards.
        var listRoot = ScreenKit.Node(t, "CharacterList", 0, -190);
        var control = RecyclingListTemplate.Build(listRoot.Transform, "List", 640, 3 * CardRowHeight, (int)CardRowHeight, CardPoolRows, 1, OutGameUILayout.MainDepth + 1);
        foreach (var row in control.uiwrap_!.Transform.Children)
        {
            // The rows built here are the ones the list reuses while scrolling, so each must get
            // its set of cards now. A row left out would come round empty. The lookup expects a
            // child called Slot0 in each row.
            CardSet(row.Find("Slot0")!, CharacterItemSet.CardsPerRow, 160f, 22);
        }
        var list = listRoot.AddComponent<CharacterScrollView>();
        list.scrollView = control;
        screen.characterScrollViewControl = list;
        // Bottom buttons: the gacha with the coupon badge, and close.
        var gacha = ScreenKit.Button(t, "GachaButton", "btn_buy", string.Empty, -150, -560, 260, 90, screen.OnClickCharacterGacha, 3);
        uTutorialButton.Mark(ScreenKit.ButtonOf(gacha).GameObject, eTutoBTNInfo.Btn_Gacha);
        ScreenKit.Fixed(gacha, "char_btn_gacha");
        // Hung on the button's picture rather than on its caption, so 118, 36 is measured from the
        // button's centre and falls near its upper right corner (130, 45).
        var badge = ScreenKit.Picture(gacha.Transform.Parent!, "CouponBadge", "badge_red", 118, 36, 50, 44, 6);
        screen.inviteCharacterCouponCountIcon = badge.GameObject;
        screen.inviteCharacterCouponCountLabel = ScreenKit.Text(badge.Transform, "Count", string.Empty, 0, 1, 46, 30, 22, Color.White, 7);
        var close = ScreenKit.Fixed(ScreenKit.Button(t, "CloseButton", "btn_cancel", string.Empty, 150, -560, 260, 90, screen.OnClickClose, 3), "btn_close");
        uTutorialButton.Mark(ScreenKit.ButtonOf(close).GameObject, eTutoBTNInfo.Character_Close);
        return root;
    }

    /// <summary>A list row's slot as a set of <paramref name="count"/> cards <paramref name="spacing"/> apart, centred.</summary>
    internal static CharacterItemSet CardSet(Transform slot, int count, float spacing, int depth)
    {
        // The row slot draws nothing itself (its alpha would fade the cards it holds).
        slot.GameObject.GetComponent<SpriteWidget>()!.Enabled = false;
        // The slot's own caption would show among the cards. A slot without one is accepted and
        // skipped.
        slot.Find("Text")?.GameObject.SetActive(false);
        var set = slot.GameObject.AddComponent<CharacterItemSet>();
        set.dragview = slot.GameObject.GetComponent<DragScrollView>();
        // Positions are counted from the middle: four cards 160 apart stand at -240, -80, 80 and
        // 240, three at -160, 0 and 160. The 2f keeps the half step that an even count needs.
        // Select is lazy and Card creates nodes, so ToArray is what makes the cards, and makes
        // them once; passing the bare query on would build new ones at each enumeration.
        set.charItems = Enumerable.Range(0, count)
            .Select(k => Card(slot, "Card" + k.ToString(TextFormat.Culture), (k - ((count - 1) / 2f)) * spacing, 0, depth)).ToArray();
        return set;
    }

    /// <summary>
    /// One character card: back, picture, name, stars, level or piece count, marks, the production gauge and the
    /// piece board. The card is laid out in bands inside its frame, top to bottom: the level (or piece count), the
    /// picture or piece board, the stars, the name (or the harvest-ready mark), the gauge; none reaches into another.
    /// </summary>
    internal static CharacterItem Card(Transform parent, string name, float x, float y, int depth)
    {
        // The bands, measured from the card's centre with edges at 102 and -102: level 70 to 94,
        // picture -26 to 68, stars -46 to -28, name -73 to -49, gauge -94 to -78. The gaps are 2
        // to 5 units, so making one band taller means moving its neighbours. Depths run from the
        // given depth up to depth + 5.
        var back = ScreenKit.Picture(parent, name, "bg_character_card1", x, y, CardWidth, CardHeight, depth);
        var c = back.Transform;
        var card = back.GameObject.AddComponent<CharacterItem>();
        back.GameObject.AddComponent<UIBoxCollider>();
        // The card has a collider of its own on top of the row's slot, so it also carries its own
        // drag component; dragview keeps it, as the set's dragview keeps the slot's.
        card.dragview = back.GameObject.AddComponent<DragScrollView>();
        back.GameObject.AddComponent<Button>().OnClick.Add(card.OnClickItem);
        card.bgSP = back;
        card.lvLB = ScreenKit.Text(c, "Level", string.Empty, 0, CardLevelY, 104, 24, 19, Palette.Ink, depth + 3);
        card.lvLB.Effect = LabelEffect.Outline;
        card.lvLB.EffectColor = Color.White;
        // The portrait is a texture widget on a bare node, which has no size until it is set;
        // hence the width, height and depth given by hand here.
        var picture = ScreenKit.Node(c, "Picture", 0, CardArtY).AddComponent<TextureWidget>();
        picture.Width = CardArtSize;
        picture.Height = CardArtSize;
        picture.Depth = depth + 1;
        card.charImg = picture;
        card.starControl = Stars(c, 0, -37, depth + 3, 18);
        card.nameLB = ScreenKit.Text(c, "Name", string.Empty, 0, -61, 136, 24, 19, Palette.Ink, depth + 3);
        card.newGO = ScreenKit.Picture(c, "New", "badge_red", -56, CardLevelY, 26, 26, depth + 4).GameObject;
        card.selectGO = ScreenKit.Picture(c, "Selected", "img_card_selected", 55, CardLevelY, 32, 32, depth + 4).GameObject;
        // Takes the same place and depth as the selected mark above. The two are meant for
        // different uses of the card, as showing both would draw one over the other.
        card.specialGO = ScreenKit.Picture(c, "Special", "icon_100_puzzle2", 55, CardLevelY, 32, 32, depth + 4).GameObject;
        var gaugeBack = ScreenKit.Picture(c, "Gauge", "bg_gauge_harvesting", 0, -86, 128, 16, depth + 3);
        var gaugeFill = ScreenKit.Picture(gaugeBack.Transform, "Fill", "bar_gauge_harvesting", -64, 0, 128, 16, depth + 4);
        // The fill is placed at -64, the trough's left edge (half of 128). With the pivot at its
        // left it starts there and grows to the right; with a centred pivot half of it would hang
        // outside the trough.
        gaugeFill.Pivot = UIPivot.Left;
        var gauge = gaugeBack.GameObject.AddComponent<ProgressBar>();
        gauge.Background = gaugeBack;
        gauge.Foreground = gaugeFill;
        card.skill = gauge;
        card.skillBackSP = gaugeBack;
        card.skillBarSP = gaugeFill;
        // Where the name was: what the finished production made, to be taken with a tap.
        var done = ScreenKit.Picture(c, "HarvestReady", "icon_100_gold", 0, -61, 28, 28, depth + 5);
        // Named an animator, but what it holds is the picture's object, to be switched on and off.
        // It covers the name's band (-75 to -47), so name and mark are alternatives.
        card.skillEndAnimator = done.GameObject;
        // The board's tray is centred on the picture band (the board draws it below its own origin).
        var board = ScreenKit.Node(c, "PuzzleBoard", 0, CardArtY + (14 * CardBoardScale));
        board.Transform.LocalScale = new Vector3(CardBoardScale, CardBoardScale, 1f);
        // The pieces get no collider and no button, so a tap on the board goes to the card's own
        // button.
        card.puzzleSet = Board(board.Transform, depth + 1, touchable: false);
        card.puzzleComple = ScreenKit.Picture(c, "Complete", "img_puzzle_complete", 0, CardArtY, 76, 76, depth + 5).GameObject;
        return card;
    }

    /// <summary>A piece board: the tray and four pieces; bigger boards are made of more of the same pieces.</summary>
    internal static uPuzzleSet Board(Transform parent, int depth, bool touchable = true)
    {
        ScreenKit.Picture(parent, "Tray", "puzzle_board", 0, -14, 330, 330, depth);
        var pieces = ScreenKit.Node(parent, "Pieces", 0, -14);
        // The component is added to the parent node itself, so a parent takes one board and must
        // be a node made for it.
        var set = parent.GameObject.AddComponent<uPuzzleSet>();
        set.puzzleItemParent = pieces.Transform;
        // Lets the set make more pieces when a board needs them, with the same depth and touch
        // setting as the first four. The name is worked out before the new piece is attached, so
        // the count is that of the existing ones: with four present the next is Puzzle_05. The 0
        // is a fixed part of the name, which makes the tenth Puzzle_010.
        set.pieceFactory = p => Piece(p, "Puzzle_0" + (p.Children.Count + 1).ToString(TextFormat.Culture), depth + 1, touchable);
        // The first four pieces, Puzzle_01 to Puzzle_04, are created at the same point; arranging
        // them on the tray is left to the set.
        for (var i = 0; i < 4; i++)
        {
            Piece(pieces.Transform, "Puzzle_0" + (i + 1).ToString(TextFormat.Culture), depth + 1, touchable);
        }
        return set;
    }

    /// <summary>
    /// Makes one piece picture with its component. The collider and click handler are added on
    /// request: the piece screen's board asks for them, while the cards and the piece effect use
    /// pieces that are just drawn. Note that the default here is false but in Board it is true.
    /// </summary>
    internal static uPuzzleItem Piece(Transform parent, string name, int depth, bool touchable = false)
    {
        var icon = ScreenKit.Picture(parent, name, "icon_100_puzzle1", 0, 0, 120, 120, depth);
        var item = icon.GameObject.AddComponent<uPuzzleItem>();
        item.puzzleIcon = icon;
        if (touchable)
        {
            icon.GameObject.AddComponent<UIBoxCollider>();
            icon.GameObject.AddComponent<Button>().OnClick.Add(item.OnClickItem);
        }
        return item;
    }

    /// <summary>
    /// The gacha screen: the stage with its effects in the upper half, and below it a gold and a
    /// ruby column at x = -165 and 165. Each column is made by GachaSide and Odds with the same x;
    /// at 300 wide they leave 30 between them.
    /// </summary>
    private static GameObject BuildGacha(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "MU_CharGacha");
        var screen = root.AddComponent<muCharGacha>();
        var t = root.Transform;
        var back = ScreenKit.Picture(t, "Back", "panel", 0, 0, Camera.DesignWidth - 20, Camera.DesignHeight - 60, 0);
        ScreenKit.Picture(t, "Ribbon", "ribbon", 0, 560, 460, 96, 1);
        ScreenKit.Fixed(ScreenKit.Text(t, "Title", string.Empty, 0, 564, 400, 60, 36, Color.White, 2), "char_gacha_title");
        var stage = ScreenKit.Node(t, "Stage", 0, 170);
        // The two cars and the pig stand on the same spot and are told apart by depth, 4, 8 and
        // 12. The normal car is the one left on show; the premium car is switched off, yet
        // initialised as well, so that it is ready when the screen turns to it.
        screen.normalGachaEffect_ = PresentationTemplates.GachaCar(stage.Transform, 4);
        screen.premiumGachaEffect_ = PresentationTemplates.GachaCar(stage.Transform, 8);
        screen.wildPigEffect_ = PresentationTemplates.WildPig(stage.Transform, 12);
        screen.normalGachaEffect_.Init();
        screen.premiumGachaEffect_.GameObject.SetActive(false);
        screen.premiumGachaEffect_.Init();
        GachaSide(t, -165, "char_gacha_gold", "icon_100_gold", screen.OnClickGold01, screen.OnClickGold10,
            out screen.gachaGold, out screen.gachaGoldFree, out screen.gachaGoldPriceLabel, out screen.gachaGoldFreeLabel, eTutoBTNInfo.Btn_Gold_Coupon);
        GachaSide(t, 165, "char_gacha_ruby", "icon_ruby_03", screen.OnClickRuby01, screen.OnClickRuby10,
            out screen.gachaRuby, out screen.gachaRubyFree, out screen.gachaRubyPriceLabel, out screen.gachaRubyFreeLabel);
        Odds(t, -165, GachaOdds.Gold);
        Odds(t, 165, GachaOdds.Ruby);
        ScreenKit.Fixed(ScreenKit.Button(t, "CloseButton", "btn_cancel", string.Empty, 0, -560, 260, 90, screen.OnClickClose, 3), "btn_close");
        // A white sheet for a flash: twice the design size so that it reaches past the edges, and
        // at depth 30 above the stage's effects. The panel picture it is created with is replaced
        // by plain white. It starts inactive and at alpha 0, so showing it takes both switching it
        // on and raising the alpha.
        var white = ScreenKit.Picture(t, "WhiteBlinder", "panel", 0, 0, Camera.DesignWidth * 2, Camera.DesignHeight * 2, 30);
        white.Sprite = ArtRegistry.Get("white");
        white.Color = Color.White;
        white.Alpha = 0f;
        white.GameObject.SetActive(false);
        screen.whiteBlinder_ = white;
        _ = back;
        return root;
    }

    /// <summary>
    /// One column of the gacha screen. The paid button and the coupon button are built on the same
    /// spot, and the out parameters give the screen their groups and captions so that it can swap
    /// them and write price or coupon count. The title key is part of the node names, which keeps
    /// the two columns' names apart.
    /// </summary>
    private static void GachaSide(Transform parent, float x, string titleKey, string payIcon, Action paid, Action coupon,
        out GameObject? paidGroup, out GameObject? couponGroup, out Label? price, out Label? coupons, eTutoBTNInfo couponTutorialType = eTutoBTNInfo.None)
    {
        ScreenKit.Fixed(ScreenKit.Text(parent, "Side" + titleKey, string.Empty, x, -160, 300, 44, 30, Palette.Ink, 3), titleKey);
        var pay = ScreenKit.Button(parent, "Paid" + titleKey, "btn_buy", string.Empty, x, -240, 280, 96, paid, 3);
        ScreenKit.Picture(pay.Transform.Parent!, "PayIcon", payIcon, -90, 0, 56, 56, 5);
        // Makes room for the pay icon. The icon covers -118 to -62; the caption, moved to 30 and
        // narrowed to 180, covers -60 to 120, so a long price does not run into it.
        pay.Transform.LocalPosition = new Vector3(30, 0, 0);
        pay.Width = 180;
        price = pay;
        paidGroup = pay.Transform.Parent!.GameObject;
        var free = ScreenKit.Button(parent, "Coupon" + titleKey, "btn_confirm", string.Empty, x, -240, 280, 96, coupon, 3);
        // The default None leaves the button unmarked. The gold column passes a type and the ruby
        // column does not, so the tutorial can point at the gold coupon button.
        if (couponTutorialType != eTutoBTNInfo.None)
        {
            uTutorialButton.Mark(ScreenKit.ButtonOf(free).GameObject, couponTutorialType);
        }
        coupons = free;
        couponGroup = free.Transform.Parent!.GameObject;
        // The paid button is the one first seen, until the screen switches the groups. Both active
        // at once would lie on top of each other.
        couponGroup.SetActive(false);
    }

    /// <summary>
    /// Writes the odds as one label with a line for each grade; the gold table gives four lines,
    /// from grade 1 at 50 to grade 4 at 2. The column's x is part of the names, which keeps the two
    /// columns apart.
    /// </summary>
    private static void Odds(Transform parent, float x, IReadOnlyList<(int Grade, int Percent)> odds)
    {
        ScreenKit.Fixed(ScreenKit.Text(parent, "OddsTitle" + x.ToString(TextFormat.Culture), string.Empty, x, -320, 300, 32, 22, Palette.Ink, 3), "char_gacha_odds");
        // The lines are formatted once, while the screen is built, and not tied to a text key as
        // the title is. A change of table or language shows after the next build.
        var text = string.Join("\n", odds.Select(o => StringLocalUtil.Format("char_gacha_grade", o.Grade, o.Percent)));
        ScreenKit.Text(parent, "Odds" + x.ToString(TextFormat.Culture), text, x, -400, 300, 130, 22, Palette.Ink, 3).Overflow = TextOverflow.ShrinkContent;
    }

    /// <summary>
    /// The character-get screen, which serves both a new character and a level-up. Figure, name,
    /// stars and descriptions belong to both cases; the two state objects hold what differs, and
    /// the component is to show one of them.
    /// </summary>
    private static GameObject BuildCharacterGet(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_CharacterGet");
        var screen = root.AddComponent<suCharacterGet>();
        var t = root.Transform;
        var veil = ScreenKit.Veil(t, "BackCollider", 0.7f, 0);
        screen.backCollider = veil.GameObject;
        var frame = ScreenKit.Picture(t, "Frame", "panel", 0, 0, 620, 940, 1).Transform;
        ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, 450, 420, 90, 2);
        screen.stateNew = ScreenKit.Fixed(ScreenKit.Text(frame, "StateNew", string.Empty, 0, 454, 380, 56, 34, Color.White, 3), "char_get_new").GameObject;
        // The group sits at the frame's origin, so its children use the frame's coordinates. Its
        // title lies on the ribbon at the same place as the one for a new character, and the level
        // numbers and experience bar below are its children too, so hiding this one node removes
        // them together.
        screen.stateLevelUp = ScreenKit.Node(frame, "StateLevelUp");
        ScreenKit.Fixed(ScreenKit.Text(screen.stateLevelUp.Transform, "Title", string.Empty, 0, 454, 380, 56, 34, Color.White, 3), "char_get_levelup");
        screen.levelFXObj = ScreenKit.Picture(frame, "LevelFx", "fx_burst", 0, 200, 360, 360, 2).GameObject;
        screen.charParent = ScreenKit.Node(frame, "CharParent", 0, 90).Transform;
        screen.charNameLB = ScreenKit.Text(frame, "Name", string.Empty, 0, -30, 520, 50, 36, Palette.Ink, 4);
        screen.starControl = Stars(frame, 0, -76, 4);
        var levels = ScreenKit.Node(screen.stateLevelUp.Transform, "Levels", 0, -126);
        // The two numbers stand against the slash, whatever their widths: "3/20", not "3   /   20".
        screen.charCurLvLB = ScreenKit.Text(levels.Transform, "CurLevel", string.Empty, -66, 0, 100, 44, 34, Palette.Ink, 4);
        // Right-aligned, the current level ends at -16 (-66 + 50); the maximum, left-aligned,
        // starts at 16; the slash's box runs from -15 to 15 between them.
        screen.charCurLvLB.Alignment = TextAlignment.Right;
        ScreenKit.Text(levels.Transform, "Slash", "/", 0, 0, 30, 44, 30, Palette.Ink, 4);
        screen.charMaxLvLB = ScreenKit.Text(levels.Transform, "MaxLevel", string.Empty, 66, 0, 100, 44, 30, Palette.Ink, 4);
        screen.charMaxLvLB.Alignment = TextAlignment.Left;
        screen.expBar = ExpBar(screen.stateLevelUp.Transform, 0, -176, 420, 30, out screen.expLB);
        screen.descBonusLB = ScreenKit.Text(frame, "Bonus", string.Empty, 0, -236, 540, 50, 22, Palette.Ink, 4);
        screen.descSkillLB = ScreenKit.Text(frame, "Skill", string.Empty, 0, -310, 540, 90, 20, Palette.Ink, 4);
        var info = ScreenKit.Fixed(ScreenKit.Button(frame, "InfoButton", "btn_cancel", string.Empty, -140, -410, 220, 84, screen.OnClickCharInfo, 3), "btn_info");
        uTutorialButton.Mark(ScreenKit.ButtonOf(info).GameObject, eTutoBTNInfo.Btn_New_Char_Info);
        ScreenKit.Fixed(ScreenKit.Button(frame, "ConfirmButton", "btn_confirm", string.Empty, 140, -410, 220, 84, screen.OnClickConfirm, 3), "btn_ok");
        return root;
    }

    /// <summary>
    /// The info card. Its content depends on the data it is opened with, so the labels start empty,
    /// and the confirm button gets no fixed caption, unlike the close button: its role is chosen by
    /// the popup type passed in.
    /// </summary>
    private static GameObject BuildCharInfo(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_CharInfo");
        var screen = root.AddComponent<popCharInfo>();
        var t = root.Transform;
        ScreenKit.Veil(t, "Veil", 0.6f, 0);
        var frame = ScreenKit.Picture(t, "Frame", "panel", 0, 0, 620, 980, 1).Transform;
        screen.nameLB = ScreenKit.Text(frame, "Name", string.Empty, 0, 430, 520, 54, 38, Palette.Ink, 4);
        screen.starControl = Stars(frame, 0, 384, 4);
        // The figure stands in its own box between the level and the stars (hats and ears included), the talk
        // bubble beside its head, clear of the stars above.
        screen.selectCharRoot = ScreenKit.Node(frame, "SelectCharRoot", -26, 84).Transform;
        // The figure's node marks its feet at y = 84, while a click area is placed by its centre;
        // adding half the height makes the area stand on the same line. For a height of 200, say,
        // the centre would be 184 and the area would run from 84 to 284.
        ClickArea(frame, "CharButton", -26, 84 + (popCharInfo.FigureHeight / 2), popCharInfo.FigureWidth, popCharInfo.FigureHeight, screen.OnClickChar, 2);
        var talk = ScreenKit.Picture(frame, "Talk", "box_dark", 178, 290, 216, 104, 7);
        talk.Alpha = 0.85f;
        screen.talkGO = talk.GameObject;
        screen.talkLB = ScreenKit.Text(talk.Transform, "Text", string.Empty, 0, 0, 196, 90, 20, Color.White, 8);
        screen.lvLB = ScreenKit.Text(frame, "Level", string.Empty, 0, 40, 400, 40, 28, Palette.Ink, 4);
        screen.exp = ExpBar(frame, 0, 0, 420, 28, out screen.expLB);
        screen.bonusLB = ScreenKit.Text(frame, "Bonus", string.Empty, 0, -70, 540, 70, 22, Palette.Ink, 4);
        screen.skillLB = ScreenKit.Text(frame, "Skill", string.Empty, 0, -160, 540, 100, 20, Palette.Ink, 4);
        // The production row has its own node so that it can be shown or hidden as a whole. The
        // goods icon is a child of the plate and moves with it.
        var skillRoot = ScreenKit.Node(frame, "SkillInfoRoot", 0, -262);
        screen.skillInfoRoot = skillRoot;
        ScreenKit.Fixed(ScreenKit.Text(skillRoot.Transform, "Title", string.Empty, -170, 0, 160, 40, 22, Palette.Ink, 4), "char_production");
        screen.skillSP = ScreenKit.Picture(skillRoot.Transform, "Plate", "bg_production_gold", -50, 0, 64, 64, 4);
        screen.skillGoodsSP = ScreenKit.Picture(screen.skillSP.Transform, "Goods", "icon_100_gold", 0, 0, 48, 48, 5);
        screen.skillCountLB = ScreenKit.Text(skillRoot.Transform, "Count", string.Empty, 40, 0, 100, 40, 26, Palette.Ink, 5);
        screen.skillTimerLB = ScreenKit.Text(skillRoot.Transform, "Timer", string.Empty, 180, 0, 160, 40, 26, Palette.Ink, 5);
        var confirm = ScreenKit.Button(frame, "ConfirmButton", "btn_confirm", string.Empty, -140, -400, 240, 90, screen.OnClickConfirm, 3);
        uTutorialButton.Mark(ScreenKit.ButtonOf(confirm).GameObject, eTutoBTNInfo.Btn_Char_Select);
        confirm.Effect = LabelEffect.Outline;
        screen.confirmLB = confirm;
        screen.confirmBG = confirm.Transform.Parent!.GameObject.GetComponent<SpriteWidget>();
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 140, -400, 240, 90, screen.OnClickClose, 3), "btn_close");
        return root;
    }

    /// <summary>
    /// The piece screen. It draws in layers by panel depth, counted from SubDepth: the effect's
    /// dimmer at 2, the board with its frame and texts at 3, the flying piece at 4. The piece thus
    /// lands on top of the board while the dimmer stays behind it; changing one depth means
    /// checking the others.
    /// </summary>
    private static GameObject BuildCharacterPuzzle(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_CharacterPuzzle");
        var screen = root.AddComponent<suCharacterPuzzle>();
        var t = root.Transform;
        ScreenKit.Veil(t, "Veil", 0.7f, 0);
        screen.rootPanel = root.AddComponent<Panel>();
        var board = ScreenKit.Node(t, "Root", 0, 0);
        board.AddComponent<Panel>().Depth = OutGameUILayout.SubDepth + 3;
        screen.root = board;
        var b = board.Transform;
        ScreenKit.Picture(b, "Frame", "panel", 0, 0, 620, 900, 1);
        ScreenKit.Picture(b, "Ribbon", "ribbon", 0, 420, 420, 90, 2);
        ScreenKit.Fixed(ScreenKit.Text(b, "Title", string.Empty, 0, 424, 380, 56, 32, Color.White, 3), "char_puzzle_title");
        screen.characterNameLB = ScreenKit.Text(b, "Name", string.Empty, 0, 330, 520, 50, 34, Palette.Ink, 4);
        screen.starControl = Stars(b, 0, 286, 4);
        screen.specialTagGO = ScreenKit.Picture(b, "SpecialTag", "icon_100_puzzle2", 220, 330, 64, 64, 4).GameObject;
        var boardRoot = ScreenKit.Node(b, "Board", 0, 40);
        screen.puzzleSet = Board(boardRoot.Transform, 3);
        screen.puzzleCountLB = ScreenKit.Text(b, "Count", string.Empty, 0, -220, 300, 44, 32, Palette.Ink, 4);
        // The completion caption and its check mark share this node, which also gets the animator.
        // CaptionPop addresses them by the names Check and Caption, so renaming either child here
        // would leave it out of the pop.
        screen.fxPuzzleCharGet = ScreenKit.Node(b, "CompleteFx", 0, -290);
        screen.checkSP = ScreenKit.Picture(screen.fxPuzzleCharGet.Transform, "Check", "img_card_selected", -90, 0, 50, 50, 5);
        screen.getLB = ScreenKit.Fixed(ScreenKit.Text(screen.fxPuzzleCharGet.Transform, "Caption", string.Empty, 30, 0, 200, 50, 32, Palette.Ink, 5), "char_puzzle_complete");
        screen.fxLBAnimator = CaptionPop(screen.fxPuzzleCharGet);
        screen.puzzleCompleteParticle = ScreenKit.Picture(b, "CompleteParticle", "fx_burst", 0, 40, 420, 420, 2).GameObject;
        ScreenKit.Fixed(ScreenKit.Button(b, "CloseButton", "btn_cancel", string.Empty, 0, -380, 240, 84, screen.OnClickClose, 3), "btn_close");
        // Attached to the screen's root, not to the board, since the effect needs its own panel
        // depths; the board is passed along so that the effect can handle it through rootUI.
        screen.characterGetFx = PieceEffect(t, board);
        return root;
    }

    /// <summary>The piece-get effect over the piece screen: the dimmer, the rising piece with its circle, the rings and the skip button.</summary>
    private static fxPuzzleGet PieceEffect(Transform parent, GameObject board)
    {
        var root = ScreenKit.Node(parent, "CharacterGetFx");
        var panel = root.AddComponent<Panel>();
        panel.Depth = OutGameUILayout.SubDepth + 2;
        var fx = root.AddComponent<fxPuzzleGet>();
        var t = root.Transform;
        // Covers twice the design size and has a collider, so it catches taps beside the board
        // while the effect runs. The skip button at depth 6 lies above it.
        var block = ScreenKit.Picture(t, "InputBlock", "white", 0, 0, Camera.DesignWidth * 2, Camera.DesignHeight * 2, 0);
        block.GameObject.AddComponent<UIBoxCollider>();
        fx.inputBlock = block;
        fx.rootUI = board;
        fx.puzzleHoleFx = ScreenKit.Picture(t, "Hole", "fx_burst", 0, -470, 260, 120, 1).GameObject;
        // The piece starts at -470, the height of the hole picture; the confetti below is thrown
        // from there too. Moving the hole means changing the three numbers together.
        var flying = ScreenKit.Node(t, "RootPos", 0, -470);
        // The flying piece draws over the board it lands in; the dimmer and the burst stay under it.
        flying.AddComponent<Panel>().Depth = OutGameUILayout.SubDepth + 4;
        fx.rootpos = flying.Transform;
        fx.circle = ScreenKit.Picture(flying.Transform, "Circle", "fx_circle", 0, 0, 120, 120, 2);
        fx.commonPuzzle = ScreenKit.Picture(flying.Transform, "CommonPuzzle", "icon_100_puzzle1", 0, 0, 160, 160, 3);
        // Lets the effect choose the common piece's picture by number: 1 gives the first piece
        // icon, 2 the second, the one that also marks special characters on the cards.
        var kinds = fx.commonPuzzle.GameObject.AddComponent<Wendrasil.MultipleImage>();
        kinds.image = fx.commonPuzzle;
        kinds.spriteList.Add(new Wendrasil.SpriteData(1, ArtRegistry.Get("icon_100_puzzle1")));
        kinds.spriteList.Add(new Wendrasil.SpriteData(2, ArtRegistry.Get("icon_100_puzzle2")));
        fx.commonPuzzleKinds = kinds;
        fx.puzzle = Piece(flying.Transform, "Puzzle", 4);
        fx.puzzleInfFx = ScreenKit.Node(flying.Transform, "Rings");
        // ToArray makes the three ring pieces right away and once, since the query creates nodes
        // as it is enumerated.
        fx.fxPuzzles = Enumerable.Range(0, 3).Select(k => Piece(fx.puzzleInfFx.Transform, "Ring" + k.ToString(TextFormat.Culture), 5)).ToArray();
        fx.pull = Particles(flying.Transform, "Pull", "fx_sparkle", Color.Hex("FFF6C8"));
        // Sparks drawn in from a ring round the piece as the circle bursts.
        fx.pull.Radius = 320f;
        // Negative speeds send the sparks from the ring towards its centre. With the lifetimes
        // below they cover between 380 * 0.55 = 209 and 520 * 0.7 = 364 units, so with a radius of
        // 320 they fade around the middle. Change radius, speed and lifetime together.
        fx.pull.StartSpeed = (-520f, -380f);
        fx.pull.StartLifetime = (0.55f, 0.7f);
        fx.pull.StartSize = (18f, 34f);
        fx.pull.SizeOverLifetime = (1f, 0.3f);
        fx.pull.EmissionRate = 70f;
        fx.pull.Looping = true;
        fx.pull.SortingOrder = 100;
        fx.pull.GameObject.SetActive(false);
        fx.rain = Particles(t, "Rain", "fx_sparkle", Color.Hex("FFE27A"));
        // Glints falling from the top edge over the whole screen.
        var rain = fx.rain;
        // The emitter sits high above the screen's centre and sends its glints down (270 degrees).
        // They cover at least 260 * 3.2 = 832 units, enough to pass the centre before they fade.
        rain.Transform.LocalPosition = new Vector3(0, 760, 0);
        rain.Radius = 440f;
        rain.Direction = 270f;
        rain.Spread = 24f;
        rain.StartSpeed = (260f, 420f);
        rain.StartLifetime = (3.2f, 4.2f);
        rain.StartSize = (14f, 26f);
        rain.EmissionRate = 22f;
        rain.Looping = true;
        fx.confetti = Particles(t, "Confetti", "white", Color.Hex("FF8FB1"));
        // Paper bits thrown up from the hole, tumbling down again.
        var confetti = fx.confetti;
        confetti.Transform.LocalPosition = new Vector3(0, -470, 0);
        confetti.Direction = 90f;
        confetti.Spread = 70f;
        // Against the gravity of 520 set below, a bit thrown straight up at 520 turns after 1
        // second, 260 units up, and is back at the hole after 2 seconds, the shortest lifetime. At
        // 900 it climbs about 780 units and turns after 1.7 seconds.
        confetti.StartSpeed = (520f, 900f);
        confetti.StartLifetime = (2f, 2.8f);
        confetti.StartSize = (10f, 16f);
        confetti.AngularVelocity = (-360f, 360f);
        confetti.Gravity = new Vector2(0, -520f);
        confetti.EmissionRate = 26f;
        confetti.Looping = true;
        var skip = ScreenKit.Button(t, "SkipButton", "btn_cancel", string.Empty, 250, 560, 180, 70, fx.SkipFx, 6);
        ScreenKit.Fixed(skip, "btn_skip");
        // Keeps the button's whole object, the caption's parent, so that hiding it removes picture
        // and text together.
        fx.skipButton = skip.Transform.Parent!.GameObject;
        // Built inactive. Switching the root on does not start the particles, because Particles
        // turns PlayOnEnable off; they have to be started on their own.
        root.SetActive(false);
        return fx;
    }

    /// <summary>
    /// Length of the completion caption's pop, in seconds. The clip's key times are fractions of
    /// it, so changing it stretches the whole movement.
    /// </summary>
    public const float CaptionPopSeconds = 0.5f;

    // The completion caption pops up a little past its size and settles.
    private static Animator CaptionPop(GameObject holder)
    {
        // Caption and check mark go from 0.4 of their size at the start to 1.12 at 0.35 seconds
        // (0.5 * 0.7) and settle at 1 at 0.5. The clip has the pop-ups' default open name, so it
        // has to be played under that name.
        var pop = new AnimationClip(uOutGamePopUpUIAnimationBase.DefaultOpenAnimationName, CaptionPopSeconds)
            .Scale("Caption", (0f, 0.4f), (CaptionPopSeconds * 0.7f, 1.12f), (CaptionPopSeconds, 1f))
            .Scale("Check", (0f, 0.4f), (CaptionPopSeconds * 0.7f, 1.12f), (CaptionPopSeconds, 1f));
        var controller = new AnimatorController();
        controller.AddState(pop);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // A particle system drawn in the interface's pixels, over the screen it belongs to.
    private static ParticleSystem Particles(Transform parent, string name, string sprite, Color colour)
    {
        // Sets what the effect's three systems have in common; shape, speed, lifetime and rate are
        // left to the caller, who must also start the system.
        var system = ScreenKit.Node(parent, name).AddComponent<ParticleSystem>();
        system.Space = DrawSpace.Ui;
        system.SortingLayerName = "UI";
        system.WorldSpace = true;
        system.PlayOnEnable = false;
        system.UseUnscaledTime = false;
        system.Materials = [ArtRegistry.Get(sprite)];
        system.StartColor = colour;
        system.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        // Caps the living particles. The busiest caller, the rain, needs about 22 * 4.2 = 92, so
        // the cap does not cut in; a rate or lifetime raised past 160 together would thin the
        // effect.
        system.MaxParticles = 160;
        return system;
    }

    /// <summary>
    /// The special-piece note. The shared dialogue frame supplies the root, which gets the
    /// component, and the inner frame object, to which the content is attached.
    /// </summary>
    private static GameObject BuildSpecialPuzzleDesc(Transform? parent)
    {
        var root = DialogTemplates.Frame(parent, "POP_SpecialPuzzleDesc", out var frameObject, 460);
        var popup = root.AddComponent<popSpecialPuzzleDesc>();
        var frame = frameObject.Transform;
        ScreenKit.Picture(frame, "Icon", "icon_100_puzzle2", 0, 130, 110, 110, 2);
        ScreenKit.Fixed(ScreenKit.Text(frame, "Text", string.Empty, 0, -10, 540, 150, 24, Palette.Ink, 3), "char_special_desc");
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_confirm", string.Empty, 0, -160, 240, 84, popup.OnClickClose, 3), "btn_ok");
        return root;
    }

    /// <summary>
    /// A tab is a button whose picture changes with the choice, so the sprite is returned instead
    /// of the caption that Button gives.
    /// </summary>
    private static SpriteWidget Tab(Transform parent, string name, string key, float x, float y, Action click)
    {
        var caption = ScreenKit.Button(parent, name, "tab_off", string.Empty, x, y, 210, 76, click, 3);
        ScreenKit.Fixed(caption, key);
        return caption.Transform.Parent!.GameObject.GetComponent<SpriteWidget>()!;
    }

    /// <summary>
    /// An invisible button for places where the thing to tap has no suitable picture, such as a
    /// figure. The plain widget supplies size and depth without drawing a sprite, the collider
    /// takes the touch and the button passes it to the handler. The position is the area's centre.
    /// </summary>
    private static void ClickArea(Transform parent, string name, float x, float y, float w, float h, Action click, int depth)
    {
        var area = ScreenKit.Node(parent, name, x, y).AddComponent<Widget>();
        area.Width = w;
        area.Height = h;
        area.Depth = depth;
        area.GameObject.AddComponent<UIBoxCollider>();
        area.GameObject.AddComponent<Button>().OnClick.Add(click);
    }

    /// <summary>
    /// A row of five stars, centred on x, whose objects fill star[0] to star[4] from left to right;
    /// how many are shown is up to the control. The step is size + 4: at the default 30 the stars
    /// stand at -68, -34, 0, 34 and 68, and at the cards' 18 the row is 4 * 22 + 18 = 106 wide.
    /// </summary>
    private static uStarControl Stars(Transform parent, float x, float y, int depth, float size = 30)
    {
        var row = ScreenKit.Node(parent, "Stars", x, y);
        var control = row.AddComponent<uStarControl>();
        for (var i = 0; i < 5; i++)
        {
            control.star[i] = ScreenKit.Picture(row.Transform, "Star" + i.ToString(TextFormat.Culture), "ui_star", (i - 2) * (size + 4), 0, size, size, depth + 1).GameObject;
        }
        return control;
    }

    /// <summary>A bar with its percent written dark on a light rim, readable on both the fill and the trough.</summary>
    private static ProgressBar ExpBar(Transform parent, float x, float y, float w, float h, out Label label)
    {
        // Bar creates the label and hands it out, so the colours can be set after this call and
        // replace the ones it came with.
        var bar = Bar(parent, x, y, w, h, out label);
        label.Color = Palette.Ink;
        label.Effect = LabelEffect.Outline;
        label.EffectColor = Color.White;
        return bar;
    }

    /// <summary>
    /// Returns the label it was given, so it can be wrapped round a creating call within one
    /// assignment.
    /// </summary>
    private static Label Left(Label label)
    {
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
