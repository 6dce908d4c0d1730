/*
 * Builds in code the widget trees of the village's restoration screens and files their builders in
 * the template registry. RegisterRestore runs first and only hands over delegates, so a tree is
 * made when its builder is called, not at registration. A builder creates its nodes, adds the
 * component that will run the screen, then puts references to the widgets into that component's
 * fields and binds its click handlers. Nothing here drives a screen afterwards; that is left to
 * the components. Small helpers such as Frames, FlyingItem and ButtonNode make the pieces that
 * several builders share.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The restoration templates built by code: the map's restorable buildings and their widget holder, the sparkle,
/// the popup's stage rows, the restoration screens, the chapter dialogue, the chest effect, the chapter lock and
/// the two reward popups.
/// </summary>
public static partial class OutGameUITemplates
{
    /// <summary>
    /// These three paths are registry keys as well as names: RegisterRestore files a builder under
    /// each, so whoever asks for the template must pass exactly the same string.
    /// </summary>
    public const string BuildingUIPath = ResourceManager.PrefabFolder + "Building/BuildingUI";
    public const string SparklePath = "Quorb/Prefabs/BuildingRestore/Particle_BuildingCompleted";
    public const string StateElementPath = "Quorb/Prefabs/BuildingRestore/BuildingRestoreStateElement";

    private static Color Ink => Palette.Ink;

    private static void RegisterRestore()
    {
        // Stages count from 1 up to and including SiteStages, while the frames in Frames count
        // from 0. With SiteStages at 3 the names would be build_base_1, build_base_2 and
        // build_base_3.
        for (var k = 1; k <= RestorePictures.SiteStages; k++)
        {
            var name = "build_base_" + k.ToString(CultureInfo.InvariantCulture);
            ResourceManager.EnsureDrawnTexture(ResourceManager.TextureFolder + "Building/" + name, name);
        }
        AddTemplate(BuildingUIPath, BuildBuildingUI);
        AddTemplate(SparklePath, BuildSparkle);
        AddTemplate(StateElementPath, BuildStateElement);
        // From here on the key is the enum member's name, so renaming a member also changes the
        // key its builder is found under.
        Add(eOutGameSubUIType.SU_BuildingRestoreInfoPopup.ToString(), BuildInfoPopup);
        Add(eOutGameSubUIType.SU_BuildingRestoreEffect.ToString(), BuildRestoreEffect);
        Add(eOutGameSubUIType.SU_BuildingRestoreCompleteEffect.ToString(), BuildCompleteEffect);
        Add(eOutGameSubUIType.SU_ChapterOpenDialogue.ToString(), BuildChapterDialogue);
        Add(eOutGameSubUIType.SU_ChestOpenEffect.ToString(), BuildChestEffect);
        // TextPopup needs more than a parent, so a lambda fixes the component type, root name,
        // message key and picture and leaves the one-argument shape a builder must have.
        Add(eOutGamePopUpUIType.POP_FirstChapterReward.ToString(), p => TextPopup<popFirstChapterReward>(p, "POP_FirstChapterReward", "first_chapter_reward", "icon_reward"));
        Add(eOutGamePopUpUIType.POP_BuildingRewardDesc.ToString(), p => TextPopup<popBuildingRewardDesc>(p, "POP_BuildingRewardDesc", "restore_reward_desc", "icon_reward"));
    }

    /// <summary>
    /// Registers a builder only while its path is free. The first one wins: a second call with the
    /// same path changes nothing and raises no error here.
    /// </summary>
    private static void AddTemplate(string path, Func<Transform?, GameObject> build)
    {
        if (!Templates.Exists(path))
        {
            Templates.Register(path, build);
        }
    }

    /// <summary>A restorable building of the map: touch area, finished picture (its own per building); the widgets come from the holder.</summary>
    public static GameObject BuildBuilding(Transform? parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIBoxCollider>();
        go.AddComponent<DragScrollView>();
        var button = go.AddComponent<Button>();
        // The object's name decides the picture: chapter and building number are parsed from it
        // and turned into the sprite name, so a building must be created with a name TryParseName
        // understands.
        uRestorableMapBuilding.TryParseName(name, out var chapter, out var build);
        var finished = ScreenKit.Picture(go.Transform, "BuildingRoot", RestorePictures.BuildingName(chapter, build), 0, 16, 180, 180, 2).GameObject;
        // The finished picture starts hidden and is handed over as BuildingRoot_, so a new
        // building shows nothing of its own until that object is activated.
        finished.SetActive(false);
        var building = go.AddComponent<uRestorableMapBuilding>();
        building.BuildingRoot_ = finished;
        // The handler belongs to the building component, so this binding has to come after
        // AddComponent.
        button.OnClick.Add(building.OnClickBuilding);
        return go;
    }

    /// <summary>
    /// Builds the widgets that go with a map building: site picture, two builders, dust, the
    /// material plaque and the reward icon. Dust and reward icon start hidden, the rest starts
    /// visible, and the component receives them through its settings.
    /// </summary>
    private static GameObject BuildBuildingUI(Transform? parent)
    {
        var go = ScreenKit.Node(parent, "BuildingUI");
        var ui = go.AddComponent<uRestorableMapBuildingUI>();
        // The assignments below reach the component only if uiSetting_ is a reference type. Were
        // it a struct, s would be a copy and the fields set on it would be lost.
        var s = ui.uiSetting_;
        // The site picture gets a size and a depth but no texture here; it is passed on through
        // buildProgressImg_ for that.
        var site = ScreenKit.Node(go.Transform, "BuildProgressImg", 0, 4).AddComponent<TextureWidget>();
        site.Width = 190;
        site.Height = 171;
        site.Depth = 2;
        s.buildProgressImg_ = site;
        s.builderObjList_.Add(ScreenKit.Picture(go.Transform, "Builder1", "builder_1", -74, -46, 48, 60, 4));
        s.builderObjList_.Add(ScreenKit.Picture(go.Transform, "Builder2", "builder_2", 78, -40, 48, 60, 4));
        var dust = ScreenKit.Picture(go.Transform, "BuildEffect", "build_dust_0", 0, 10, 260, 216, 6);
        var dustAnimation = Frames(dust, "build_dust_", RestorePictures.DustFrames, 10);
        // Set by the caller because Frames leaves it alone. The object is also switched off below,
        // so the dust has to be activated before it can play.
        dustAnimation.autoDisable = true;
        s.buildEffect_ = dust.GameObject;
        dust.GameObject.SetActive(false);
        // Plaque, icons and count share this one root, so hiding it removes them together. Their
        // depths are counted from MarkDepth: panel at the base, icons and text one above, reward
        // icon two above.
        var plaque = ScreenKit.Node(go.Transform, "NoCompleteUIRoot", 0, -92);
        ScreenKit.Picture(plaque.Transform, "Plaque", "panel", 0, 0, 132, 50, MapTemplates.MarkDepth);
        var icon = ScreenKit.Node(plaque.Transform, "RestoreStateIcon", -42, 2).AddComponent<uRestoreStateIcon>();
        // Both lack icons sit on the same spot and are both left active here, so uRestoreStateIcon
        // has to choose which one shows.
        icon.lackMaterial = ScreenKit.Picture(icon.Transform, "LackMaterial", "icon_lack_material", 0, 0, 40, 40, MapTemplates.MarkDepth + 1).GameObject;
        icon.lackGoldMedal = ScreenKit.Picture(icon.Transform, "LackGoldMedal", "icon_lack_goldmedal", 0, 0, 36, 40, MapTemplates.MarkDepth + 1).GameObject;
        s.restoreStateIcon_ = icon;
        s.resourceCountLabel_ = ScreenKit.Text(plaque.Transform, "ResourceCount", string.Empty, 18, 0, 76, 40, 28, Ink, MapTemplates.MarkDepth + 1);
        s.resourceCountLabel_.FontStyle = FontStyle.Bold;
        s.noCompleteUIRoot_ = plaque;
        var reward = ScreenKit.Picture(go.Transform, "GetRewardIcon", "icon_reward", 70, 74, 60, 60, MapTemplates.MarkDepth + 2);
        var bob = reward.GameObject.AddComponent<TweenPosition>();
        // From repeats the icon's own position and To lies 10 units further in y. If the icon is
        // moved, change all three places, or it will jump when the tween starts.
        bob.From = new Vector3(70, 74, 0);
        bob.To = new Vector3(70, 84, 0);
        bob.Duration = 0.6f;
        bob.Style = TweenStyle.PingPong;
        bob.Ease = Ease.InOutSine;
        s.getRewardIcon_ = reward.GameObject;
        reward.GameObject.SetActive(false);
        return go;
    }

    /// <summary>
    /// The sparkle picture hangs under a plain root, offset by 40 and 60. The root is what is
    /// returned and timed, so it can be placed on a building without losing that offset.
    /// </summary>
    private static GameObject BuildSparkle(Transform? parent)
    {
        var sparkle = ScreenKit.Picture(ScreenKit.Node(parent, "Particle_BuildingCompleted").Transform, "Sparkle", "building_sparkle", 40, 60, 72, 72, 8);
        // The root was created inline as the picture's parent, so it is fetched back through the
        // picture.
        var root = sparkle.Transform.Parent!.GameObject;
        var pulse = sparkle.GameObject.AddComponent<TweenScale>();
        pulse.From = new Vector3(0.2f, 0.2f, 1);
        pulse.To = new Vector3(1.1f, 1.1f, 1);
        pulse.Duration = 0.35f;
        pulse.Style = TweenStyle.PingPong;
        // 0.7 is twice the pulse's 0.35: room for one growth from 0.2 to 1.1 and one shrink back.
        // Change the two values together.
        root.AddComponent<uAutoDisable>().TimeOut = 0.7f;
        return root;
    }

    /// <summary>The alpha of a stage row's dark strip.</summary>
    public const float StateRowAlpha = 1f;

    /// <summary>
    /// Builds one row of the stage list, laid out from left to right: resource at -220, stage
    /// number at -70, medal at 80, button at 200.
    /// </summary>
    private static GameObject BuildStateElement(Transform? parent)
    {
        var go = ScreenKit.Node(parent, "BuildingRestoreStateElement");
        var row = go.AddComponent<uBuildingRestoreStateElement>();
        // A dark strip: the stage caption is yellow and its number light, as on the other stage lists; the strip is
        // fully as dark as the box, so both read on it over the cream panel.
        ScreenKit.Picture(go.Transform, "Bg", "box_dark", 0, 0, 540, 86, 3).Alpha = StateRowAlpha;
        row.resourceImg_ = ScreenKit.Picture(go.Transform, "ResourceImg", "icon_material_Hammer", -220, 0, 70, 70, 4);
        row.stageNumLabel_ = ScreenKit.Text(go.Transform, "StageNum", string.Empty, -70, 0, 200, 50, 30, Palette.White, 4);
        row.stageNumLabel_.Effect = LabelEffect.Outline;
        row.stageNumLabel_.EffectColor = new Color(0.23f, 0.16f, 0.1f, 0.9f);
        row.medalImg_ = ScreenKit.Picture(go.Transform, "MedalImg", "icon_gold_medal", 80, 0, 56, 62, 4);
        var caption = ScreenKit.Button(go.Transform, "GoButton", "btn_confirm", StringLocalUtil.GetStrTable("restore_go"), 200, 0, 140, 70, row.OnClickGoStageButton, 4);
        ScreenKit.Fixed(caption, "restore_go");
        // ScreenKit.Button returns the caption, so the button's sprite is found on the caption's
        // parent. The null-forgiving marks check nothing; if the button's structure changes, this
        // line breaks.
        row.stageBtnImg_ = (SpriteWidget)caption.Transform.Parent!.GameObject.GetComponent<SpriteWidget>()!;
        // The dim is the button's own pill tinted dark, so its corners are the button's.
        var blocker = ScreenKit.Picture(go.Transform, "ButtonBlocker", "btn_confirm", 200, 0, 140, 70, 6);
        blocker.Color = Color.Black.WithAlpha(0.35f);
        // The blocker has a collider but no Button, and at depth 6 it lies over the button's 4. It
        // starts active, so the row must switch it off to free the button.
        blocker.GameObject.AddComponent<UIBoxCollider>();
        row.buttonBlocker_ = blocker.GameObject;
        // The effects reuse the x of the resource picture and of the medal, -220 and 80, so that
        // they play exactly over them. Move a picture and its effect together.
        row.resourceEffectInfo_ = Effect(go.Transform, "ResourceEffect", -220, "icon_material_Hammer", 1f);
        row.goldMedalEffectInfo_ = Effect(go.Transform, "GoldMedalEffect", 80, "icon_gold_medal", 1f);
        return go;
    }

    /// <summary>
    /// Builds a hidden effect for a row: a copy of the icon with a burst above it, at depths 7 and
    /// 8 so that both clear the row's blocker at 6.
    /// </summary>
    private static uBuildingRestoreStateElement.EffectInfo Effect(Transform parent, string name, float x, string sprite, float goal)
    {
        var root = ScreenKit.Node(parent, name, x, 0);
        var img = ScreenKit.Picture(root.Transform, "Img", sprite, 0, 0, 70, 70, 7);
        var star = ScreenKit.Picture(root.Transform, "Star", "restore_burst_0", 0, 0, 130, 130, 8);
        var animation = Frames(star, "restore_burst_", RestorePictures.BurstFrames, 12);
        animation.autoDisable = true;
        // Root and burst are switched off separately. Activating the root shows only the icon
        // copy; the burst needs its own activation.
        star.GameObject.SetActive(false);
        root.SetActive(false);
        return new uBuildingRestoreStateElement.EffectInfo { effectRoot_ = root, img_ = img, starEffect_ = animation, imageGoalScaleRate_ = goal };
    }

    /// <summary>
    /// Adds a sprite animation whose names are the prefix plus 0 to count - 1: "build_dust_" with a
    /// count of 3 gives build_dust_0, build_dust_1 and build_dust_2. A count of 0 leaves the list
    /// empty. The sprites must exist under those names.
    /// </summary>
    private static WidgetSpriteAnimation Frames(SpriteWidget widget, string prefix, int count, int frameRate)
    {
        var animation = widget.GameObject.AddComponent<WidgetSpriteAnimation>();
        animation.uiSprite = widget;
        animation.frameRate = frameRate;
        for (var f = 0; f < count; f++)
        {
            animation.spriteList.Add(new WidgetSpriteAnimation.SpriteData { frame = f, spriteName = prefix + f.ToString(CultureInfo.InvariantCulture) });
        }
        return animation;
    }

    /// <summary>
    /// Builds the building's information popup. The veil is a child of the root and the contents
    /// are children of the frame, so the opening and closing tweens can be given the frame without
    /// the veil.
    /// </summary>
    private static GameObject BuildInfoPopup(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_BuildingRestoreInfoPopup");
        ScreenKit.Veil(root.Transform, "Veil", 0.6f, 0);
        var frame = ScreenKit.Picture(root.Transform, "Frame", "panel", 0, 0, 660, 1040, 1).Transform;
        // The component is added before the buttons because their handlers are its methods.
        var popup = root.AddComponent<suBuildingRestoreInfoPopup>();
        popup.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, ScreenKit.Node(frame, "CloseTween"), 0.98f);
        ScreenKit.Picture(frame, "Ribbon", "ribbon", 0, 500, 460, 90, 2);
        popup.locationLabel_ = ScreenKit.Text(frame, "Location", string.Empty, 0, 504, 400, 54, 34, Color.White, 3);
        popup.locationLabel_.Effect = LabelEffect.Shadow;
        var close = ScreenKit.Picture(frame, "CloseButton", "btn_close", 296, 490, 76, 76, 4);
        close.GameObject.AddComponent<UIBoxCollider>();
        close.GameObject.AddComponent<Button>().OnClick.Add(popup.OnClickClose);
        uTutorialButton.Mark(close.GameObject, eTutoBTNInfo.BuildInfo_Close);
        ScreenKit.Picture(frame, "Stage", "box_dark", 0, 280, 560, 330, 2).Alpha = 0.12f;
        var light = ScreenKit.Picture(frame, "BuildCompleteEffect", "lock_light", 0, 280, 420, 420, 2);
        popup.buildCompleteEffect_ = light.GameObject;
        // At 20 degrees a second the light takes 18 seconds for a full turn.
        light.GameObject.AddComponent<Rotate>().degreesPerSecond = 20f;
        var buildingRoot = ScreenKit.Node(frame, "BuildingObjRoot", 0, 270);
        // Whatever is placed under this node is enlarged: a picture of 180 by 180, the size
        // BuildBuilding uses, would show at 288 by 288.
        buildingRoot.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        popup.buildingObjRoot_ = buildingRoot.Transform;
        var sparkle = ScreenKit.Picture(frame, "BuildEffect", "building_sparkle", 130, 380, 80, 80, 5);
        var twinkle = sparkle.GameObject.AddComponent<TweenScale>();
        twinkle.From = new Vector3(0.5f, 0.5f, 1);
        twinkle.To = Vector3.One;
        twinkle.Duration = 0.5f;
        twinkle.Style = TweenStyle.PingPong;
        popup.buildEffect_ = sparkle.GameObject;
        var dust = ScreenKit.Picture(frame, "BuildingRestoreEffect", "build_dust_0", 0, 270, 460, 380, 6);
        popup.buildingRestoreEffect_ = Frames(dust, "build_dust_", RestorePictures.DustFrames, 10);
        popup.buildingRestoreEffect_.autoDisable = true;
        Arrow(frame, "LeftButton", -290, 280, flip: true, popup.OnClickLeftButton);
        Arrow(frame, "RightButton", 290, 280, flip: false, popup.OnClickRightButton);
        var reward = ScreenKit.Picture(frame, "RewardIcon", "icon_reward", 230, 150, 92, 92, 5);
        reward.GameObject.AddComponent<UIBoxCollider>();
        reward.GameObject.AddComponent<Button>().OnClick.Add(popup.OnClickRewardIcon);
        popup.rewardIcon_ = reward;
        uTutorialButton.Mark(reward.GameObject, eTutoBTNInfo.BuildInfo_Rward);
        // The grid is left empty here. The matching row is a template of its own, built by
        // BuildStateElement.
        popup.elementRootGrid_ = ScreenKit.Node(frame, "ElementRootGrid", 0, 60).Transform;
        uTutorialButton.Mark(popup.elementRootGrid_.GameObject, eTutoBTNInfo.BuildInfo_Resources);
        // The get, complete and confirm buttons share the same place, size and depth and are all
        // created active, so the popup must keep no more than one of them visible.
        popup.rewardGetBtn_ = ButtonNode(ScreenKit.Button(frame, "RewardGetButton", "btn_buy", string.Empty, 0, -430, 300, 100, popup.OnClickRewardGetButton, 4), "restore_get");
        // The dim is the button's own pill tinted dark, so its corners are the button's.
        var cover = ScreenKit.Picture(popup.rewardGetBtn_.Transform, "Blocker", "btn_buy", 0, 0, 300, 100, 7);
        cover.Color = Color.Black.WithAlpha(0.45f);
        // As in the stage row, a collider without a Button covers the real one. Being a child of
        // the button, the cover disappears with it.
        cover.GameObject.AddComponent<UIBoxCollider>();
        popup.rewardGetBtnBlocker_ = cover.GameObject;
        // Over the dimmed button, inside the card.
        popup.rewardMissingLabel_ = ScreenKit.Text(popup.rewardGetBtn_.Transform, "Missing", string.Empty, 0, 66, 460, 30, 22, Ink, 8);
        popup.rewardMissingLabel_.Overflow = TextOverflow.ShrinkContent;
        popup.rewardMissingLabel_.GameObject.SetActive(false);
        // The handler is empty on purpose of its role: this button only shows that the reward has
        // been taken.
        popup.rewardCompleteBtn_ = ButtonNode(ScreenKit.Button(frame, "RewardCompleteButton", "btn_cancel", string.Empty, 0, -430, 300, 100, () => { }, 4), "restore_done");
        popup.confirmBtn_ = ButtonNode(ScreenKit.Button(frame, "ConfirmButton", "btn_confirm", string.Empty, 0, -430, 300, 100, popup.OnClickConfirmButton, 4), "btn_ok");
        uTutorialButton.Mark(popup.rewardGetBtn_, eTutoBTNInfo.BuildInfo_RewardBtn);
        uTutorialButton.Mark(popup.confirmBtn_, eTutoBTNInfo.BuildInfo_ConfirmBtn);
        return root;
    }

    /// <summary>
    /// Gives the caption its text key and returns the node above it, because the popup switches
    /// whole buttons on and off, not just their labels.
    /// </summary>
    private static GameObject ButtonNode(Label caption, string key) => ScreenKit.Fixed(caption, key).Transform.Parent!.GameObject;

    /// <summary>
    /// Both arrows use the same sprite, turned a quarter one way or the other by flip. The touch
    /// area of 90 by 120 is larger than the 60 by 50 picture.
    /// </summary>
    private static void Arrow(Transform frame, string name, float x, float y, bool flip, Action onClick)
    {
        var arrow = ScreenKit.Picture(frame, name, "dialogue_next", x, y, 60, 50, 5);
        arrow.Transform.LocalRotation = flip ? -90f : 90f;
        arrow.GameObject.AddComponent<UIBoxCollider>().Size = new Vector2(90, 120);
        arrow.GameObject.AddComponent<Button>().OnClick.Add(onClick);
    }

    /// <summary>
    /// Both flying items go under useForEffectRoot_; the second root is created empty. Only the
    /// resource's picture is kept, so the medal's is discarded.
    /// </summary>
    private static GameObject BuildRestoreEffect(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_BuildingRestoreEffect");
        var screen = root.AddComponent<suBuildingRestoreEffect>();
        screen.useForEffectRoot_ = ScreenKit.Node(root.Transform, "UseForEffect").Transform;
        screen.notUseForEffectRoot_ = ScreenKit.Node(root.Transform, "NotUseForEffect").Transform;
        screen.resourceEffect_ = FlyingItem(screen.useForEffectRoot_, "ResourceEffect", "icon_material_Hammer", out var resourceImg);
        screen.resourceImg_ = resourceImg;
        screen.goldMedalEffect_ = FlyingItem(screen.useForEffectRoot_, "GoldMedalEffect", "icon_gold_medal", out _);
        // FlyingItem builds at the origin, so the medal is moved aside here, or the two items
        // would lie on top of each other.
        screen.goldMedalEffect_.positionRoot_!.LocalPosition = new Vector3(90, 0, 0);
        return root;
    }

    /// <summary>
    /// Nests position, scale and picture nodes so that an item can be moved, resized and hidden
    /// independently. The burst hangs under the scale node, not the picture node, so it can still
    /// play once the picture is hidden.
    /// </summary>
    private static suBuildingRestoreEffect.RestoreEffectInfo FlyingItem(Transform parent, string name, string sprite, out SpriteWidget img)
    {
        var position = ScreenKit.Node(parent, name);
        var scale = ScreenKit.Node(position.Transform, "Scale");
        var imgRoot = ScreenKit.Node(scale.Transform, "Img");
        ScreenKit.Picture(imgRoot.Transform, "Glow", "lock_glow", 0, 0, 200, 200, 1);
        img = ScreenKit.Picture(imgRoot.Transform, "Picture", sprite, 0, 0, 110, 110, 2);
        var burst = ScreenKit.Picture(scale.Transform, "CompleteEffect", "restore_burst_0", 0, 0, 200, 200, 3);
        var animation = Frames(burst, "restore_burst_", RestorePictures.BurstFrames, 12);
        animation.autoDisable = true;
        burst.GameObject.SetActive(false);
        return new suBuildingRestoreEffect.RestoreEffectInfo { positionRoot_ = position.Transform, scaleRoot_ = scale.Transform, imgRoot_ = imgRoot, completeEffect_ = animation };
    }

    private static GameObject BuildCompleteEffect(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_BuildingRestoreCompleteEffect");
        var screen = root.AddComponent<suBuildingRestoreCompleteEffect>();
        // Light and building are children of the veil, so acting on this one root takes in the
        // whole scene.
        var fade = ScreenKit.Veil(root.Transform, "FadeInOutRoot", 0.6f, 0);
        screen.fadeInOutRoot_ = fade;
        ScreenKit.Picture(fade.Transform, "Light", "lock_light", 0, 40, 600, 600, 1);
        var buildings = ScreenKit.Node(fade.Transform, "BuildingObjRoot", 0, 40);
        buildings.Transform.LocalScale = new Vector3(2f, 2f, 1);
        screen.buildingObjRoot_ = buildings.Transform;
        return root;
    }

    private static GameObject BuildChapterDialogue(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_ChapterOpenDialogue");
        ScreenKit.Veil(root.Transform, "Veil", 0.55f, 0);
        var frame = ScreenKit.Node(root.Transform, "Frame", 0, -260).Transform;
        var screen = root.AddComponent<suChapterOpenDialogue>();
        screen.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, ScreenKit.Node(frame, "CloseTween"), 0.98f);
        screen.char1Root_ = ScreenKit.Node(frame, "Char1Root", -190, 120).Transform;
        screen.char2Root_ = ScreenKit.Node(frame, "Char2Root", 190, 120).Transform;
        // Mirrors the second character so that the two face opposite ways. Anything else put under
        // this root is mirrored too, text included.
        screen.char2Root_.LocalScale = new Vector3(-1, 1, 1);
        var bubbleRoot = ScreenKit.Node(frame, "DialogueBg", 0, -150);
        ScreenKit.Picture(bubbleRoot.Transform, "Bubble", "map_bubble", 0, 0, 640, 230, 120);
        screen.dialogueBg_ = bubbleRoot;
        // The text is a child of the frame, not of the bubble's root, so switching dialogueBg_ off
        // does not hide it. Its depth of 121 keeps it above the bubble's 120.
        screen.dialogueText_ = ScreenKit.Text(frame, "DialogueText", string.Empty, 0, -140, 560, 150, 34, Ink, 121);
        screen.dialogueText_.Overflow = TextOverflow.ShrinkContent;
        var next = ScreenKit.Picture(frame, "NextArrow", "dialogue_next", 270, -230, 40, 34, 122);
        var bounce = next.GameObject.AddComponent<TweenPosition>();
        bounce.From = new Vector3(270, -230, 0);
        bounce.To = new Vector3(270, -240, 0);
        bounce.Duration = 0.4f;
        bounce.Style = TweenStyle.PingPong;
        // Each shown line starts the arrow's bounce from its resting place.
        next.GameObject.AddComponent<uInitPosByTweenFromPos>();
        screen.nextBtnSprite_ = next;
        // The whole screen is the next button; skip sits above it.
        var touch = ScreenKit.Node(root.Transform, "NextButton");
        // This node has no picture to take a size from, so the touch area is set to the full
        // design size.
        touch.AddComponent<UIBoxCollider>().Size = new Vector2(Camera.DesignWidth, Camera.DesignHeight);
        touch.AddComponent<Button>().OnClick.Add(screen.OnClickNextButton);
        var skip = ScreenKit.Button(root.Transform, "SkipButton", "btn_cancel", string.Empty, 250, 560, 180, 76, screen.OnClickSkipButton, 123);
        ScreenKit.Fixed(skip, "btn_skip");
        return root;
    }

    /// <summary>
    /// Veil, light and chest share the scene root, while confetti and white cover are its siblings.
    /// Hiding the scene therefore leaves those two running.
    /// </summary>
    private static GameObject BuildChestEffect(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_ChestOpenEffect");
        var screen = root.AddComponent<suChestOpenEffect>();
        var scene = ScreenKit.Node(root.Transform, "ChestEffectRoot");
        ScreenKit.Veil(scene.Transform, "Veil", 0.65f, 0);
        ScreenKit.Picture(scene.Transform, "Light", "lock_light", 0, 60, 560, 560, 1).GameObject.AddComponent<Rotate>().degreesPerSecond = 25f;
        screen.chest_ = ScreenKit.Picture(scene.Transform, "Chest", "chest_closed", 0, 20, 390, 360, 2);
        screen.chestEffectRoot_ = scene;
        var confetti = ScreenKit.Picture(root.Transform, "Confetti", "confetti", 0, 200, 720, 720, 3);
        var fall = confetti.GameObject.AddComponent<TweenPosition>();
        // The tween's range replaces the y of 200 given at creation: the confetti travels from 300
        // to -200, 500 units in 1.2 seconds.
        fall.From = new Vector3(0, 300, 0);
        fall.To = new Vector3(0, -200, 0);
        fall.Duration = 1.2f;
        screen.confettiEffect_ = confetti.GameObject;
        var white = ScreenKit.Node(root.Transform, "WhiteBlinder").AddComponent<TextureWidget>();
        // No texture is assigned, so the widget has to fill itself. Twice the design size leaves a
        // margin on every side, and depth 10 puts it over the rest, which ends at 3.
        white.FillWhenEmpty = true;
        white.Width = Camera.DesignWidth * 2;
        white.Height = Camera.DesignHeight * 2;
        white.Depth = 10;
        screen.whiteBlinder_ = white;
        return root;
    }

    /// <summary>
    /// Builds a plain popup with title, picture, message and one button that closes it. The base
    /// class constraint supplies OnClickClose, and new() allows the component to be created from
    /// its type. Title and button text are the same for every popup made here; key selects the
    /// message.
    /// </summary>
    private static GameObject TextPopup<T>(Transform? parent, string name, string key, string picture) where T : uOutGamePopUpUIAnimationBase, new()
    {
        var root = DialogTemplates.Frame(parent, name, out var frame);
        var popup = root.AddComponent<T>();
        ScreenKit.Picture(frame.Transform, "Ribbon", "ribbon", 0, 210, 420, 84, 2);
        ScreenKit.Fixed(ScreenKit.Text(frame.Transform, "Title", string.Empty, 0, 214, 340, 50, 32, Color.White, 3), "popup_title01");
        ScreenKit.Picture(frame.Transform, "Picture", picture, 0, 80, 140, 140, 3);
        ScreenKit.Fixed(ScreenKit.Text(frame.Transform, "Message", string.Empty, 0, -40, 520, 110, 28, Ink, 3), key);
        ScreenKit.Fixed(ScreenKit.Button(frame.Transform, "ConfirmButton", "btn_confirm", string.Empty, 0, -150, 260, 90, popup.OnClickClose, 4), "btn_ok");
        return root;
    }
}
