/*
 * Paints the animal block faces from overlapping shapes and returns each as a finished image, with
 * open or closed eyes. Picture and Blink start a new canvas and pass it to Draw, which chooses the
 * painter by name. A painter hands its silhouette to FaceParts.Base, then fills its parts from
 * back to front, so the order of the calls decides what covers what. The shared state is
 * FaceParts.Blinking, which Blink raises around Draw and Owl tests for itself.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The seven animal blocks, each on a 128-pixel canvas. Each has its own silhouette (round ears, a tuft, hanging
/// ears, pointed ears, tall ears, a woolly puff, ear tufts with big eyes), so they read even without colour.
/// </summary>
public static class AnimalFaces
{
    /// <summary>
    /// The painters use fixed pixel coordinates laid out around x = 64, so a change here resizes
    /// the canvas without scaling the faces.
    /// </summary>
    public const int Size = 128;

    /// <summary>The block names (eBlockKind members), types 2 to 8 in order.</summary>
    public static readonly string[] Names = ["Bear_Watson", "Chick_Hood", "Dog_Toto", "Cat_Yoyo", "Rabbit_Luna", "Sheep_Kuku", "Owl_Bobo"];

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown name gets the owl's colour instead of
    /// an exception. The painters read Palette directly, so remapping a name here leaves its face
    /// as it is.
    /// </summary>
    public static Color HueOf(string name) => name switch
    {
        "Bear_Watson" => Palette.Bear,
        "Chick_Hood" => Palette.Chick,
        "Dog_Toto" => Palette.Dog,
        "Cat_Yoyo" => Palette.Cat,
        "Rabbit_Luna" => Palette.Rabbit,
        "Sheep_Kuku" => Palette.Sheep,
        _ => Palette.Owl,
    };

    /// <summary>
    /// Paints at absolute positions, so the caller's canvas needs room for Size by Size pixels. The
    /// default arm serves "Owl_Bobo" and any unknown name alike: a new animal without a case here
    /// would come out as an owl.
    /// </summary>
    public static void Draw(Canvas c, string name)
    {
        switch (name)
        {
            case "Bear_Watson": Bear(c); break;
            case "Chick_Hood": Chick(c); break;
            case "Dog_Toto": Dog(c); break;
            case "Cat_Yoyo": Cat(c); break;
            case "Rabbit_Luna": Rabbit(c); break;
            case "Sheep_Kuku": Sheep(c); break;
            default: Owl(c); break;
        }
    }

    public static Image Picture(string name)
    {
        var c = new Canvas(Size, Size);
        Draw(c, name);
        return c.ToImage();
    }

    /// <summary>The same face with its eyes closed: the frame the "Wait" state blinks to.</summary>
    public static Image Blink(string name)
    {
        var c = new Canvas(Size, Size);
        FaceParts.Blinking = true;
        try
        {
            Draw(c, name);
        }
        finally
        {
            // Lowered even when a painter throws: the registry catches a failed drawing and goes
            // on, and a flag left up would close the eyes in pictures drawn afterwards.
            FaceParts.Blinking = false;
        }
        return c.ToImage();
    }

    private static void Bear(Canvas c)
    {
        var hue = Palette.Bear;
        var head = Shape.Circle(64, 72, 44);
        var ears = Shape.Circle(29, 34, 18).Union(Shape.Circle(99, 34, 18));
        FaceParts.Base(c, head.Union(ears), hue);
        FaceParts.Body(c, ears, hue);
        c.Fill(Shape.Circle(29, 34, 9).Union(Shape.Circle(99, 34, 9)), Color.Hex("D9A876"));
        // The head goes on after the ears and covers their lower ends. It even trims the inner
        // ears slightly: their centres are about 51.7 from the head's, so with radius 9 they reach
        // in to 42.7, inside the head's radius of 44.
        FaceParts.Body(c, head, hue);
        c.FillGradient(Shape.Ellipse(64, 90, 22, 16), Color.Hex("F0CFA0"), Color.Hex("DDAF7A"));
        c.Fill(Shape.Ellipse(64, 82, 8, 6), Palette.Ink);
        FaceParts.Smile(c, 64, 97, 12);
        FaceParts.Eyes(c, 64, 66, 34, 6.5f);
        FaceParts.Cheeks(c, 64, 82, 62, 7f);
        FaceParts.Highlight(c, 42, 46, 12, 7);
    }

    private static void Chick(Canvas c)
    {
        var hue = Palette.Chick;
        // An egg: wider below than above.
        var egg = Shape.Ellipse(64, 78, 44, 42).Union(Shape.Ellipse(64, 62, 36, 44));
        // The feathers' tips stay a few pixels below the canvas top so their outline is not cut flat.
        var tuft = Shape.Union(
            Shape.Capsule(64, 26, 56, 13, 5.5f),
            Shape.Capsule(64, 26, 68, 11, 5f),
            Shape.Capsule(64, 26, 80, 16, 5f));
        var wings = Shape.Ellipse(20, 84, 10, 17, 20f).Union(Shape.Ellipse(108, 84, 10, 17, -20f));
        FaceParts.Base(c, egg.Union(tuft).Union(wings), hue);
        FaceParts.Body(c, tuft, Color.Hex("FFB92E"));
        // Wings go under the egg: each is centred on the egg's widest edge (64 - 44 = 20 on the
        // left), so roughly the inner half disappears once the egg is filled.
        c.Fill(wings, Color.Hex("F5BC1F"));
        FaceParts.Body(c, egg, hue);
        FaceParts.Eyes(c, 64, 66, 32, 6.5f);
        var beak = Shape.Polygon((52, 80), (76, 80), (64, 96)).Grow(2.5f);
        // The beak is filled twice, first grown by 1.5 pixels in a darker tone; the second fill
        // leaves that margin showing as a rim.
        c.Fill(beak.Grow(1.5f), Palette.Darken(Palette.Beak, 0.35f));
        c.FillGradient(beak, Color.Hex("FFB055"), Palette.Beak);
        c.Fill(Shape.Capsule(55, 83, 73, 83, 1.2f), Palette.Darken(Palette.Beak, 0.3f));
        FaceParts.Cheeks(c, 64, 86, 64, 7f);
        FaceParts.Highlight(c, 44, 40, 11, 7);
    }

    private static void Dog(Canvas c)
    {
        var hue = Palette.Dog;
        var earColor = Color.Hex("2F6AAE");
        var head = Shape.Ellipse(64, 66, 38, 41);
        var ears = Shape.Ellipse(23, 72, 13, 31, 14f).Union(Shape.Ellipse(105, 72, 13, 31, -14f));
        FaceParts.Base(c, head.Union(ears), hue);
        FaceParts.Body(c, head, hue);
        // Unlike the bear's, these ears are filled after the head, so they hang over its sides:
        // the left one is centred at x = 23, while the head starts at 64 - 38 = 26.
        c.FillGradient(ears, Palette.Lighten(earColor, 0.15f), earColor);
        c.FillGradient(Shape.Ellipse(64, 88, 24, 17), Color.Hex("D6E8FA"), Color.Hex("AFCDEE"));
        c.Fill(Shape.Capsule(64, 96, 64, 105, 5f), Color.Hex("FF7F93"));
        c.Fill(Shape.Ellipse(64, 80, 10, 7), Palette.Ink);
        c.Fill(Shape.Circle(61, 78, 2.5f), Palette.White.WithAlpha(0.8f));
        FaceParts.CatMouth(c, 64, 92, 9);
        FaceParts.Eyes(c, 64, 60, 34, 6.5f);
        c.Fill(Shape.Ellipse(78, 48, 11, 8, -10f), Palette.Lighten(hue, 0.35f).WithAlpha(0.6f));
        FaceParts.Highlight(c, 46, 38, 11, 6);
    }

    private static void Cat(Canvas c)
    {
        var hue = Palette.Cat;
        var head = Shape.Ellipse(64, 76, 47, 38);
        var ears = Shape.Polygon((22, 56), (28, 10), (58, 40)).Grow(3f)
            .Union(Shape.Polygon((106, 56), (100, 10), (70, 40)).Grow(3f));
        FaceParts.Base(c, head.Union(ears), hue);
        FaceParts.Body(c, ears, hue);
        c.Fill(Shape.Polygon((30, 46), (32, 22), (48, 40)).Grow(1.5f).Union(Shape.Polygon((98, 46), (96, 22), (80, 40)).Grow(1.5f)), Color.Hex("FFC2D6"));
        FaceParts.Body(c, head, hue);
        var whisker = Palette.Darken(hue, 0.55f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign mirrors the whiskers about the middle: -1 runs them from x = 40 out to 10,
            // and 1 from 88 to 118. The head spans 17 to 111, so the tips stand clear of it.
            var x0 = 64 + (side * 24);
            var x1 = 64 + (side * 54);
            c.Fill(Shape.Capsule(x0, 82, x1, 76, 1.6f), whisker);
            c.Fill(Shape.Capsule(x0, 88, x1, 90, 1.6f), whisker);
        }
        c.Fill(Shape.Polygon((58, 80), (70, 80), (64, 87)).Grow(1.5f), Color.Hex("E24D7E"));
        FaceParts.CatMouth(c, 64, 93, 8);
        FaceParts.Eyes(c, 64, 72, 36, 6.5f);
        FaceParts.Cheeks(c, 64, 86, 70, 6f);
        FaceParts.Highlight(c, 38, 54, 11, 6);
    }

    private static void Rabbit(Canvas c)
    {
        var hue = Palette.Rabbit;
        var head = Shape.Ellipse(64, 84, 40, 36);
        var ears = Shape.Capsule(47, 50, 40, 14, 12f).Union(Shape.Capsule(81, 50, 88, 14, 12f));
        FaceParts.Base(c, head.Union(ears), hue);
        FaceParts.Body(c, ears, hue);
        c.Fill(Shape.Capsule(46, 48, 41, 17, 5.5f).Union(Shape.Capsule(82, 48, 87, 17, 5.5f)), Color.Hex("F7C1DA"));
        FaceParts.Body(c, head, hue);
        c.Fill(Shape.Ellipse(64, 90, 7, 5), Color.Hex("E86C9A"));
        // One rounded rectangle makes both front teeth: a copy grown by 1 pixel gives the dark
        // rim, the white one goes on top, and a thin line at x = 64, the middle of 59 to 69,
        // splits it.
        c.Fill(Shape.RoundRect(59, 97, 10, 9, 2.5f).Grow(1f), Palette.Darken(hue, 0.5f));
        c.Fill(Shape.RoundRect(59, 97, 10, 9, 2.5f), Palette.White);
        c.Fill(Shape.Capsule(64, 97, 64, 105, 0.6f), Palette.Darken(hue, 0.4f));
        FaceParts.Eyes(c, 64, 78, 34, 6.5f);
        FaceParts.Cheeks(c, 64, 94, 60, 7f);
        FaceParts.Highlight(c, 44, 64, 10, 6);
    }

    private static void Sheep(Canvas c)
    {
        var hue = Palette.Sheep;
        // A cloud of wool puffs around the face.
        var puffs = new List<Shape>();
        // Ten puffs, 36 degrees apart: i = 0 sits at (104, 68) and i = 5 opposite at (24, 68).
        // Neighbouring centres are at most about 25 pixels apart, under the 34 of two radii, so
        // the puffs overlap into a closed ring.
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 10f;
            puffs.Add(Shape.Circle(64 + (MathF.Cos(a) * 40f), 68 + (MathF.Sin(a) * 38f), 17f));
        }
        // The centre disc closes the hole inside the ring. It has to be added last, because the
        // curl loop below takes the first ten shapes.
        puffs.Add(Shape.Circle(64, 68, 42));
        var wool = Shape.Union(puffs.ToArray());
        var ears = Shape.Ellipse(28, 62, 13, 7, 25f).Union(Shape.Ellipse(100, 62, 13, 7, -25f));
        FaceParts.Base(c, wool, hue);
        FaceParts.Body(c, wool, hue);
        foreach (var p in puffs.Take(10))
        {
            // A lighter crescent on each puff gives the wool its curls.
            c.Fill(p.Grow(-7f).Move(-2f, -3f), Palette.Lighten(hue, 0.3f).WithAlpha(0.5f));
        }
        var face = Shape.Ellipse(64, 74, 27, 30);
        // The ears are not part of the shape given to Base, so they get their own rim: a dark copy
        // 2 pixels larger underneath. The face follows and covers their inner ends.
        c.Fill(ears.Grow(2f), Palette.Darken(hue, 0.4f));
        c.Fill(ears, Color.Hex("D8EFC9"));
        c.Fill(face.Grow(2.5f), Palette.Darken(hue, 0.45f));
        c.FillGradient(face, Color.Hex("F3FAEC"), Color.Hex("DCEFCF"));
        c.Fill(Shape.Circle(52, 46, 9).Union(Shape.Circle(64, 42, 10)).Union(Shape.Circle(76, 46, 9)), Palette.Lighten(hue, 0.35f));
        FaceParts.Eyes(c, 64, 72, 24, 5.5f);
        c.Fill(Shape.Ellipse(64, 86, 5, 3.5f), Color.Hex("8A6A58"));
        FaceParts.Smile(c, 64, 96, 9, 2.8f);
        FaceParts.Cheeks(c, 64, 86, 40, 5f);
        FaceParts.Highlight(c, 36, 38, 11, 6);
    }

    private static void Owl(Canvas c)
    {
        var hue = Palette.Owl;
        var body = Shape.Ellipse(64, 72, 45, 44);
        // Feather tufts: narrow leaves leaning outward, unlike the cat's broad upright ears.
        var tufts = Shape.Union(
            Shape.Ellipse(26, 28, 6, 19, -38f), Shape.Ellipse(38, 24, 5, 15, -18f),
            Shape.Ellipse(102, 28, 6, 19, 38f), Shape.Ellipse(90, 24, 5, 15, 18f));
        var wings = Shape.Ellipse(22, 90, 11, 20, 18f).Union(Shape.Ellipse(106, 90, 11, 20, -18f));
        FaceParts.Base(c, body.Union(tufts).Union(wings), hue);
        FaceParts.Body(c, tufts, Palette.Darken(hue, 0.12f));
        c.Fill(wings, Palette.Darken(hue, 0.18f));
        FaceParts.Body(c, body, hue);
        c.FillGradient(Shape.Ellipse(64, 98, 26, 18), Color.Hex("FFE2C2"), Color.Hex("F8C99A"));
        foreach (var x in new[] { 54f, 64f, 74f })
        {
            c.Fill(Shape.Arc(x, 96, 4, 2f, 20f, 160f), Palette.Darken(hue, 0.2f));
        }
        // Big round eyes: the owl's mark.
        foreach (var x in new[] { 44f, 84f })
        {
            c.Fill(Shape.Circle(x, 62, 19), Palette.Darken(hue, 0.4f));
            c.FillGradient(Shape.Circle(x, 62, 17), Palette.White, Color.Hex("FFF1E0"));
            // These eyes are drawn here and not through FaceParts.Eyes, so the flag has to be
            // tested here too, or the owl's blink frame would show open eyes.
            if (FaceParts.Blinking)
            {
                // Lids of the body colour down to a closed line.
                c.FillGradient(Shape.Circle(x, 62, 17).Intersect(Shape.RoundRect(x - 18, 40, 36, 24, 1)), Palette.Lighten(hue, 0.2f), hue);
                // The lid covers the disc from y = 40 to 64, and the arc's centre plus its radius,
                // 50 + 14, falls on that lower edge. The pupil and glint are then skipped, as they
                // would be painted over the lid.
                c.Fill(Shape.Arc(x, 50, 14, 3.2f, 45f, 135f), Palette.Ink);
                continue;
            }
            c.Fill(Shape.Circle(x + 1, 63, 9), Palette.Ink);
            c.Fill(Shape.Circle(x - 2, 59, 3.5f), Palette.White);
        }
        var beak = Shape.Polygon((57, 76), (71, 76), (64, 90)).Grow(2f);
        c.Fill(beak.Grow(1.5f), Palette.Darken(Color.Hex("FFC23D"), 0.4f));
        c.FillGradient(beak, Color.Hex("FFE07A"), Color.Hex("FFB82E"));
        FaceParts.Highlight(c, 40, 36, 9, 5);
    }
}
