/*
 * Paints obstacle pictures in code and puts them on sprite renderers. The Show methods turn an id,
 * colour or material into a registry name and pass it to Sized, which runs Register, fetches the
 * picture and wraps it in a new sprite scaled to a wanted width. Register hands the registry a
 * paint function per name, so the registry holds the pictures and this class keeps no changing
 * state. The painters work back to front on a small canvas with y growing downwards, so the order
 * of their fills decides what stays visible.
 */
using Brimfold.Engine;
using Brimfold.Game.Art;

namespace Brimfold.Game;

/// <summary>
/// The obstacle layers' pictures: the registry's obstacle art by block-kind id and level, and the few pictures
/// only these layers draw (blueprint, spider, animal lock, hypnotics device, skunk stuns), registered here.
/// </summary>
public static class ObstacleArt
{
    private const string Atlas = "Obstacles";
    /// <summary>
    /// Side in pixels of the square canvases; AnimalLock also uses it as the bound when it reads a
    /// face picture.
    /// </summary>
    private const int S = 128;
    /// <summary>
    /// Runs on every Sized call, so it must be cheap to repeat. The name "HidingMaterial" stands
    /// for the whole set: while it is registered nothing below runs, so it has to stay in this list
    /// and new pictures belong beside it.
    /// </summary>
    public static void Register()
    {
        // Asked of the registry, not of a flag of our own: a registry reset between scopes drops these pictures.
        if (ArtRegistry.Has("HidingMaterial"))
        {
            return;
        }
        ArtRegistry.Register("HidingMaterial", Atlas, Blueprint);
        ArtRegistry.Register("Spider", Atlas, Spider);
        ArtRegistry.Register("SpiderThread", Atlas, Thread);
        ArtRegistry.Register("Hypnotics", Atlas, Hypnotics);
        ArtRegistry.Register("Stun_1", Atlas, () => Stun(1));
        ArtRegistry.Register("Stun_2", Atlas, () => Stun(2));
        ArtRegistry.Register("AnimalLock", Atlas, () => AnimalLock(null));
        ArtRegistry.Register("CountDisc", Atlas, CountDisc);
        foreach (var animal in AnimalFaces.Names)
        {
            // Each pass has its own animal variable, so every stored function keeps the name it
            // was registered with.
            ArtRegistry.Register($"AnimalLock_{animal}", Atlas, () => AnimalLock(animal));
            ArtRegistry.Register($"{SplinterPrefix}{animal}", Atlas, () => Splinter(animal));
        }
    }

    /// <summary>The colour box's splinter pictures, one per colour ("ColorBoxSplinter_Dog_Toto").</summary>
    public const string SplinterPrefix = "ColorBoxSplinter_";

    /// <summary>A painted plank splinter in the colour's hue with a bare-wood edge, so the burst reads as the box.</summary>
    private static Image Splinter(string animal)
    {
        var c = new Canvas(48, 48);
        var hue = AnimalFaces.HueOf(animal);
        var plank = Shape.Polygon((6, 30), (30, 8), (42, 14), (18, 40));
        // The grown shape goes down first; the plank then covers all but a 2.5 pixel rim.
        c.Fill(plank.Grow(2.5f), Palette.Darken(hue, 0.45f));
        c.Fill(plank, hue);
        c.Fill(Shape.Polygon((6, 30), (30, 8), (33, 11), (9, 33)), Palette.Wood);
        c.Fill(Shape.Circle(28, 16, 3f), Palette.Lighten(hue, 0.5f));
        return c.ToImage();
    }

    /// <summary>The picture "{id}_{level}" when the registry has one, else "{id}".</summary>
    public static void ShowLevel(SpriteRenderer? renderer, string id, int level)
    {
        // Level 0 leaves the renderer alone, so a layer that has just broken keeps its last
        // picture.
        if (renderer == null || level <= 0 || id is "" or "None")
        {
            return;
        }
        // With id "Stun", level 2 gives "Stun_2"; level 3, with no "Stun_3" registered, falls back
        // to "Stun", and if that is unknown too the old picture stays.
        var name = ArtRegistry.Has($"{id}_{level}") ? $"{id}_{level}" : id;
        if (ArtRegistry.Has(name))
        {
            renderer.Sprite = Sized(name);
        }
    }

    /// <summary>The colour's picture of a family ("AnimalBox_Dog_Toto"), else the family's plain one.</summary>
    public static void ShowColour(SpriteRenderer? renderer, string family, BlockInfo.Type colour)
    {
        if (renderer == null)
        {
            return;
        }
        var name = $"{family}_{BlockInfo.GetId(colour)}";
        // The family name is not checked, so a plain picture must be registered for any family
        // whose colours may lack their own.
        renderer.Sprite = Sized(ArtRegistry.Has(name) ? name : family);
    }

    /// <summary>
    /// An unregistered material leaves the renderer's present picture in place.
    /// </summary>
    public static void ShowMaterial(SpriteRenderer? renderer, MaterialType material)
    {
        if (renderer != null && ArtRegistry.Has($"mission_{(int)material}"))
        {
            renderer.Sprite = Sized($"mission_{(int)material}");
        }
    }

    /// <summary>
    /// The size is the drawn width: a 128 pixel picture at size 64 gets 128 / 64 = 2 pixels per
    /// unit. Height follows the same ratio, so a picture that is not square keeps its shape.
    /// </summary>
    public static Sprite Sized(string name, float size = BoardArt.BlockSize)
    {
        Register();
        var source = ArtRegistry.Get(name);
        return new Sprite(source.Texture, source.Rect, source.Pivot, source.Rect.Width / size, source.Name);
    }

    private static Image Blueprint()
    {
        var c = new Canvas(S, S);
        var sheet = Shape.RoundRect(6, 10, 116, 108, 8);
        c.Shadow(sheet);
        c.Fill(sheet, (_, y) => Color.Lerp(Color.Hex("3F7FD0"), Color.Hex("2A5EA8"), y / S));
        var line = Color.Hex("DDEBFF").WithAlpha(0.9f);
        c.Fill(Shape.Polygon((30, 84), (64, 40), (98, 84)).Cut(Shape.Polygon((38, 80), (64, 48), (90, 80))), line);
        c.Fill(Shape.RoundRect(38, 80, 52, 4, 1), line);
        // The inner cut ends at y 82 like the outer frame (65 + 17 and 62 + 20), which leaves the
        // outline open at the bottom.
        c.Fill(Shape.RoundRect(56, 62, 16, 20, 2).Cut(Shape.RoundRect(59, 65, 10, 17, 1)), line);
        for (var i = 0; i < 4; i++)
        {
            // Four strokes going down, 28, 24, 20 and 16 pixels wide.
            c.Fill(Shape.RoundRect(14, 20 + (i * 8), 28 - (i * 4), 2, 1), line.WithAlpha(0.6f));
        }
        return c.ToImage();
    }

    private static Image Spider()
    {
        var c = new Canvas(S, S);
        var leg = Color.Hex("2B2233");
        for (var i = 0; i < 4; i++)
        {
            var y = 52 + (i * 12);
            // Leg ends fall at y 34, 52, 70 and 88 on both sides. All legs start at (64, 64),
            // where the body painted afterwards hides the joins.
            c.Fill(Shape.Capsule(64, 64, 18, y - 18 + (i * 6), 3.5f).Union(Shape.Capsule(64, 64, 110, y - 18 + (i * 6), 3.5f)), leg);
        }
        c.Outlined(Shape.Circle(64, 70, 26), Color.Hex("4A3A5C"), leg);
        c.Outlined(Shape.Circle(64, 42, 15), Color.Hex("5A4870"), leg);
        c.Fill(Shape.Circle(58, 40, 5).Union(Shape.Circle(70, 40, 5)), Palette.White);
        c.Fill(Shape.Circle(59, 41, 2.5f).Union(Shape.Circle(71, 41, 2.5f)), leg);
        return c.ToImage();
    }

    private static Image Thread()
    {
        var c = new Canvas(8, 50);
        c.Fill(Shape.RoundRect(3, 0, 2, 50, 1), Palette.White.WithAlpha(0.85f));
        return c.ToImage();
    }

    private static Image Hypnotics()
    {
        var c = new Canvas(S, S);
        var body = Shape.RoundRect(14, 30, 100, 86, 16);
        c.Shadow(body);
        c.Outlined(body, Color.Hex("6B4A8C"), Color.Hex("3B2650"));
        c.Fill(Shape.Arc(64, 72, 28, 6, 0, 300).Union(Shape.Arc(64, 72, 14, 5, 60, 360)), Color.Hex("F3C4FF"));
        c.Fill(Shape.Capsule(64, 30, 64, 10, 4), Color.Hex("3B2650"));
        c.Fill(Shape.Circle(64, 10, 8), Color.Hex("FF6FD8"));
        return c.ToImage();
    }

    private static Image Stun(int strength)
    {
        var c = new Canvas(S, S);
        // Joined into one shape before filling, so the 70% opaque colour does not build up where
        // the circles overlap.
        var cloud = Shape.Union(Shape.Circle(44, 64, 30), Shape.Circle(84, 64, 30), Shape.Circle(64, 44, 28), Shape.Circle(64, 84, 26));
        c.Fill(cloud, (_, _) => Color.Hex(strength == 1 ? "B9D86A" : "8FB23C").WithAlpha(0.7f));
        c.Fill(Shape.Star(64, 64, 22, 9), Color.Hex("FFF3A0"));
        if (strength >= 2)
        {
            c.Fill(Shape.Star(34, 36, 12, 5).Union(Shape.Star(94, 92, 12, 5)), Color.Hex("FFF3A0"));
        }
        return c.ToImage();
    }

    private static Image CountDisc()
    {
        var c = new Canvas(64, 64);
        // Radius 27 leaves 5 pixels to the canvas edge, room for the 4 pixel outline.
        var disc = Shape.Circle(32, 32, 27);
        c.Shadow(disc, 2, 3, 0.35f);
        c.Outlined(disc, Color.Hex("3B2A1A"), Palette.White, 4f);
        return c.ToImage();
    }

    /// <summary>
    /// A padlock in its colour with that colour's animal on a cream disc over its body, so the colour it waits
    /// for reads by its face as well as its hue.
    /// </summary>
    private static Image AnimalLock(string? animal)
    {
        var c = new Canvas(S, S);
        var tint = animal == null ? Color.Hex("C89A4A") : AnimalFaces.HueOf(animal);
        // Only the upper half ring; its ends at y 46 disappear under the body, which starts at y
        // 44 and is painted later.
        var shackle = Shape.Arc(64, 46, 28, 10, 180, 360);
        c.Fill(shackle.Grow(2.5f), Color.Hex("4A5560"));
        c.Fill(shackle, Color.Hex("B4BEC8"));
        var body = Shape.RoundRect(14, 44, 100, 78, 16);
        c.Shadow(body);
        c.Fill(body.Grow(4f), Color.Hex("3A2A18"));
        c.FillGradient(body, Palette.Lighten(tint, 0.3f), Palette.Darken(tint, 0.15f));
        // The disc sits at the body's centre: 14 + 100 / 2 = 64 and 44 + 78 / 2 = 83.
        const float cx = 64f, cy = 83f, r = 31f;
        var disc = Shape.Circle(cx, cy, r);
        c.Fill(disc.Grow(3f), Palette.Darken(tint, 0.45f));
        c.Fill(disc, Color.Hex("FFF6E0"));
        if (animal != null)
        {
            var face = AnimalFaces.Picture(animal);
            // The face's own margin is left out so the animal fills the disc.
            const float margin = 10f;
            // Face pixels per lock pixel: the face without its margins is spread over the 58 pixel
            // width of the inner circle.
            var scale = (AnimalFaces.Size - (2f * margin)) / (2f * (r - 2f));
            c.Fill(Shape.Circle(cx, cy, r - 2f), (x, y) =>
            {
                // Maps the circle's box to the face: x 35, its left edge, reads face column 10,
                // and x 93 reads column Size - 10.
                var fx = margin + ((x - cx + r - 2f) * scale);
                var fy = margin + ((y - cy + r - 2f) * scale);
                // Takes the nearest pixel without smoothing; indexes reach up to 127, so the face
                // picture must be at least 128 pixels each way.
                var p = face[Math.Clamp((int)fx, 0, S - 1), Math.Clamp((int)fy, 0, S - 1)];
                return new Color(p.R / 255f, p.G / 255f, p.B / 255f, p.A / 255f);
            });
        }
        else
        {
            // The plain lock has no colour to wait for, so a keyhole takes the place of the face.
            c.Fill(Shape.Circle(64, 78, 8).Union(Shape.RoundRect(60, 82, 8, 18, 3)), Color.Hex("3A2A18"));
        }
        return c.ToImage();
    }
}
