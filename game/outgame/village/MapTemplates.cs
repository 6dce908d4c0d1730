using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The village map's templates built by code (piece, stage button, path dot, figure, reward mark), its decor
/// templates and chapter end under the village content folder, the piece backgrounds drawn from each piece's
/// layout, and the layout texts shipped inside the client.
/// </summary>
public static class MapTemplates
{
    public const string PiecePath = "Quorb/Prefabs/Map/MapPiece";
    public const string StageButtonPath = "Quorb/Prefabs/Map/MapStageInfo";
    public const string PathDotPath = "Quorb/Prefabs/Map/StagePathObject";
    public const string CharacterPath = "Quorb/Prefabs/Map/MapCharacter";
    public const string ClearRewardIconPath = "Quorb/Prefabs/Map/StageClearRewardIcon";
    public const string LayoutResourcePrefix = "Layouts/";
    public const float PieceWidth = 720f;
    public const float PieceHeight = 1024f;

    /// <summary>Decor templates by name: picture and size.</summary>
    public static readonly (string Name, string Sprite, float W, float H)[] Decor =
    [
        ("Tree_01", "map_tree", 96, 128),
        ("Tree_02", "map_tree_round", 80, 106),
        ("House_01", "map_house", 120, 120),
        ("House_02", "map_house_blue", 110, 110),
        ("Flowers_01", "map_flowers", 64, 48),
    ];

    public const string ChapterLockName = "MapChapterLock";

    /// <summary>
    /// Depths of the map's widgets, all in the map's one panel: the figures (rig, picture frame, pictures) stand
    /// over the nodes, the marks of a node or building (quest mark, clear-reward gift, the building's counter and
    /// reward) over the figures, and the figures' talk bubbles over everything.
    /// </summary>
    public const int FigureFrameDepth = 8;

    public const int FigurePictureDepth = 9;

    public const int MarkDepth = 12;

    public const int BubbleDepth = 15;

    private static readonly ConcurrentDictionary<string, Image> Backgrounds = new(StringComparer.Ordinal);

    public static void Register()
    {
        // A layout registered first (a test's, a patched one) stays: opening the map again must not undo it.
        Resources.RegisterEmbedded(typeof(MapTemplates).Assembly, LayoutResourcePrefix, keepRegistered: true);
        Add(PiecePath, BuildPiece);
        Add(StageButtonPath, BuildStageButton);
        Add(PathDotPath, BuildPathDot);
        Add(ClearRewardIconPath, BuildClearRewardIcon);
        Add(CharacterPath, BuildCharacter);
        foreach (var (name, sprite, w, h) in Decor)
        {
            Add(ResourceManager.PrefabFolder + "MapDecorObject/" + name, p => Sprite(p, name, sprite, w, h, 2).GameObject);
        }
        for (var chapter = 1; chapter <= 99; chapter++)
        {
            for (var b = 1; b <= 8; b++)
            {
                var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Build_{0:00}-{1}", chapter, (char)('a' + b - 1));
                Add(ResourceManager.PrefabFolder + "MapDecorObject/" + name, p => BuildBuilding(p, name));
            }
        }
        Add(ResourceManager.PrefabFolder + "MapDecorObject/" + ChapterLockName, BuildLock);
        Add(ResourceManager.PrefabFolder + "ChapterEnd/ChapterEnd", BuildChapterEnd);
        Add(ResourceManager.PrefabFolder + "ChapterEnd/LastChapterMark", p => Sprite(p, "LastChapterMark", "map_end_sign", 200, 150, 6).GameObject);
        for (var chapter = 1; chapter <= 99; chapter++)
        {
            for (var i = 0; i < MapIds.PiecesPerChapter; i++)
            {
                var (c, k) = (chapter, i);
                var path = ResourceManager.PrefabFolder + "Map/InternalImage/Map/" + MapIds.BackgroundName(c, k);
                if (!Resources.Exists(path))
                {
                    Resources.Register(path, () => new Texture2D(BackgroundImage(c, k), MapIds.BackgroundName(c, k)));
                }
            }
        }
    }

    /// <summary>Draws the backgrounds of the first chapters off the main thread, so scrolling to a new piece never waits for one.</summary>
    public static void PrewarmBackgrounds(int chapters)
    {
        for (var chapter = 1; chapter <= chapters; chapter++)
        {
            for (var i = 0; i < MapIds.PiecesPerChapter; i++)
            {
                var (c, k) = (chapter, i);
                var road = Road(c, k);
                _ = Task.Run(() => Backgrounds.GetOrAdd(BackgroundKey(c, k, road), _ => MapPictures.Background(c, k, PieceWidth, PieceHeight, road)));
            }
        }
    }

    private static Image BackgroundImage(int chapter, int index)
    {
        var road = Road(chapter, index);
        return Backgrounds.GetOrAdd(BackgroundKey(chapter, index, road), _ => MapPictures.Background(chapter, index, PieceWidth, PieceHeight, road));
    }

    /// <summary>
    /// A drawn background belongs to its piece and its road: the road runs on into the neighbours' layouts, so a
    /// changed layout (a patch, a test's) of the piece or of either neighbour draws it anew instead of reusing one
    /// whose road no longer meets theirs.
    /// </summary>
    private static string BackgroundKey(int chapter, int index, List<Vector2> road)
    {
        var key = new StringBuilder(MapIds.BackgroundName(chapter, index), 16 + (road.Count * 12));
        foreach (var p in road)
        {
            key.Append(';').Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append(',').Append(p.Y.ToString("R", CultureInfo.InvariantCulture));
        }
        return key.ToString();
    }

    /// <summary>
    /// The road of a piece: its stage buttons and their path dots in walking order, led in from the last stage of
    /// the piece above and on to the first stage of the piece below, so the road runs on over the edges.
    /// </summary>
    private static List<Vector2> Road(int chapter, int index)
    {
        var road = new List<Vector2>();
        var id = MapIds.MapPieceId(chapter, index);
        var above = Stages(id - 1);
        if (above.Count > 0)
        {
            AddStage(road, above[^1], new Vector2(0, PieceHeight));
        }
        foreach (var stage in Stages(id))
        {
            AddStage(road, stage, Vector2.Zero);
        }
        var below = Stages(id + 1);
        if (below.Count > 0)
        {
            road.Add(Position(below[0].localPos) - new Vector2(0, PieceHeight));
        }
        return road;
    }

    private static List<MapPiece.StageInfo> Stages(int mapPieceId)
    {
        if (mapPieceId < 1)
        {
            return [];
        }
        var text = ResourceManager.LoadMapText(MapIds.LayoutName(mapPieceId))?.Text;
        return MapPieceLayout.TryParse(text, out var layout, out _) ? layout!.Stages.OrderBy(s => s.stageIndexInChapter).ToList() : [];
    }

    private static void AddStage(List<Vector2> road, MapPiece.StageInfo stage, Vector2 shift)
    {
        var at = Position(stage.localPos) + shift;
        road.Add(at);
        foreach (var dot in stage.pathLocalPosList)
        {
            road.Add(at + Position(dot));
        }
    }

    private static Vector2 Position(MapPiece.Position p) => new((float)p.x, (float)p.y);

    private static void Add(string path, Func<Transform?, GameObject> build)
    {
        if (!Templates.Exists(path))
        {
            Templates.Register(path, build);
        }
    }

    private static GameObject BuildPathDot(Transform? parent)
    {
        var dot = Sprite(parent, "StagePathObject", "map_path_dot", 26, 26, 3).GameObject;
        dot.AddComponent<uStagePathObject>();
        return dot;
    }

    private static SpriteWidget Sprite(Transform? parent, string name, string sprite, float w, float h, int depth, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var widget = go.AddComponent<SpriteWidget>();
        widget.Sprite = ArtRegistry.Get(sprite);
        widget.Width = w;
        widget.Height = h;
        widget.Depth = depth;
        return widget;
    }

    private static GameObject BuildPiece(Transform? parent)
    {
        var go = new GameObject("MapPiece", parent);
        var bg = new GameObject("Background", go.Transform).AddComponent<TextureWidget>();
        bg.Width = PieceWidth;
        bg.Height = PieceHeight + 2;
        bg.Depth = 1;
        var decor = new GameObject("DecorRoot", go.Transform);
        var stages = new GameObject("StageRoot", go.Transform);
        stages.AddComponent<uStageList>();
        var piece = go.AddComponent<MapPiece>();
        piece.bgTexture = bg;
        piece.decorObjectRoot = decor.Transform;
        decor.AddComponent<uMapDecorObjectRoot>();
        piece.stageInfoRoot = stages.Transform;
        piece.mapStageInfoPrefab = ResourceTemplate.Load(StageButtonPath);
        piece.stagePathObjectPrefab = ResourceTemplate.Load(PathDotPath);
        return go;
    }

    private static GameObject BuildStageButton(Transform? parent)
    {
        var go = new GameObject("Stage", parent);
        var path = new GameObject("PathRoot", go.Transform);
        path.AddComponent<uStagePath>();
        var picture = Sprite(go.Transform, "Button", "stage_on", 84, 84, 4);
        picture.GameObject.AddComponent<UIBoxCollider>();
        picture.GameObject.AddComponent<DragScrollView>();
        var button = picture.GameObject.AddComponent<Button>();
        button.TweenTarget = picture;
        var label = new GameObject("Number", go.Transform).AddComponent<Label>();
        label.Transform.LocalPosition = new Vector3(0, -2, 0);
        label.Width = 70;
        label.Height = 40;
        label.FontSize = 30;
        label.Alignment = TextAlignment.Center;
        label.Effect = LabelEffect.Outline;
        label.EffectColor = new Color(0.23f, 0.16f, 0.1f, 0.9f);
        label.Depth = 5;
        // The quest node's "!" over its top right, a mark of its own above the figures.
        var badge = Sprite(go.Transform, "QuestBadge", MapStageInfo.QuestBadgeImageName, 28, 28, MarkDepth, 26, 26);
        badge.GameObject.SetActive(false);
        var info = go.AddComponent<MapStageInfo>();
        info.questBadge_ = badge.GameObject;
        info.stagePathRoot = path.Transform;
        info.stageBtn_ = button;
        info.stageBtnImg_ = picture;
        info.stageNum_ = label;
        button.OnClick.Add(info.OnClickBtn);
        // The quest mark stands above the node's top right, over the clear-reward gift's side.
        var position = new GameObject("QuestNPCPosition", go.Transform).AddComponent<uStageQuestNPCPosition>();
        position.Transform.LocalPosition = new Vector3(-34, 40, 0);
        position.SetParentStage(info);
        var mark = Sprite(position.Transform, "QuestMark", MapQuestNPC.NewQuestMark, 44, 44, MarkDepth);
        mark.GameObject.AddComponent<UIBoxCollider>();
        mark.GameObject.AddComponent<DragScrollView>();
        var npc = position.GameObject.AddComponent<MapQuestNPC>();
        npc.questStateImg_ = mark;
        var tap = mark.GameObject.AddComponent<Button>();
        tap.TweenTarget = mark;
        tap.OnClick.Add(npc.OnClick);
        mark.GameObject.SetActive(false);
        info.questNPC_ = npc;
        return go;
    }

    // The gift of the next clear-reward stage: a tap tells what the stage's first clear gives.
    private static GameObject BuildClearRewardIcon(Transform? parent)
    {
        var mark = Sprite(parent, "StageClearRewardIcon", "map_reward", 40, 40, MarkDepth, 36, 30);
        var go = mark.GameObject;
        go.AddComponent<UIBoxCollider>();
        go.AddComponent<DragScrollView>();
        var button = go.AddComponent<Button>();
        button.TweenTarget = mark;
        button.OnClick.Add(() =>
        {
            if (go.GetComponentInParent<MapStageInfo>() is { } node)
            {
                muMainMenu.Instance?.OnClickClearReward(node.stageId);
            }
        });
        return go;
    }

    private static GameObject BuildCharacter(Transform? parent)
    {
        var go = new GameObject("MapCharacter", parent);
        var dir = new GameObject("Dir", go.Transform);
        dir.Transform.LocalPosition = new Vector3(0, 36, 0);
        var rig = new GameObject("RigRoot", dir.Transform);
        var frame = Sprite(go.Transform, "PictureFrame", "panel", 46, 46, FigureFrameDepth, 0, 178);
        var picture = new GameObject("Picture", frame.Transform).AddComponent<TextureWidget>();
        picture.Width = 38;
        picture.Height = 38;
        picture.Depth = FigurePictureDepth;
        var bubble = new GameObject("Bubble", go.Transform);
        bubble.Transform.LocalPosition = new Vector3(0, uMapCharacter.BubbleAboveY, 0);
        // The line wraps at the bubble's widest text and grows upward from its foot; the bubble behind it is sized
        // around what it prints, so a longer line makes a taller bubble and never spills out of it.
        var line = new GameObject("Line", bubble.Transform).AddComponent<LabelSpriteAutoSize>();
        line.Pivot = UIPivot.Bottom;
        line.Width = uMapCharacter.BubbleWidth - (2 * MapPictures.TalkSide) - 4;
        line.FontSize = 20;
        line.Color = Palette.Ink;
        line.Alignment = TextAlignment.Center;
        line.Overflow = TextOverflow.ResizeHeight;
        line.Depth = BubbleDepth + 1;
        // Below the text's foot by the bubble's lower margin and tail, so the body leaves the same margin above
        // and below the text.
        var back = Sprite(line.Transform, "Back", "map_talk", uMapCharacter.BubbleWidth, 62, BubbleDepth, 0, -uMapCharacter.BubbleFootY);
        back.Type = SpriteType.Sliced;
        back.Pivot = UIPivot.Bottom;
        line.autoSizeSP = back;
        var pictures = new GameObject("FriendPictures", go.Transform);
        var others = new GameObject[2];
        var otherPictures = new TextureWidget?[others.Length];
        for (var i = 0; i < others.Length; i++)
        {
            others[i] = Sprite(pictures.Transform, "Other" + i, "panel", 26, 26, FigureFrameDepth, 34 + (i * 22), 160).GameObject;
            var face = new GameObject("Picture", others[i].Transform).AddComponent<TextureWidget>();
            face.Width = 22;
            face.Height = 22;
            face.Depth = FigurePictureDepth;
            otherPictures[i] = face;
        }
        var figure = go.AddComponent<uMapCharacter>();
        // The picture takes clicks: a profile, or a group of friends spreading out.
        var marker = frame.GameObject.AddComponent<uMapCharacterPicture>();
        marker.owner_ = figure;
        frame.GameObject.AddComponent<UIBoxCollider>();
        frame.GameObject.AddComponent<Button>().OnClick.Add(marker.OnClick);
        figure.transCharDir_ = dir.Transform;
        figure.charRigRoot_ = rig.Transform;
        figure.userPic_ = picture;
        figure.dialogueRoot_ = bubble;
        figure.dialogueLabel_ = line;
        figure.friendPicutreRoot_ = pictures;
        figure.otherStageFriendPictureList_ = others;
        figure.otherStageFriendPictureTexList_ = otherPictures;
        bubble.SetActive(false);
        pictures.SetActive(false);
        return go;
    }

    private static GameObject BuildBuilding(Transform? parent, string name) => OutGameUITemplates.BuildBuilding(parent, name);

    private static GameObject BuildLock(Transform? parent)
    {
        var go = new GameObject(ChapterLockName, parent);
        // A widget without a picture: its alpha fades everything of the lock.
        var root = go.AddComponent<TextureWidget>();
        root.Width = 1;
        root.Height = 1;
        var bg = Sprite(go.Transform, "Bg", "box_dark", 150, 150, 5).GameObject;
        bg.GetComponent<SpriteWidget>()!.Alpha = 0.25f;
        var glow = Sprite(go.Transform, "Glow", "lock_glow", 200, 200, 5).GameObject;
        var light = Sprite(go.Transform, "Light", "lock_light", 260, 260, 5).GameObject;
        var body = Sprite(go.Transform, "Lock", "icon_lock1", 84, 98, 6);
        var chapterLock = go.AddComponent<MapChapterLock>();
        chapterLock.bgObj_ = bg;
        chapterLock.effectImg_ = glow;
        chapterLock.lightEffect_ = light;
        chapterLock.lockImg_ = body;
        chapterLock.root_ = root;
        glow.SetActive(false);
        light.SetActive(false);
        return go;
    }

    private static GameObject BuildChapterEnd(Transform? parent)
    {
        var go = new GameObject("ChapterEnd", parent);
        var bg = new GameObject("Meadow", go.Transform).AddComponent<TextureWidget>();
        bg.FillWhenEmpty = true;
        bg.Width = PieceWidth;
        bg.Height = PieceHeight + 2;
        bg.Color = Palette.Lighten(Palette.Grass, 0.1f);
        bg.Depth = 1;
        Sprite(go.Transform, "Sign", "map_end_sign", 320, 240, 3, 0, 120);
        var label = new GameObject("Text", go.Transform).AddComponent<Label>();
        label.Transform.LocalPosition = new Vector3(0, -60, 0);
        label.Width = 600;
        label.Height = 80;
        label.FontSize = 34;
        label.Color = Palette.Ink;
        label.Alignment = TextAlignment.Center;
        label.Overflow = TextOverflow.ShrinkContent;
        label.Depth = 4;
        label.Text = StringLocalUtil.GetStrTable("map_end");
        return go;
    }
}
