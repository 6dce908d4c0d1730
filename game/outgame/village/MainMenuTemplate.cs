using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The main menu's template: the map list over the whole view, the HUD bars, the Me button, the badges and the player's figure.</summary>
public static class MainMenuTemplate
{
    /// <summary>The menu buttons an out-game tutorial step may point at.</summary>
    private static readonly Dictionary<string, MyData.Data.eTutoBTNInfo> TutorialMarks = new(StringComparer.Ordinal)
    {
        ["Btn_Character"] = MyData.Data.eTutoBTNInfo.Btn_Character,
        ["Btn_Restore"] = MyData.Data.eTutoBTNInfo.Btn_Restore,
    };

    public const int PoolRows = 4;

    /// <summary>The height of the bottom bar over the map.</summary>
    public const float BottomHudHeight = 160f;

    /// <summary>The size of the top and bottom bars' buttons.</summary>
    public const float HudButtonWidth = 128, HudButtonHeight = 72;

    /// <summary>
    /// A bar button's caption: 22 high, across the pill but its rounded ends, shrinking no smaller than the
    /// interface's readable size (a longer name, "Pengaturan", "ランキング", fits at that size).
    /// </summary>
    public static Label HudCaption(Label caption)
    {
        caption.FontSize = 22;
        caption.Width = HudButtonWidth - 28;
        caption.Height = HudButtonHeight - 24;
        return ScreenKit.Readable(caption, HudCaptionMinSize);
    }

    /// <summary>The smallest size of a bar button's caption.</summary>
    public const float HudCaptionMinSize = 18f;

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "MU_MainMenu");
        var width = Camera.DesignWidth;
        var height = Camera.DesignHeight;
        var list = BuildList(root.Transform, width, height);
        var map = root.AddComponent<Map>();
        map.infiniteScrollView_ = list;
        map.listStartY_ = -TopMeadowHeight;
        var rows = new List<MapPieceScrollViewElement>();
        foreach (var row in list.uiwrap_!.Transform.Children)
        {
            var element = row.GameObject.AddComponent<MapPieceScrollViewElement>();
            element.mapController_ = map;
            rows.Add(element);
        }
        map.mapPieceScrollViewElementList_ = rows.ToArray();

        var floating = ScreenKit.Node(root.Transform, "FloatingObjectRoot");
        var figure = ResourceManager.InstantiateMapCharacter();
        figure?.Transform.SetParent(floating.Transform, false);

        var pulse = ScreenKit.Node(root.Transform, "CurrentStageEffect").AddComponent<uCurrentStageEffect>();
        var ring = ScreenKit.Picture(pulse.Transform, "Ring", "map_pulse", 0, 0, 120, 120, 3);
        pulse.stageChangeEffect_ = ring;
        ring.GameObject.SetActive(false);

        // Inside the scrolled view: clipped with the map and moved with it.
        var content = list.scrollView_!.Transform;
        var medal = NodeEffect<uStageMedalChangeEffect>(content, "StageMedalChangeEffect",
            StageEffectPictures.MedalBurst, StageEffectPictures.MedalGlow, 176, glowDepth: 3);
        var opening = NodeEffect<uStageOpenEffect>(content, "StageOpenEffect",
            StageEffectPictures.OpenRing, StageEffectPictures.OpenGlow, 160, glowDepth: 6);

        var menu = root.AddComponent<muMainMenu>();
        menu.mapController_ = map;
        menu.stageMedalChangeEffect_ = medal;
        menu.stageOpenEffect_ = opening;
        menu.mapCharacter_ = figure?.GetComponent<uMapCharacter>();
        menu.floatingObjectRoot_ = floating.Transform;
        menu.currentStageEffect_ = pulse;

        // The HUD draws over the map's clipping panel, so it has a panel of its own above it.
        var hud = ScreenKit.Node(root.Transform, "Hud");
        hud.AddComponent<Panel>().Depth = 5;
        var top = ScreenKit.Node(hud.Transform, "TopHud", 0, (height / 2f) - 56);
        var topBar = ScreenKit.Picture(top.Transform, "Bar", "box_dark", 0, 0, width + 8, 112, 30);
        topBar.Alpha = 0.75f;
        var bottom = ScreenKit.Node(hud.Transform, "BottomHud", 0, (-height / 2f) + (BottomHudHeight / 2f));
        var bottomBar = ScreenKit.Picture(bottom.Transform, "Bar", "box_dark", 0, 0, width + 8, BottomHudHeight, 30);
        bottomBar.Alpha = 0.75f;
        menu.hudBars_ = [SlideIn(top, new Vector3(0, 160, 0)), SlideIn(bottom, new Vector3(0, -220, 0))];
        menu.topHudTweener_ = top.GetComponent<TweenPosition>();
        menu.bottomHudTweener_ = bottom.GetComponent<TweenPosition>();
        GoodsHudTemplate.Add(hud.Transform, width, height);
        var buttons = muMainMenu.HudButtons;
        var perRow = 5;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, captionKey, click) = buttons[i];
            var x = -280 + ((i % perRow) * 140);
            var inTop = i >= perRow;
            var bar = inTop ? top.Transform : bottom.Transform;
            var y = inTop ? -4f : 0f;
            var label = ScreenKit.Button(bar, name, inTop ? "btn_buy" : "btn_confirm", StringLocalUtil.GetStrTable(captionKey), x, y, HudButtonWidth, HudButtonHeight, () => click?.Invoke(menu), 31);
            HudCaption(label);
            if (muMainMenu.TemplateSubScreens.TryGetValue(name, out var sub))
            {
                var button = ScreenKit.ButtonOf(label).GameObject;
                button.AddComponent<EventTrigger>();
                button.AddComponent<uOpenSubUIBtn>().uiTypeNameToOpen_ = sub.ToString();
            }
            if (TutorialMarks.TryGetValue(name, out var tutorialType))
            {
                uTutorialButton.Mark(ScreenKit.ButtonOf(label).GameObject, tutorialType);
            }
        }
        menu.messageCountIcon = Badge(bottom.Transform, -280 + (2 * 140) + 52, 30, out menu.messageCountLabel);
        menu.inviteCharacterCouponCountIcon = Badge(bottom.Transform, -280 + 52, 30, out menu.inviteCharacterCouponCountLabel);
        // The lucky capsule's free draw and its tickets are told on the Capsule button at the right edge.
        var capsule = hud.Transform.Find("CapsuleButton")!;
        menu.luckyCapsuleFreeTicketCountIcon = Badge(capsule, 50, 34, out menu.luckyCapsuleFreeTicketCountLabel);
        menu.luckyCapsuleFreeIcon = ScreenKit.Picture(capsule, "FreeCapsule", "icon_ticket_capsule", -48, 32, 40, 40, 34).GameObject;
        menu.characterNewIcon = ScreenKit.Picture(bottom.Transform, "NewCharacter", "ui_star", -140 + 52, 30, 34, 34, 34).GameObject;
        menu.characterCompleteIcon = ScreenKit.Picture(bottom.Transform, "ProductionDone", "icon_100_gold", -140 + 52, -30, 36, 36, 34).GameObject;
        menu.dailyMissionNotiCountIcon = Badge(bottom.Transform, -280 + (4 * 140) + 52, 30, out _);
        var mailCount = bottom.Transform.Find("Btn_Message")!.GameObject.AddComponent<uMailCount>();
        mailCount.countRoot_ = menu.messageCountIcon;
        mailCount.countLabel_ = menu.messageCountLabel;
        mailCount.cap_ = muMainMenu.MailBadgeCap;
        var firstLogin = top.Transform.Find("Btn_Attendance")!.GameObject.AddComponent<uFirstLoginRewardIcon>();
        firstLogin.iconRoot_ = ScreenKit.Picture(top.Transform, "FirstLoginReward", "badge_red", 140 + 52, 24, 36, 36, 34).GameObject;
        menu.mapQuestList_ = MapQuestListTemplate.Build(hud.Transform, (-width / 2f) + 80, (height / 2f) - GoodsHudTemplate.HudBottomFromTop - 8);
        menu.mapQuestList_.GameObject.SetActive(false);

        var me = ScreenKit.Node(hud.Transform, "MeButton", (width / 2f) - 70, (-height / 2f) + 250).AddComponent<muMainMenuMeButton>();
        var meBody = ScreenKit.Picture(me.Transform, "Body", "map_me", 0, 0, 100, 100, 32);
        meBody.GameObject.AddComponent<UIBoxCollider>();
        var meClick = meBody.GameObject.AddComponent<Button>();
        meClick.TweenTarget = meBody;
        meClick.OnClick.Add(menu.OnTeleportMe);
        me.body_ = meBody.GameObject;
        menu.meButton = me;
        // The store-platform login and advert buttons stand in the template hidden; the screen never shows them.
        menu.googlePlayBtn_ = HiddenButton(hud.Transform, "GooglePlayBtn", menu.OnClickGooglePlayBtn);
        menu.gameCenterBtn_ = HiddenButton(hud.Transform, "GameCenterBtn", menu.OnClickGameCenterBtn);
        menu.showVideoAdsBtn_ = HiddenButton(hud.Transform, "ShowVideoAdsBtn", menu.OnClickShowVideoAdsBtn);
        menu.waitingAdsBtn_ = HiddenButton(hud.Transform, "WaitingAdsBtn", menu.showAds);
        foreach (var badge in new[] { menu.messageCountIcon, menu.inviteCharacterCouponCountIcon, menu.luckyCapsuleFreeTicketCountIcon, menu.luckyCapsuleFreeIcon, menu.characterNewIcon, menu.characterCompleteIcon, menu.dailyMissionNotiCountIcon, firstLogin.iconRoot_ })
        {
            badge.SetActive(false);
        }
        return root;
    }

    private static GameObject HiddenButton(Transform parent, string name, Action onClick)
    {
        var button = ScreenKit.ButtonOf(ScreenKit.Button(parent, name, "btn_cancel", string.Empty, 0, 0, 128, 72, onClick, 31)).GameObject;
        button.SetActive(false);
        return button;
    }

    /// <summary>Seconds a HUD bar takes to slide in from beyond its screen edge.</summary>
    public const float HudSlideSeconds = 0.25f;

    /// <summary>Gives a HUD bar its slide-in: it waits beyond the edge by <paramref name="offset"/> and comes in when enabled.</summary>
    private static uTweenStarter SlideIn(GameObject bar, Vector3 offset)
    {
        var home = bar.Transform.LocalPosition;
        var slide = bar.AddComponent<TweenPosition>();
        slide.From = home + offset;
        slide.To = home;
        slide.Duration = HudSlideSeconds;
        slide.Ease = Ease.OutCubic;
        bar.Transform.LocalPosition = slide.From;
        var starter = bar.AddComponent<uTweenStarter>();
        starter.tweenerSettingList = [new uTweenStarter.TweenerSetting { id_ = "open", tweener_ = slide }];
        starter.Setup();
        return starter;
    }

    /// <summary>
    /// The meadow above the first piece: at the map's start the figure standing on stage 1 stays below the top bar
    /// and the goods counters, whose translucent boxes would show it through them.
    /// </summary>
    public const float TopMeadowHeight = 320f;

    private static InfiniteScrollViewControl BuildList(Transform parent, float width, float height)
    {
        var list = ScreenKit.Node(parent, "MapList");
        var view = ScreenKit.Node(list.Transform, "View");
        var panel = view.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0, 0, width, height);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        // A notch moves about the height between two stage nodes of the road (140–165 in the layouts).
        scroll.ScrollWheelFactor = 160f;
        // The drag area stays put beside the scrolled view: inside it, it would scroll away with the pieces and
        // leave nothing under the pointer to drag once the map moved a screen.
        var back = ScreenKit.Node(list.Transform, "DragArea").AddComponent<Widget>();
        back.Width = width;
        back.Height = height;
        back.GameObject.AddComponent<UIBoxCollider>();
        back.GameObject.AddComponent<DragScrollView>().ScrollView = scroll;
        var item = (int)MapTemplates.PieceHeight;
        var wrapGo = ScreenKit.Node(view.Transform, "Wrap", 0, (height * 0.5f) - (item * 0.5f));
        for (var r = 0; r < PoolRows; r++)
        {
            ScreenKit.Node(wrapGo.Transform, "Row" + r.ToString("00", TextFormat.Culture));
        }
        // A strip of meadow above the first piece: at the map's start the first stage sits below the top HUD bar
        // instead of under it, and the view above it is the same grass the first piece begins with.
        var meadow = ScreenKit.Picture(view.Transform, "MapStartMeadow", "white", 0, (height * 0.5f) + (TopMeadowHeight * 0.5f), width, TopMeadowHeight, 0);
        meadow.Color = MapPictures.EdgeGrass(1);
        var wrap = wrapGo.AddComponent<UIWrap_Infinite>();
        wrap.ItemSize = item;
        var control = list.AddComponent<InfiniteScrollViewControl>();
        control.scrollView_ = scroll;
        control.uiwrap_ = wrap;
        control.childPerElement_ = 1;
        control.Bind();
        return control;
    }

    // A node effect: its frame animation drawn over the node, its picture behind it (medal) or over it (opening).
    private static T NodeEffect<T>(Transform parent, string name, string frames, string glow, float size, int glowDepth)
        where T : uStageChangeEffectBase, new()
    {
        var node = ScreenKit.Node(parent, name);
        var picture = ScreenKit.Picture(node.Transform, "Glow", glow, 0, 0, size, size, glowDepth);
        var burst = ScreenKit.Picture(node.Transform, "Frames", frames + "0", 0, 0, size, size, 6);
        var animation = burst.GameObject.AddComponent<WidgetSpriteAnimation>();
        animation.uiSprite = burst;
        animation.frameRate = 12;
        animation.autoDisable = true;
        for (var i = 0; i < StageEffectPictures.BurstFrames; i++)
        {
            animation.spriteList.Add(new WidgetSpriteAnimation.SpriteData { frame = i, spriteName = frames + i.ToString(TextFormat.Culture) });
        }
        var effect = node.AddComponent<T>();
        effect.stageChangeEffect_ = picture;
        effect.effect_ = animation;
        // Half-second phases: the whole run stays under two seconds, so a return to the map does not drag.
        effect.stageChangeEffectAppearTime_ = 0.35f;
        effect.stageChangeEffectStartDuration_ = 0.45f;
        effect.stageChangeEffectEndDuration_ = 0.45f;
        picture.GameObject.SetActive(false);
        burst.GameObject.SetActive(false);
        node.SetActive(false);
        return effect;
    }

    private static GameObject Badge(Transform parent, float x, float y, out Label label)
    {
        var icon = ScreenKit.Picture(parent, "Badge", "ui_star", x, y, 36, 36, 34);
        icon.Sprite = ArtRegistry.Get("icon_100_heart");
        label = ScreenKit.Text(icon.Transform, "Label", string.Empty, 0, 0, 34, 30, 20, Color.White, 35);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = new Color(0, 0, 0, 0.6f);
        return icon.GameObject;
    }
}
