using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The village map's pictures: stage buttons in their six looks, path dots, decor (trees, houses, flowers,
/// building sites and finished buildings, the chapter lock), the map end, and the piece backgrounds: a meadow per
/// chapter with a dirt road through the piece's stages, a pond and trees along the edges.
/// </summary>
public static class MapPictures
{
    public const string Atlas = "Map";

    /// <summary>Background pixels per interface unit: backgrounds are drawn at half size and shown stretched.</summary>
    public const int BackgroundScale = 2;

    private static readonly Color[] ChapterGrass = [Palette.Grass, Color.Hex("A5C94A"), Color.Hex("6FB36A")];
    private static readonly Color Road = Color.Hex("E2C48E");
    private static readonly Color Water = Color.Hex("6EC6E8");
    private static readonly Color Leaf = Color.Hex("4E9A3E");

    public static void Register()
    {
        ArtRegistry.Register("stage_on", Atlas, () => Stage(Color.Hex("4FB3E8"), false));
        ArtRegistry.Register("stage_rank_bronze", Atlas, () => Stage(Color.Hex("D28A45"), true));
        ArtRegistry.Register("stage_rank_silver", Atlas, () => Stage(Color.Hex("A9B4BF"), true));
        ArtRegistry.Register("stage_rank_gold", Atlas, () => Stage(Palette.Gold, true));
        ArtRegistry.Register("stage_off", Atlas, () => Stage(Color.Hex("9A8F7A"), false));
        // The locked node with a quest: its "!" is a mark of its own, so it draws over figures standing there.
        ArtRegistry.Register("stage_quest", Atlas, () => Stage(Color.Hex("5C7FC4"), false));
        ArtRegistry.Register("stage_quest_badge", Atlas, QuestBadge);
        ArtRegistry.Register("map_path_dot", Atlas, PathDot);
        ArtRegistry.Register("map_pulse", Atlas, Pulse);
        ArtRegistry.Register("map_tree", Atlas, () => Tree(Leaf));
        ArtRegistry.Register("map_tree_round", Atlas, () => Tree(Color.Hex("6DB04B")));
        ArtRegistry.Register("map_house", Atlas, () => House(Palette.Brick));
        ArtRegistry.Register("map_house_blue", Atlas, () => House(Color.Hex("4A7FC9")));
        ArtRegistry.Register("map_flowers", Atlas, Flowers);
        ArtRegistry.Register("map_site", Atlas, Site);
        ArtRegistry.Register("map_building", Atlas, Building);
        ArtRegistry.Register("map_lock", Atlas, () => RestorePictures.Lock(open: false));
        ArtRegistry.Register("map_reward", Atlas, Reward);
        ArtRegistry.Register("map_bubble", Atlas, Bubble, new Vector4(20, 20, 20, 24));
        ArtRegistry.Register("map_talk", Atlas, Talk, new Vector4(TalkSide, TalkBottom, TalkSide, TalkTop));
        ArtRegistry.Register("map_me", Atlas, MeButton);
        ArtRegistry.Register("map_end_sign", Atlas, EndSign);
    }

    /// <summary>
    /// The meadow's colour along the top and bottom edges of a chapter's pieces: neighbouring pieces meet in the
    /// same colour, and the map end continues it after the last chapter.
    /// </summary>
    public static Color EdgeGrass(int chapter) => Palette.Darken(ChapterGrass[(Math.Max(1, chapter) - 1) % ChapterGrass.Length], 0.04f);

    /// <summary>
    /// A piece background <paramref name="width"/> × <paramref name="height"/> interface units, with a road through
    /// <paramref name="road"/> (piece coordinates, y up; points beyond the edges carry it on into the neighbours)
    /// and the water and trees kept off it.
    /// </summary>
    public static Image Background(int chapter, int index, float width, float height, IReadOnlyList<Vector2> road)
    {
        var w = (int)(width / BackgroundScale);
        var h = (int)(height / BackgroundScale);
        var c = new Canvas(w, h);
        var grass = ChapterGrass[(chapter - 1) % ChapterGrass.Length];
        // Pieces lie edge to edge, so each edge has one colour shared with the neighbour; a new chapter's meadow
        // takes over from the last one within its first piece. The bands ease in and out, so no crease shows
        // where two pieces meet.
        var top = index == 0 && chapter > 1 ? EdgeGrass(chapter - 1) : EdgeGrass(chapter);
        var bottom = EdgeGrass(chapter);
        var middle = Palette.Lighten(grass, 0.08f);
        c.Fill(Shape.RoundRect(-2, -2, w + 4, h + 4, 0), (_, y) =>
        {
            var t = Math.Clamp(y / h, 0f, 1f);
            return t < 0.5f ? Color.Lerp(top, middle, Ease(t * 2f)) : Color.Lerp(middle, bottom, Ease((t - 0.5f) * 2f));
        });
        var seed = (chapter * 31) + index;
        // Soft lighter patches break the flat meadow up; kept inside the piece, where no neighbour cuts them.
        for (var i = 0; i < 7; i++)
        {
            var rx = 40 + (30 * Hash(seed, i + 9));
            var ry = 22 + (12 * Hash(seed, i + 7));
            var px = Hash(seed, i) * w;
            var py = ry + 2 + (Hash(seed, i + 50) * (h - (2 * ry) - 4));
            c.Fill(Shape.Ellipse(px, py, rx, ry), Palette.Lighten(grass, 0.22f).WithAlpha(0.5f));
        }
        Vector2 ToCanvas(Vector2 p) => new((p.X + (width / 2)) / BackgroundScale, ((height / 2) - p.Y) / BackgroundScale);
        bool NearRoad(float x, float y, float r)
        {
            for (var i = 0; i < road.Count; i++)
            {
                var q = ToCanvas(road[i]);
                if (Vector2.Distance(q, new Vector2(x, y)) < r)
                {
                    return true;
                }
            }
            return false;
        }
        var pondX = index % 2 == 0 ? w * 0.8f : w * 0.2f;
        var pondY = h * (0.3f + (0.4f * Hash(seed, 3)));
        if (!NearRoad(pondX, pondY, 70))
        {
            var pond = Shape.Ellipse(pondX, pondY, 52, 30);
            c.Fill(pond.Grow(4), Color.Hex("CFE8B0"));
            c.FillGradient(pond, Palette.Lighten(Water, 0.2f), Water);
            c.Fill(Shape.Ellipse(pondX - 14, pondY - 9, 16, 5), Palette.White.WithAlpha(0.55f));
        }
        for (var i = 1; i < road.Count; i++)
        {
            var a = ToCanvas(road[i - 1]);
            var b = ToCanvas(road[i]);
            c.Fill(Shape.Capsule(a.X, a.Y, b.X, b.Y, 17), Palette.Darken(Road, 0.2f));
        }
        for (var i = 1; i < road.Count; i++)
        {
            var a = ToCanvas(road[i - 1]);
            var b = ToCanvas(road[i]);
            c.Fill(Shape.Capsule(a.X, a.Y, b.X, b.Y, 14), Road);
        }
        for (var i = 0; i < 26; i++)
        {
            var side = i % 2 == 0;
            var x = side ? Hash(seed, i + 100) * w * 0.22f : w - (Hash(seed, i + 100) * w * 0.22f);
            var r = 12 + (8 * Hash(seed, i + 300));
            // Crown, outline and shadow stay inside the piece: a tree cut by the edge would show as a half disc.
            var margin = r + 10;
            var y = margin + (Hash(seed, i + 200) * (h - (2 * margin)));
            if (NearRoad(x, y, 30))
            {
                continue;
            }
            var crown = Shape.Circle(x, y, r);
            c.Shadow(crown, 4, 4, 0.22f);
            c.Fill(crown.Grow(2), Palette.Darken(Leaf, 0.3f));
            c.FillGradient(crown, Palette.Lighten(Leaf, 0.25f), Leaf);
        }
        return c.ToImage();
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));

    private static float Hash(int seed, int i)
    {
        var v = (uint)((seed * 73856093) ^ (i * 19349663));
        v ^= v >> 13;
        v *= 0x5bd1e995;
        v ^= v >> 15;
        return (v & 0xFFFF) / 65535f;
    }

    private static Image Stage(Color color, bool medal)
    {
        var c = new Canvas(96, 96);
        var disc = Shape.Circle(48, 46, 36);
        c.Shadow(disc, 4, 5, 0.3f);
        c.Fill(disc.Grow(4), Palette.Darken(color, 0.4f));
        c.FillGradient(disc, Palette.Lighten(color, 0.3f), color);
        c.Fill(Shape.Ellipse(36, 30, 13, 7, -25), Palette.White.WithAlpha(0.45f));
        if (medal)
        {
            c.Fill(Shape.Star(48, 12, 14, 6).Grow(2), Palette.Darken(color, 0.45f));
            c.Fill(Shape.Star(48, 12, 14, 6), Palette.Lighten(color, 0.35f));
        }
        return c.ToImage();
    }

    /// <summary>The "!" of a locked node with a quest, drawn at the node's scale (its centre 30 px right of and above the node's).</summary>
    private static Image QuestBadge()
    {
        var c = new Canvas(32, 32);
        c.Fill(Shape.Circle(16, 16, 13), Palette.Ribbon);
        c.Fill(Shape.Capsule(16, 9, 16, 17, 2.6f).Union(Shape.Circle(16, 23, 2.6f)), Palette.White);
        return c.ToImage();
    }

    private static Image PathDot()
    {
        var c = new Canvas(32, 32);
        var dot = Shape.Circle(16, 15, 9);
        c.Shadow(dot, 2, 2, 0.25f);
        c.Fill(dot.Grow(2), Palette.Darken(Road, 0.35f));
        c.Fill(dot, Palette.Lighten(Road, 0.45f));
        return c.ToImage();
    }

    private static Image Pulse()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shape.Arc(64, 64, 52, 9), (_, _) => Palette.White, 3f);
        return c.ToImage();
    }

    private static Image Tree(Color leaf)
    {
        var c = new Canvas(96, 128);
        var trunk = Shape.RoundRect(42, 80, 12, 36, 4);
        var crown = Shape.Circle(48, 52, 32).Union(Shape.Circle(30, 66, 20)).Union(Shape.Circle(66, 66, 20));
        c.Shadow(crown.Union(trunk), 5, 5, 0.25f);
        c.Outlined(trunk, Palette.Wood, Palette.Darken(Palette.Wood, 0.4f), 3);
        c.Outlined(crown, leaf, Palette.Darken(leaf, 0.4f), 3.5f);
        c.Fill(Shape.Ellipse(38, 36, 10, 6, -30), Palette.White.WithAlpha(0.35f));
        return c.ToImage();
    }

    private static Image House(Color roof)
    {
        var c = new Canvas(128, 128);
        var wall = Shape.RoundRect(24, 58, 80, 56, 6);
        var top = Shape.Polygon((14, 64), (64, 20), (114, 64));
        c.Shadow(wall.Union(top), 5, 5, 0.28f);
        c.Outlined(wall, Palette.Panel, Palette.PanelOutline, 3.5f);
        c.Outlined(top, roof, Palette.Darken(roof, 0.4f), 3.5f);
        c.Outlined(Shape.RoundRect(54, 82, 20, 32, 4), Palette.Wood, Palette.Darken(Palette.Wood, 0.4f), 3);
        c.Outlined(Shape.RoundRect(32, 72, 16, 14, 3), Water, Palette.Darken(Water, 0.4f), 2.5f);
        c.Outlined(Shape.RoundRect(80, 72, 16, 14, 3), Water, Palette.Darken(Water, 0.4f), 2.5f);
        return c.ToImage();
    }

    private static Image Flowers()
    {
        var c = new Canvas(64, 48);
        Color[] colors = [Palette.Blush, Palette.Gold, Palette.White, Palette.Rabbit];
        for (var i = 0; i < 5; i++)
        {
            var x = 10 + (i * 11);
            var y = 18 + ((i % 2) * 12);
            c.Fill(Shape.Circle(x, y, 7).Grow(1.5f), Palette.Darken(colors[i % 4], 0.35f));
            c.Fill(Shape.Circle(x, y, 7), colors[i % 4]);
            c.Fill(Shape.Circle(x, y, 2.5f), Palette.Beak);
        }
        return c.ToImage();
    }

    private static Image Site()
    {
        var c = new Canvas(160, 128);
        var ground = Shape.Ellipse(80, 96, 70, 24);
        c.Fill(ground.Grow(3), Palette.Darken(Road, 0.35f));
        c.Fill(ground, Road);
        for (var i = 0; i < 4; i++)
        {
            var x = 30 + (i * 33);
            c.Outlined(Shape.RoundRect(x, 54, 10, 44, 3), Palette.Wood, Palette.Darken(Palette.Wood, 0.4f), 3);
        }
        c.Outlined(Shape.RoundRect(22, 60, 116, 9, 3), Palette.Wood, Palette.Darken(Palette.Wood, 0.4f), 3);
        c.Outlined(Shape.RoundRect(56, 80, 46, 16, 3), Palette.Brick, Palette.Darken(Palette.Brick, 0.4f), 3);
        return c.ToImage();
    }

    private static Image Building()
    {
        var c = new Canvas(160, 160);
        var wall = Shape.RoundRect(26, 66, 108, 80, 8);
        var top = Shape.Polygon((12, 74), (80, 16), (148, 74));
        c.Shadow(wall.Union(top), 6, 6, 0.3f);
        c.Outlined(wall, Palette.Panel, Palette.PanelOutline, 4);
        c.Outlined(top, Palette.Ribbon, Palette.Darken(Palette.Ribbon, 0.4f), 4);
        c.Outlined(Shape.RoundRect(66, 100, 28, 46, 5), Palette.Wood, Palette.Darken(Palette.Wood, 0.4f), 3);
        c.Fill(Shape.Star(80, 50, 12, 5), Palette.Gold);
        return c.ToImage();
    }

    private static Image Reward()
    {
        var c = new Canvas(64, 64);
        var box = Shape.RoundRect(12, 24, 40, 30, 5);
        c.Shadow(box, 3, 3, 0.3f);
        c.Outlined(box, Palette.Ruby, Palette.Darken(Palette.Ruby, 0.4f), 3);
        c.Fill(Shape.RoundRect(28, 24, 8, 30, 2), Palette.Gold);
        c.Outlined(Shape.RoundRect(8, 16, 48, 12, 4), Palette.Ruby, Palette.Darken(Palette.Ruby, 0.4f), 3);
        return c.ToImage();
    }

    private static Image Bubble() =>
        Speech(96, 72, Shape.RoundRect(6, 6, 84, 50, 16).Union(Shape.Polygon((40, 54), (56, 54), (46, 68))), 3);

    /// <summary>A white speech body with its outline and a soft shadow below.</summary>
    private static Image Speech(int width, int height, Shape body, float blur)
    {
        var c = new Canvas(width, height);
        c.Shadow(body, 2, blur, 0.25f);
        c.Fill(body.Grow(3), Palette.PanelOutline);
        c.Fill(body, Palette.White);
        return c.ToImage();
    }

    /// <summary>The fixed edges of the talk bubble: the rounded top, and the rounded bottom with the tail.</summary>
    public const int TalkSide = 20, TalkBottom = 30, TalkTop = 20;

    /// <summary>
    /// A figure's talk bubble, drawn sliced around its text: the top corners lie in the top edge, the bottom corners
    /// and the tail in the bottom edge, so only straight sides stretch when the bubble grows for more lines.
    /// </summary>
    private static Image Talk() =>
        Speech(96, 62, Shape.RoundRect(6, 6, 84, 40, 12).Union(Shape.Polygon((40, 44), (56, 44), (48, 58))), 2);

    private static Image MeButton()
    {
        var c = new Canvas(112, 112);
        var disc = Shape.Circle(56, 54, 46);
        c.Shadow(disc, 4, 5, 0.3f);
        c.Outlined(disc, Palette.Confirm, Palette.Darken(Palette.Confirm, 0.4f), 4);
        var pin = Shape.Circle(56, 44, 18).Union(Shape.Polygon((40, 52), (72, 52), (56, 82)));
        c.Fill(pin, Palette.White);
        c.Fill(Shape.Circle(56, 44, 7), Palette.Confirm);
        return c.ToImage();
    }

    private static Image EndSign()
    {
        var c = new Canvas(256, 192);
        var post = Shape.RoundRect(120, 100, 16, 86, 4);
        var board = Shape.RoundRect(20, 30, 216, 90, 16);
        c.Shadow(board.Union(post), 6, 6, 0.3f);
        c.Outlined(post, Palette.Wood, Palette.Darken(Palette.Wood, 0.4f), 3.5f);
        c.Outlined(board, Palette.Panel, Palette.PanelOutline, 4.5f);
        for (var i = 0; i < 3; i++)
        {
            c.Fill(Shape.Star(88 + (i * 40), 75, 14, 6), Palette.Gold);
        }
        return c.ToImage();
    }
}
