/*
 * Paints single-cell board pictures in code, each public method building one square image from
 * shapes on a fresh canvas and returning it. Paint order makes the look: a shadow where there is
 * one, then a grown darker copy of the shape, then the body over it, so only the copy's rim
 * remains as an outline. Level and strap arguments change how many cracks, chains, marks or straps
 * are added. Rock and AnimalBox sample a finished face picture pixel by pixel, and ColorBox does
 * the same with the image AnimalBox returns. The class holds no state between calls, so the
 * methods can run in any order.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Obstacles, devices and block variants on 128-pixel canvases, named after their block kinds: ice with cracks
/// that grow as it weakens, chains with a padlock, a spider web, the poison puddle and antidote glow, the hypnosis
/// spiral, hay bales with level marks, stones with the animal faintly inside, the egg worker, animal boxes, the
/// turret, the poison mushroom, the phoenix egg, walls and portals.
/// </summary>
public static class ObstaclePictures
{
    /// <summary>
    /// Side of every canvas here and the clamp limit when another picture is sampled. Most shapes
    /// use literal coordinates around the centre (64, 64), so changing this alone would crop or
    /// offset the drawings instead of scaling them.
    /// </summary>
    private const int S = 128;

    /// <summary>
    /// Levels of 3 and above give clear ice, level 2 shows three cracks, and level 1 or lower shows
    /// seven, because both crack blocks below then run.
    /// </summary>
    public static Image Ice(int level)
    {
        var c = new Canvas(S, S);
        var block = Shape.RoundRect(8, 8, 112, 112, 18);
        c.Fill(block.Grow(3f), (_, _) => Color.Hex("5FA8D8").WithAlpha(0.9f));
        // The blend runs diagonally: (x + y) / 256 is about 0.06 at the block's top left, 0.5 at
        // the centre and 0.94 at the bottom right. The low alpha lets the darker fill beneath tint
        // the body.
        c.Fill(block, (x, y) => Color.Lerp(Color.Hex("E4F6FF"), Color.Hex("8FD0F5"), (x + y) / (2f * S)).WithAlpha(0.55f));
        c.Fill(Shape.Polygon((18, 20), (60, 16), (22, 56)), (_, _) => Palette.White.WithAlpha(0.6f), 1.5f);
        // Cracks grow as the ice weakens: none at full strength, more at each lower level.
        var crack = Color.Hex("FFFFFF").WithAlpha(0.95f);
        if (level <= 2)
        {
            c.Fill(Shape.Capsule(64, 64, 92, 40, 2f).Union(Shape.Capsule(64, 64, 40, 96, 2f)).Union(Shape.Capsule(64, 64, 100, 86, 1.6f)), crack);
        }
        if (level <= 1)
        {
            // Two of these strokes start at (40, 96) and (92, 40), where strokes of the block
            // above end, so the old cracks lengthen. Moving an end point there means moving its
            // continuation here.
            c.Fill(Shape.Capsule(64, 64, 30, 40, 2f).Union(Shape.Capsule(40, 96, 20, 104, 1.6f)).Union(Shape.Capsule(92, 40, 110, 22, 1.6f))
                .Union(Shape.Capsule(64, 64, 70, 110, 1.6f)), crack);
        }
        return c.ToImage();
    }

    /// <summary>
    /// One chain below level 2, two crossed chains from level 2 up. The padlock is painted last in
    /// both cases, so it covers the middle where the chains meet.
    /// </summary>
    public static Image Locked(int level)
    {
        var c = new Canvas(S, S);
        Chain(c, 14, 14, 114, 114);
        if (level >= 2)
        {
            Chain(c, 114, 14, 14, 114);
        }
        var body = Shape.RoundRect(44, 58, 40, 34, 7);
        // The half ring is centred on the body's top edge, y = 58. It is painted before the body,
        // which then hides its lower ends.
        var shackle = Shape.Arc(64, 58, 13, 6f, 180f, 360f);
        c.Shadow(body.Union(shackle), 3, 4, 0.35f);
        c.Fill(shackle.Grow(2.5f), Palette.Darken(Palette.Gold, 0.5f));
        c.Fill(shackle, Palette.Steel);
        c.Fill(body.Grow(3f), Palette.Darken(Palette.Gold, 0.5f));
        c.FillGradient(body, Palette.Lighten(Palette.Gold, 0.35f), Palette.Gold);
        c.Fill(Shape.Circle(64, 72, 4.5f).Union(Shape.Capsule(64, 72, 64, 82, 2.2f)), Palette.Darken(Palette.Gold, 0.6f));
        return c.ToImage();
    }

    public static Image SpiderWeb()
    {
        var c = new Canvas(S, S);
        var thread = Color.Hex("E8EEF2").WithAlpha(0.9f);
        var shade = Color.Hex("6F7C86").WithAlpha(0.5f);
        var spokes = new List<Shape>();
        for (var i = 0; i < 8; i++)
        {
            // Eight spokes, 45 degrees apart; a length of 60 from the centre leaves 4 pixels to
            // the canvas edge for thickness and shade.
            var a = i * MathF.PI / 4f;
            spokes.Add(Shape.Capsule(64, 64, 64 + (MathF.Cos(a) * 60), 64 + (MathF.Sin(a) * 60), 1.8f));
        }
        // Spokes and rings are gathered into one shape and filled once. The colours are
        // translucent, so separate fills would show denser spots wherever threads cross.
        var web = Shape.Union(spokes.ToArray());
        foreach (var r in new[] { 16f, 32f, 48f })
        {
            var ring = new (float, float)[8];
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                ring[i] = (64 + (MathF.Cos(a) * r), 64 + (MathF.Sin(a) * r));
            }
            for (var i = 0; i < 8; i++)
            {
                var (ax, ay) = ring[i];
                // The remainder joins the last point back to the first and closes the octagon. For
                // r = 16 the first thread runs from (80, 64) to about (75.3, 75.3).
                var (bx, by) = ring[(i + 1) % 8];
                web = web.Union(Shape.Capsule(ax, ay, bx, by, 1.5f));
            }
        }
        c.Fill(web.Grow(1.5f).Move(0, 2), shade);
        c.Fill(web, thread);
        return c.ToImage();
    }

    /// <summary>
    /// Poison fills its whole cell: an opaque purple goo that hides what lies under it (the blueprints of a find
    /// stage) and shows around the block as a thick rim, with bubbles that reach into the corners.
    /// </summary>
    public static Image Poison()
    {
        var c = new Canvas(S, S);
        var goo = Shape.RoundRect(2, 2, S - 4, S - 4, 18);
        c.Fill(goo, Color.Hex("4A1F6B"));
        // Inset 5 pixels further than the dark fill beneath it, which stays visible as the rim.
        c.FillGradient(Shape.RoundRect(7, 7, S - 14, S - 14, 14), Color.Hex("B35CE0"), Color.Hex("7B2FA8"));
        foreach (var (x, y, r) in new[] { (18f, 18f, 9f), (110f, 20f, 7f), (108f, 108f, 10f), (20f, 110f, 7f), (64f, 12f, 5f), (116f, 64f, 5f), (12f, 64f, 5f), (64f, 116f, 5f) })
        {
            c.Fill(Shape.Arc(x, y, r, 2.4f), (_, _) => Color.Hex("E3B5FF").WithAlpha(0.95f));
            // The glint sits up and to the left by 0.35 of the radius, so it scales with its
            // bubble: for r = 9 it is about 3 pixels off centre and 2.5 in radius.
            c.Fill(Shape.Circle(x - (r * 0.35f), y - (r * 0.35f), r * 0.28f), Palette.White.WithAlpha(0.85f));
        }
        return c.ToImage();
    }

    public static Image Antidote()
    {
        var c = new Canvas(S, S);
        c.Fill(Shape.Circle(64, 64, 58), (x, y) =>
        {
            // Distance from the centre as a share of the radius. Alpha falls from 0.75 in the
            // middle through 0.375 at 29 pixels to 0 at the rim, so the glow ends without a
            // visible edge.
            var d = MathF.Sqrt(((x - 64) * (x - 64)) + ((y - 64) * (y - 64))) / 58f;
            return Color.Hex("8CF07A").WithAlpha(0.75f * (1f - d));
        });
        // The arms are joined before growing, so the outline follows the whole cross and does not
        // cut through its middle.
        c.Fill(Shape.RoundRect(56, 34, 16, 60, 5).Union(Shape.RoundRect(34, 56, 60, 16, 5)).Grow(2f), Color.Hex("2E8B3A"));
        c.FillGradient(Shape.RoundRect(56, 34, 16, 60, 5).Union(Shape.RoundRect(34, 56, 60, 16, 5)), Palette.White, Color.Hex("D6FFCC"));
        return c.ToImage();
    }

    public static Image Hypnosis()
    {
        var c = new Canvas(S, S);
        var coat = Shape.Circle(64, 64, 56);
        c.Fill(coat.Grow(2f), (_, _) => Color.Hex("5B2A86").WithAlpha(0.8f));
        c.Fill(coat, (_, _) => Color.Hex("9B59D0").WithAlpha(0.55f));
        // An Archimedean spiral, drawn as short strokes.
        var spiral = Shape.Circle(64, 64, 3f);
        var prev = (X: 64f, Y: 64f);
        for (var i = 1; i <= 60; i++)
        {
            var a = i * 0.32f;
            // The radius grows in proportion to the angle, about 1.33 pixels per step, which puts
            // neighbouring turns about 26 pixels apart. Step 60 would reach a radius of 80, beyond
            // the coat.
            var r = 1.6f * a * 2.6f;
            var p = (X: 64 + (MathF.Cos(a) * r), Y: 64 + (MathF.Sin(a) * r));
            spiral = spiral.Union(Shape.Capsule(prev.X, prev.Y, p.X, p.Y, 3.2f));
            prev = p;
        }
        // The clip ends the spiral just inside the coat: from about step 41 the stroke ends lie
        // outside radius 54, so the loop count need not match the coat's size.
        c.Fill(spiral.Intersect(Shape.Circle(64, 64, 54)), (_, _) => Color.Hex("F3E0FF").WithAlpha(0.9f));
        return c.ToImage();
    }

    public static Image Hay(int level)
    {
        var c = new Canvas(S, S);
        var straw = Color.Hex("E8C25A");
        var bale = Shape.RoundRect(12, 22, 104, 88, 22);
        c.Shadow(bale, 4, 5, 0.32f);
        c.Fill(bale.Grow(3.5f), Palette.Darken(straw, 0.5f));
        c.FillGradient(bale, Palette.Lighten(straw, 0.3f), straw);
        foreach (var y in new[] { 38f, 54f, 70f, 86f, 100f })
        {
            c.Fill(Shape.Capsule(22, y, 106, y + 2, 1.3f), Palette.Darken(straw, 0.25f));
        }
        c.Fill(Shape.RoundRect(36, 20, 10, 92, 3).Union(Shape.RoundRect(82, 20, 10, 92, 3)), Color.Hex("B5542F"));
        for (var i = 0; i < level; i++)
        {
            // Centres the row of marks on x = 64 at a spacing of 16: level 2 gives 56 and 72,
            // level 3 gives 48, 64 and 80. Level 0 draws none, and six is the most that fits
            // within the bale's width.
            var x = 64 + ((i - ((level - 1) / 2f)) * 16);
            c.Fill(Shape.Circle(x, 64, 6.5f), Palette.Darken(straw, 0.6f));
            c.Fill(Shape.Circle(x, 64, 4.5f), Palette.White);
        }
        return c.ToImage();
    }

    /// <summary>A grey rock; with an animal, its face shows faintly through the stone.</summary>
    public static Image Rock(string? animal)
    {
        var c = new Canvas(S, S);
        var stone = Color.Hex("9AA3A8");
        var rock = Shape.Polygon((20, 50), (44, 16), (88, 14), (114, 46), (110, 96), (74, 116), (30, 108), (12, 80)).Grow(4f);
        c.Shadow(rock, 4, 5, 0.35f);
        c.Fill(rock.Grow(3.5f), Palette.Darken(stone, 0.55f));
        c.FillGradient(rock, Palette.Lighten(stone, 0.3f), stone);
        if (animal != null)
        {
            var face = AnimalFaces.Picture(animal);
            // The face is sampled at full size, pixel for pixel, and its own alpha is scaled by
            // 0.3, so transparent parts stay clear. Shrinking the rock by 6 keeps the face off the
            // outline; cracks and highlight come afterwards and lie over it.
            c.Fill(rock.Grow(-6f), (x, y) =>
            {
                // Clamping keeps the index inside the picture, which must be at least S pixels on
                // each side.
                var p = face[Math.Clamp((int)x, 0, S - 1), Math.Clamp((int)y, 0, S - 1)];
                return new Color(p.R / 255f, p.G / 255f, p.B / 255f, p.A / 255f * 0.3f);
            });
        }
        c.Fill(Shape.Capsule(46, 34, 60, 56, 1.8f).Union(Shape.Capsule(60, 56, 54, 70, 1.8f)).Union(Shape.Capsule(88, 80, 100, 70, 1.8f)), Palette.Darken(stone, 0.45f));
        FaceParts.Highlight(c, 48, 30, 12, 6);
        return c.ToImage();
    }

    public static Image EggWorker()
    {
        var c = new Canvas(S, S);
        var egg = Shape.Ellipse(64, 76, 38, 44);
        FaceParts.Base(c, egg, Color.Hex("F4EAD8"));
        FaceParts.Body(c, egg, Color.Hex("F4EAD8"));
        foreach (var (x, y) in new[] { (44f, 96f), (84f, 90f), (70f, 108f) })
        {
            c.Fill(Shape.Circle(x, y, 4f), Color.Hex("E3CFAE"));
        }
        // The ellipse is cut off below y = 40 to leave a dome, and the capsule along that line
        // forms the brim and covers the straight cut.
        var hat = Shape.Ellipse(64, 38, 34, 20).Cut(Shape.RoundRect(20, 40, 88, 30, 0)).Union(Shape.Capsule(24, 40, 104, 40, 5f));
        c.Fill(hat.Grow(3f), Palette.Darken(Palette.Buy, 0.5f));
        c.FillGradient(hat, Palette.Lighten(Palette.Buy, 0.3f), Palette.Buy);
        c.Fill(Shape.RoundRect(58, 20, 12, 18, 4), Palette.Lighten(Palette.Buy, 0.4f));
        FaceParts.Eyes(c, 64, 70, 26, 5.5f);
        FaceParts.Smile(c, 64, 88, 10);
        FaceParts.Cheeks(c, 64, 80, 46, 5.5f);
        return c.ToImage();
    }

    /// <summary>A wooden crate with the colour's animal on its front (its counter is a label over it).</summary>
    public static Image AnimalBox(string? animal)
    {
        var c = new Canvas(S, S);
        var crate = Shape.RoundRect(10, 14, 108, 104, 12);
        c.Shadow(crate, 4, 5, 0.32f);
        c.Fill(crate.Grow(3.5f), Palette.Darken(Palette.Wood, 0.55f));
        c.FillGradient(crate, Palette.Lighten(Palette.Wood, 0.25f), Palette.Wood);
        c.Fill(Shape.RoundRect(20, 24, 88, 84, 8), Palette.Darken(Palette.Wood, 0.15f));
        c.Fill(Shape.Capsule(24, 28, 104, 104, 5f), Palette.Lighten(Palette.Wood, 0.15f));
        if (animal != null)
        {
            var face = AnimalFaces.Picture(animal);
            // Doubling the offset from (32, 28) halves the face: x = 64 reads column 64, x = 80
            // reads column 96. The circle starts at x = 30, slightly outside the halved picture,
            // so the clamp there repeats the face's border pixels.
            c.Fill(Shape.Circle(64, 62, 34), (x, y) =>
            {
                // The face at half size, centred on the crate.
                var p = face[Math.Clamp((int)((x - 32) * 2), 0, S - 1), Math.Clamp((int)((y - 28) * 2), 0, S - 1)];
                return new Color(p.R / 255f, p.G / 255f, p.B / 255f, p.A / 255f);
            });
        }
        return c.ToImage();
    }

    /// <summary>The highest colour-box level with a picture of its own.</summary>
    public const int ColorBoxLevels = 3;

    /// <summary>The colour's crate bound by iron straps, one per hit point beyond the first.</summary>
    public static Image ColorBox(string animal, int straps)
    {
        var c = new Canvas(S, S);
        var crate = AnimalBox(animal);
        // Copies the finished crate, alpha and shadow included, onto the new canvas through a fill
        // covering all of it. Both images have side S, so coordinates match one to one.
        c.Fill(Shape.RoundRect(0, 0, S, S, 0), (x, y) =>
        {
            var p = crate[Math.Clamp((int)x, 0, S - 1), Math.Clamp((int)y, 0, S - 1)];
            return new Color(p.R / 255f, p.G / 255f, p.B / 255f, p.A / 255f);
        });
        var iron = Color.Hex("5B6670");
        // Zero straps leaves the plain crate, one lies at y = 60, and two lie at 36 and 86. Two is
        // the most that shows, since a third would start at 136, below the canvas.
        for (var i = 0; i < straps; i++)
        {
            // Straps across the crate's upper and lower thirds, each with two rivets.
            var y = straps == 1 ? 60f : 36f + (i * 50f);
            var strap = Shape.RoundRect(8, y, 112, 12, 3);
            c.Fill(strap.Grow(2f), Palette.Darken(iron, 0.5f));
            c.FillGradient(strap, Palette.Lighten(iron, 0.35f), iron);
            c.Fill(Shape.Circle(18, y + 6, 3f).Union(Shape.Circle(110, y + 6, 3f)), Palette.Lighten(iron, 0.6f));
        }
        return c.ToImage();
    }

    public static Image Turret()
    {
        var c = new Canvas(S, S);
        var steel = Color.Hex("6E7F8D");
        var barrel = Shape.RoundRect(52, 12, 24, 56, 8);
        var base_ = Shape.Ellipse(64, 84, 42, 30);
        var wheels = Shape.Circle(34, 104, 12).Union(Shape.Circle(94, 104, 12));
        // Shadow and outline are made from the joined parts, so no outline crosses the joints. The
        // parts are then filled back to front: the base hides the barrel's lower end, and the
        // wheels lie over the base.
        var all = barrel.Union(base_).Union(wheels);
        c.Shadow(all, 4, 5, 0.35f);
        c.Fill(all.Grow(3.5f), Palette.Darken(steel, 0.55f));
        c.FillGradient(barrel, Palette.Lighten(steel, 0.3f), steel);
        c.FillGradient(base_, Palette.Lighten(Palette.Ribbon, 0.25f), Palette.Ribbon);
        c.Fill(wheels, Palette.Darken(steel, 0.2f));
        c.Fill(Shape.Circle(34, 104, 4).Union(Shape.Circle(94, 104, 4)), Palette.Lighten(steel, 0.5f));
        c.Fill(Shape.Ellipse(64, 14, 10, 4), Palette.Ink);
        return c.ToImage();
    }

    public static Image PoisonMushroom()
    {
        var c = new Canvas(S, S);
        // The dome is cut at y = 64, and the flat ellipse on that line gives it a curved underside
        // reaching y = 74.
        var cap = Shape.Ellipse(64, 56, 52, 40).Cut(Shape.RoundRect(0, 64, 128, 64, 0)).Union(Shape.Ellipse(64, 64, 52, 10));
        var stem = Shape.RoundRect(46, 60, 36, 52, 14);
        FaceParts.Base(c, cap.Union(stem), Color.Hex("8E3FC8"));
        FaceParts.Body(c, stem, Color.Hex("F1E6D6"));
        // Painted after the stem, whose top starts at y = 60 and so disappears under the cap.
        FaceParts.Body(c, cap, Color.Hex("8E3FC8"));
        foreach (var (x, y, r) in new[] { (40f, 40f, 8f), (66f, 28f, 7f), (90f, 44f, 9f), (58f, 52f, 5f) })
        {
            c.Fill(Shape.Circle(x, y, r), Color.Hex("D9F56B"));
        }
        FaceParts.Eyes(c, 64, 84, 20, 4.5f);
        return c.ToImage();
    }

    /// <summary>The phoenix egg: red-orange with a flame pattern.</summary>
    public static Image PhoenixEgg()
    {
        var c = new Canvas(S, S);
        var egg = Shape.Ellipse(64, 70, 40, 50);
        FaceParts.Base(c, egg, Color.Hex("E8503A"));
        FaceParts.Body(c, egg, Color.Hex("E8503A"));
        // Clipping to the egg keeps the flame on the shell even if its points are moved.
        var flame = Shape.Polygon((40, 96), (48, 60), (58, 80), (64, 46), (72, 78), (82, 58), (90, 96)).Grow(2f).Intersect(egg);
        c.FillGradient(flame, Color.Hex("FFE36B"), Color.Hex("FF9A2E"));
        FaceParts.Highlight(c, 48, 40, 10, 6);
        return c.ToImage();
    }

    public static Image Portal()
    {
        var c = new Canvas(S, S);
        c.Fill(Shape.Circle(64, 64, 52), (x, y) =>
        {
            // 0 at the centre and 1 at the rim, so the disc brightens outwards from dark violet to
            // light blue.
            var d = MathF.Sqrt(((x - 64) * (x - 64)) + ((y - 64) * (y - 64))) / 52f;
            return Color.Lerp(Color.Hex("2B1B5C"), Color.Hex("7FD4FF"), d).WithAlpha(0.9f);
        });
        c.Fill(Shape.Arc(64, 64, 50, 6f), Color.Hex("B57BFF"));
        c.Fill(Shape.Arc(64, 64, 34, 3f, 0f, 240f), Palette.White.WithAlpha(0.7f));
        return c.ToImage();
    }

    public static Image Wall()
    {
        var c = new Canvas(S, S);
        var stone = Color.Hex("8C8078");
        // This dark slab shows through as mortar. The bricks leave 4-pixel gaps in both
        // directions, and the middle row's joints are offset from those above and below, so a
        // changed width needs its neighbours' x adjusted too.
        c.Fill(Shape.RoundRect(2, 2, 124, 124, 10), Palette.Darken(stone, 0.5f));
        foreach (var (x, y, w) in new[] { (6f, 6f, 56f), (66f, 6f, 56f), (6f, 46f, 30f), (40f, 46f, 52f), (96f, 46f, 26f), (6f, 86f, 56f), (66f, 86f, 56f) })
        {
            var brick = Shape.RoundRect(x, y, w, 36, 6);
            c.FillGradient(brick, Palette.Lighten(stone, 0.25f), stone);
        }
        return c.ToImage();
    }

    /// <summary>
    /// Draws a fixed number of links evenly along the line, so a longer chain gets wider spacing,
    /// not more links.
    /// </summary>
    private static void Chain(Canvas c, float x0, float y0, float x1, float y1)
    {
        var steel = Palette.Steel;
        const int links = 7;
        for (var i = 0; i < links; i++)
        {
            // The half step keeps link centres off the end points: from 14 to 114 they run from
            // about 21 to 107.
            var t = (i + 0.5f) / links;
            var x = x0 + ((x1 - x0) * t);
            var y = y0 + ((y1 - y0) * t);
            // Every second link is turned by 90 degrees against the chain's direction; on the
            // falling diagonal the angles alternate between 45 and 135.
            var angle = (MathF.Atan2(y1 - y0, x1 - x0) * 180f / MathF.PI) + (i % 2 == 0 ? 0f : 90f);
            var link = Shape.Ellipse(x, y, 11, 7, angle).Cut(Shape.Ellipse(x, y, 6, 2.5f, angle));
            c.Fill(link.Grow(2f), Palette.Darken(steel, 0.55f));
            c.FillGradient(link, Palette.Lighten(steel, 0.4f), steel);
        }
    }
}
