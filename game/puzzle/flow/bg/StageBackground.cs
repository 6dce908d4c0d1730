using System.Numerics;
using Brimfold.Engine;
using Wendrasil;
using Brimfold.Game.Art;

namespace Brimfold.Game;

/// <summary>
/// The backdrops of the chapters ("Tessal/BG/Chapter01" …), the decor animals ("Common/Animal/{name}") and the
/// skill mask, built by code. The camera shows x 0 to 720 and y −120 to 1160: the village stands in the band above
/// the board, the meadow in the band below it.
/// </summary>
public static class StageBackground
{
    public const string AnimalPrefix = "Common/Animal/";

    /// <summary>The decor animals, in the order the controller draws from.</summary>
    public static readonly string[] AnimalNames = ["WATSON", "HOOD", "TOTO", "YOYO", "LUNA", "KUKU", "BOBO"];

    /// <summary>The backdrop's sorting layer: under everything the board draws.</summary>
    public const string Layer = "Background";

    /// <summary>Where the figures standing in the backdrop draw (the character and the animals).</summary>
    public const string FigureLayer = "BG";

    /// <summary>The skill mask's sorting layer: over the board, under the bosses and effects.</summary>
    public const string MaskLayer = "Block-Effect";

    private sealed record Layout(Vector2[] Houses, Vector2[] Trees, Vector2? Mill, Vector2[] Clouds, Vector2[] Flowers);

    private static readonly Layout[] Layouts =
    [
        new([new(455, 925), new(585, 955)], [new(45, 915), new(200, 950), new(690, 930)], new(330, 935),
            [new(120, 1120), new(520, 1060), new(300, 1005)], [new(40, 105), new(205, 80), new(360, 110), new(520, 85), new(690, 100)]),
        new([new(90, 935), new(250, 960), new(560, 930)], [new(400, 945), new(680, 925)], null,
            [new(560, 1115), new(200, 1050)], [new(120, 95), new(300, 75), new(440, 105), new(610, 80)]),
        new([new(300, 950), new(620, 925)], [new(150, 935), new(450, 920)], new(40, 930),
            [new(420, 1110), new(90, 1050), new(650, 1010)], [new(60, 85), new(250, 105), new(400, 80), new(560, 100), new(700, 85)]),
    ];

    /// <summary>The backdrop of an authored chapter index (1 to <see cref="StagePictures.Chapters"/>).</summary>
    public static string TemplateName(int index) => GameManager.BackgroundTemplate(index);

    public static void Install()
    {
        StagePictures.Register();
        for (var i = 1; i <= StagePictures.Chapters; i++)
        {
            var index = i;
            if (!Templates.Exists(TemplateName(index)))
            {
                Templates.Register(TemplateName(index), parent => Chapter(index, parent));
            }
        }
        for (var i = 0; i < AnimalNames.Length; i++)
        {
            var face = AnimalFaces.Names[i];
            if (!Templates.Exists(AnimalPrefix + AnimalNames[i]))
            {
                Templates.Register(AnimalPrefix + AnimalNames[i], parent => Animal(face, parent));
            }
        }
    }

    /// <summary>
    /// The backdrop of a chapter under <paramref name="parent"/>. Chapters past the last authored backdrop (the
    /// content has three) use the first, with one warning, rather than an empty screen.
    /// </summary>
    public static BGChapterBase Create(int chapter, Transform parent)
    {
        Install();
        var name = GameManager.BackgroundTemplate(chapter);
        if (!Templates.Exists(name))
        {
            Log.Warning($"No backdrop '{name}' for chapter {chapter}; showing the first chapter's.");
            name = TemplateName(1);
        }
        var go = Templates.Instantiate(name, parent)!;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        return go.GetComponent<BGChapterBase>()!;
    }

    /// <summary>A decor animal by its name ("WATSON" …), or null for an unknown name.</summary>
    public static GameAnimalBase? CreateAnimal(string name, Transform parent)
    {
        Install();
        var go = Templates.Instantiate(AnimalPrefix + name, parent);
        if (go == null)
        {
            return null;
        }
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        return go.GetComponent<GameAnimalBase>();
    }

    /// <summary>The skill mask: a dark sheet over the whole view, over the board and under the bosses and effects.</summary>
    public static BGMask CreateMask(Transform parent)
    {
        StagePictures.Register();
        var go = new GameObject("BGMask", parent, active: false);
        go.Transform.Position = new Vector3(360f, 520f, 0f);
        var sheet = go.AddComponent<SpriteRenderer>();
        sheet.Sprite = Sized("bg_mask", 800f);
        go.Transform.LocalScale = new Vector3(1f, 1400f / 800f, 1f);
        sheet.Color = new Color(0.05f, 0.03f, 0.08f, 0f);
        // Over the board, under the bosses and effects, whatever the sheet's picture sets.
        var layer = go.AddComponent<SortingLayer2D>();
        layer.layerName = MaskLayer;
        layer.sortingOrder = -100;
        layer.Apply();
        var mask = go.AddComponent<BGMask>();
        mask.spriteRenderer = sheet;
        return mask;
    }

    private static GameObject Chapter(int index, Transform? parent)
    {
        var layout = Layouts[index - 1];
        var go = new GameObject($"Chapter{index:00}", parent);
        var bg = go.AddComponent<BGChapterBase>();
        Picture(go.Transform, "sky", $"bg_sky_{index}", new Vector2(360, 520), 780f, 0, 1400f);
        var cloudIndex = 0;
        foreach (var at in layout.Clouds)
        {
            Cloud(go.Transform, at, cloudIndex++);
        }
        Picture(go.Transform, "hills", $"bg_hills_{index}", new Vector2(360, 935), 780f, 4);
        Picture(go.Transform, "ground", $"bg_ground_{index}", new Vector2(360, 330), 780f, 5, 940f);
        if (layout.Mill is { } mill)
        {
            var decor = Figure(go.Transform, "mill", StageRigs.Mill(), mill, 70f, 8).AddComponent<BGAnimationObject>();
            decor.loop = true;
        }
        var houseIndex = 0;
        foreach (var at in layout.Houses)
        {
            House(go.Transform, index, at, houseIndex++);
        }
        foreach (var at in layout.Trees)
        {
            var tree = Figure(go.Transform, "tree", StageRigs.Tree(), at, 62f, 9);
            tree.GetComponentInChildren<SkeletonFigure>()!.SetAnimation(0, "idle", true);
            var decor = tree.AddComponent<BGAnimationObject>();
            decor.minTime = 3f;
            decor.maxTime = 6f;
        }
        foreach (var at in layout.Flowers)
        {
            Picture(go.Transform, "flower", "bg_flower", at, 26f, 12);
        }
        bg.characterRoot = Spot(go.Transform, "characterRoot", new Vector2(GameManager.CharacterSpot.X, GameManager.CharacterSpot.Y), GameManager.CharacterScale);
        bg.animalTopRoots = [Spot(go.Transform, "animalTop", layout.Houses[0] + new Vector2(0, 100), 36f)];
        bg.animalGroundRoots =
        [
            Spot(go.Transform, "animalGround1", new Vector2(80, 45), 40f),
            Spot(go.Transform, "animalGround2", new Vector2(225, 40), 40f),
            Spot(go.Transform, "animalGround3", new Vector2(505, 45), 40f),
            Spot(go.Transform, "animalGround4", new Vector2(645, 40), 40f),
        ];
        return go;
    }

    private static void Cloud(Transform parent, Vector2 at, int index)
    {
        var cloud = Picture(parent, "cloud", "bg_cloud", at, 170f - (index * 25f), 2);
        var box = cloud.GameObject.AddComponent<BoxCollider2D>();
        box.Size = cloud.Sprite!.Size;
        // The box only measures the cloud for the view test; it must not take the board's touches.
        box.Enabled = false;
        var move = cloud.GameObject.AddComponent<BGMoveObject>();
        move.xDirection = index % 2 == 0 ? 1f : -1f;
        move.speed = 9f + (index * 4f);
    }

    private static void House(Transform parent, int chapter, Vector2 at, int index)
    {
        var go = Figure(parent, "house", StageRigs.House(chapter), at, 72f, 10 + index);
        go.GetComponentInChildren<SkeletonFigure>()!.SetAnimation(0, "idle", true);
        var house = go.AddComponent<BGHouseObject>();
        house.minTime = 4f + index;
        house.maxTime = 8f + index;
        house.eventName = "smoke";
        var smoke = new GameObject("smoke", go.Transform, active: false);
        // The chimney's top, in the house's own units (the figure is scaled by 72).
        smoke.Transform.LocalPosition = new Vector3(0.31f * 72f, 1.2f * 72f, 0f);
        var puffs = smoke.AddComponent<ParticleSystem>();
        puffs.Looping = true;
        puffs.Duration = 3f;
        puffs.EmissionRate = 2.5f;
        puffs.StartLifetime = (2.2f, 3f);
        puffs.StartSpeed = (14f, 22f);
        puffs.StartSize = (14f, 20f);
        puffs.SizeOverLifetime = (0.7f, 2f);
        puffs.ColorOverLifetime = (Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0f));
        puffs.Direction = 80f;
        puffs.Spread = 20f;
        puffs.Materials = [ArtRegistry.Get("bg_smoke")];
        puffs.SortingLayerName = Layer;
        puffs.SortingOrder = 9;
        house.smoke = smoke;
    }

    private static GameObject Animal(string face, Transform? parent)
    {
        var go = new GameObject($"Animal_{face}", parent);
        var shadow = go.AddComponent<SpriteRenderer>();
        shadow.Sprite = Sized("bg_shadow", 1.3f);
        shadow.SortingLayerName = FigureLayer;
        shadow.SortingOrder = 210;
        var figure = new GameObject("figure", go.Transform).AddComponent<SkeletonFigure>();
        figure.Data = CharacterRigs.Get(face);
        figure.SortingLayerName = FigureLayer;
        figure.SortingOrder = 250;
        figure.SetAnimation(0, "stand", true);
        var animal = go.AddComponent<GameAnimalBase>();
        animal.shadow = shadow;
        return go;
    }

    private static GameObject Figure(Transform parent, string name, SkeletonData rig, Vector2 at, float scale, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var figure = new GameObject("figure", go.Transform).AddComponent<SkeletonFigure>();
        figure.Data = rig;
        figure.SortingLayerName = Layer;
        figure.SortingOrder = order;
        figure.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string picture, Vector2 at, float width, int order, float? height = null)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = Sized(picture, width);
        r.SortingLayerName = Layer;
        r.SortingOrder = order;
        r.Transform.LocalPosition = new Vector3(at, 0f);
        if (height is { } h)
        {
            var natural = r.Sprite.Rect.Height / r.Sprite.PixelsPerUnit;
            r.Transform.LocalScale = new Vector3(1f, h / natural, 1f);
        }
        return r;
    }

    private static Transform Spot(Transform parent, string name, Vector2 at, float scale)
    {
        var spot = new GameObject(name, parent).Transform;
        spot.LocalPosition = new Vector3(at, 0f);
        spot.LocalScale = new Vector3(scale, scale, 1f);
        // The spot's marker for whoever lays a backdrop out; the game removes it as it wakes.
        new GameObject("spotMarker", spot).AddComponent<EditorOnlyObject>();
        return spot;
    }

    private static Sprite Sized(string name, float width)
    {
        var source = ArtRegistry.Get(name);
        return new Sprite(source.Texture, source.Rect, source.Pivot, source.Rect.Width / width, source.Name);
    }
}
