using System.Numerics;
using Brimfold.Engine;
using static Brimfold.Game.BoardPainter;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN pictures of the board until the shared art registry lands: checker tiles, the seven animal faces
/// (each with its own silhouette), the rainbow tile and the special marks. Drawn once at twice their size.
/// </summary>
public static class BoardArt
{
    private const int FaceSize = 160;
    private const float FacePixelsPerUnit = 2f;

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static readonly Color32[] Hues =
    [
        default, default,
        new(0x9C, 0x6B, 0x3F), new(0xFF, 0xD2, 0x3F), new(0x4A, 0x90, 0xD9), new(0xF2, 0x7B, 0xA6),
        new(0xC9, 0xB6, 0xF2), new(0x7C, 0xC9, 0x5A), new(0xF0, 0x8A, 0x3C),
    ];

    private static readonly Color32 Ink = new(0x3B, 0x2A, 0x1A);
    private static readonly Color32 White = new(255, 255, 255);

    public static Sprite CellTile(int index) => Get($"cell{index}", () =>
    {
        var image = new Image(4, 4);
        image.Fill(index == 1 ? new Color32(0xE8, 0xF4, 0xF1) : new Color32(0xD5, 0xEC, 0xE6));
        return Sprite.FromTexture(new Texture2D(image, $"cell_tile_{index}") { Smooth = false }, 4f / VALUE.CELL_SIZE);
    });

    public static Sprite Face(BlockInfo.Type type) => Get($"face{(int)type}", () => type switch
    {
        >= BlockInfo.Type.WATSON and <= BlockInfo.Type.BOBO => ToSprite(DrawAnimal(type), type.ToString()),
        BlockInfo.Type.RAINBOW => ToSprite(DrawRainbow(), "rainbow"),
        _ => ToSprite(DrawPlaceholder(), "placeholder"),
    });

    public static Sprite Stripes() => Get("stripes", () =>
    {
        var p = new BoardPainter(FaceSize);
        var bright = new Color32(255, 255, 240, 235);
        foreach (var y in new[] { 62f, 98f })
        {
            p.Fill(Grow(Capsule(28, y, 132, y, 6), 3), new Color32(0x3B, 0x2A, 0x1A, 120));
            p.Fill(Capsule(28, y, 132, y, 6), bright);
            p.Fill(Polygon((8, y), (26, y - 12), (26, y + 12)), bright);
            p.Fill(Polygon((152, y), (134, y + 12), (134, y - 12)), bright);
        }
        return ToSprite(p, "stripes");
    });

    public static Sprite Ring() => Get("ring", () =>
    {
        var p = new BoardPainter(FaceSize);
        p.Fill(Outline(Circle(80, 84, 66), 9), new Color32(255, 240, 150, 90));
        p.Fill(Outline(Circle(80, 84, 66), 4), new Color32(255, 250, 210, 240));
        return ToSprite(p, "ring");
    });

    public static Sprite Wings() => Get("wings", () =>
    {
        var p = new BoardPainter(FaceSize);
        var wing = new Color32(255, 150, 210, 220);
        p.Figure(Union(Ellipse(22, 62, 20, 26), Ellipse(24, 104, 16, 20)), wing, 3);
        p.Figure(Union(Ellipse(138, 62, 20, 26), Ellipse(136, 104, 16, 20)), wing, 3);
        return ToSprite(p, "wings");
    });

    public static Sprite Glow() => Get("glow", () =>
    {
        var p = new BoardPainter(FaceSize);
        for (var r = 78; r > 50; r -= 4)
        {
            p.Fill(Circle(80, 80, r), new Color32(255, 255, 200, 18));
        }
        return ToSprite(p, "glow");
    });

    /// <summary>The animation states of a block kind: data clips on the picture child, named "{kind}-{state}".</summary>
    public static AnimatorController Controller(params string[] ids)
    {
        var controller = new AnimatorController();
        foreach (var id in ids)
        {
            AddStates(controller, id);
        }
        controller.DefaultState = $"{ids[0]}-Wait";
        return controller;
    }

    private static void AddStates(AnimatorController controller, string id)
    {
        void Add(string state, AnimationClip clip) => controller.AddState(clip, $"{id}-{state}");
        var still = new AnimationClip("Wait", 1f, loop: true).Scale("picture", (0f, 1f), (1f, 1f));
        Add("Wait", still);
        Add("WaitAni", new AnimationClip("WaitAni", 0.5f).Scale("picture", (0f, new Vector2(1f, 1f)), (0.2f, new Vector2(1.06f, 0.92f)), (0.5f, new Vector2(1f, 1f))));
        var drop = new AnimationClip("Drop", 0.3f, loop: true).Scale("picture", (0f, new Vector2(0.95f, 1.06f)), (0.3f, new Vector2(0.95f, 1.06f)));
        Add("Drop", drop);
        Add("Drop_Special", drop);
        var land = new AnimationClip("DropEnd", 0.2f).Scale("picture", (0f, new Vector2(1.12f, 0.84f)), (0.1f, new Vector2(0.96f, 1.05f)), (0.2f, new Vector2(1f, 1f)));
        Add("DropEnd", land);
        Add("DropEnd_Special", land);
        Add("Remove", new AnimationClip("Remove", 0.2f).Scale("picture", (0f, 1f), (0.2f, 1.3f)).Alpha("picture", (0f, 1f), (0.2f, 0f)));
        Add("Hint", new AnimationClip("Hint", 0.6f, loop: true).Scale("picture", (0f, 1f), (0.3f, 1.12f), (0.6f, 1f)));
        var pulse = new AnimationClip("Special", 1f, loop: true).Scale("picture", (0f, 1f), (0.5f, 1.05f), (1f, 1f));
        Add("Horizontal", pulse);
        Add("Vertical", pulse);
        Add("Wait_Special", pulse);
        Add("Hypnosis", still);
        Add("Ice", still);
    }

    private static Sprite Get(string key, Func<Sprite> make)
    {
        if (!Cache.TryGetValue(key, out var sprite))
        {
            Cache[key] = sprite = make();
        }
        return sprite;
    }

    private static Sprite ToSprite(BoardPainter p, string name) =>
        Sprite.FromTexture(new Texture2D(p.Image, name), FacePixelsPerUnit, name);

    private static BoardPainter DrawAnimal(BlockInfo.Type type)
    {
        var p = new BoardPainter(FaceSize);
        var hue = Hues[(int)type];
        var dark = Darker(hue, 0.62f);
        var light = Lighter(hue, 0.45f);
        Shape head;
        var eyeY = 84f;
        switch (type)
        {
            case BlockInfo.Type.WATSON:
                head = Union(Circle(80, 88, 50), Circle(38, 44, 20), Circle(122, 44, 20));
                p.Figure(head, hue);
                p.Fill(Circle(38, 44, 10), light);
                p.Fill(Circle(122, 44, 10), light);
                p.Fill(Ellipse(80, 108, 22, 16), light);
                break;
            case BlockInfo.Type.HOOD:
                head = Union(Ellipse(80, 90, 48, 58), Capsule(80, 34, 70, 16, 6), Capsule(80, 34, 92, 18, 6));
                p.Figure(head, hue);
                p.Fill(Polygon((68, 100), (92, 100), (80, 118)), new Color32(0xF0, 0x8A, 0x3C));
                break;
            case BlockInfo.Type.TOTO:
                head = Circle(80, 88, 48);
                p.Figure(Union(head, Ellipse(30, 92, 17, 36), Ellipse(130, 92, 17, 36)), hue);
                p.Fill(Ellipse(30, 92, 13, 32), dark);
                p.Fill(Ellipse(130, 92, 13, 32), dark);
                p.Fill(Ellipse(80, 108, 20, 14), light);
                break;
            case BlockInfo.Type.YOYO:
                head = Union(Circle(80, 94, 48), Polygon((34, 80), (40, 22), (78, 54)), Polygon((82, 54), (120, 22), (126, 80)));
                p.Figure(head, hue);
                foreach (var s in new[] { -1, 1 })
                {
                    p.Fill(Capsule(80 + (s * 26), 108, 80 + (s * 54), 102, 2.5f), Darker(hue, 0.5f));
                    p.Fill(Capsule(80 + (s * 26), 114, 80 + (s * 54), 118, 2.5f), Darker(hue, 0.5f));
                }
                eyeY = 90;
                break;
            case BlockInfo.Type.LUNA:
                head = Union(Circle(80, 104, 44), Capsule(60, 66, 52, 18, 13), Capsule(100, 66, 108, 18, 13));
                p.Figure(head, hue);
                p.Fill(Capsule(60, 62, 53, 22, 6), new Color32(0xF2, 0xB8, 0xD0));
                p.Fill(Capsule(100, 62, 107, 22, 6), new Color32(0xF2, 0xB8, 0xD0));
                eyeY = 100;
                break;
            case BlockInfo.Type.KUKU:
                var puffs = new List<Shape>();
                for (var i = 0; i < 10; i++)
                {
                    var a = i * MathF.PI / 5f;
                    puffs.Add(Circle(80 + (MathF.Cos(a) * 48), 86 + (MathF.Sin(a) * 48), 20));
                }
                head = Union(puffs.ToArray());
                p.Figure(Union(head, Circle(80, 86, 50)), hue);
                p.Fill(Circle(80, 88, 36), new Color32(0xF4, 0xEE, 0xE0));
                break;
            default:
                head = Union(Circle(80, 92, 52), Polygon((34, 64), (38, 22), (66, 46)), Polygon((94, 46), (122, 22), (126, 64)));
                p.Figure(head, hue);
                p.Fill(Circle(58, 84, 19), White);
                p.Fill(Circle(102, 84, 19), White);
                p.Fill(Polygon((70, 102), (90, 102), (80, 120)), new Color32(0xFF, 0xD2, 0x3F));
                break;
        }
        // One highlight at the top left, then the shared friendly face.
        p.Fill(Ellipse(54, 54, 14, 9), new Color32(255, 255, 255, 110));
        var eye = type == BlockInfo.Type.BOBO ? 9f : 7f;
        foreach (var ex in new[] { 58f, 102f })
        {
            p.Fill(Circle(ex, eyeY, eye), Ink);
            p.Fill(Circle(ex + 2.5f, eyeY - 2.5f, 2.6f), White);
        }
        if (type is not (BlockInfo.Type.HOOD or BlockInfo.Type.BOBO))
        {
            p.Fill(Capsule(74, eyeY + 22, 86, eyeY + 22, 3.5f), Ink);
        }
        return p;
    }

    private static BoardPainter DrawRainbow()
    {
        var p = new BoardPainter(FaceSize);
        p.Figure(Circle(80, 82, 60), new Color32(255, 255, 255));
        var bands = new Color32[] { new(0xE8, 0x4A, 0x4A), new(0xF0, 0x8A, 0x3C), new(0xFF, 0xD2, 0x3F), new(0x7C, 0xC9, 0x5A), new(0x4A, 0x90, 0xD9), new(0x9B, 0x6B, 0xD9) };
        for (var i = 0; i < bands.Length; i++)
        {
            var shift = i * 3f;
            p.Fill(Outline(Circle(80 + shift, 82 - shift, 52 - (i * 8)), 4f), bands[i]);
        }
        p.Fill(Ellipse(56, 52, 14, 9), new Color32(255, 255, 255, 150));
        return p;
    }

    private static BoardPainter DrawPlaceholder()
    {
        var p = new BoardPainter(FaceSize);
        p.Figure(Box(80, 80, 60, 60, 18), new Color32(0xFF, 0x3C, 0xC8));
        p.Fill(Capsule(50, 50, 110, 110, 8), White);
        p.Fill(Capsule(110, 50, 50, 110, 8), White);
        return p;
    }
}
