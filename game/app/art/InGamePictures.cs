/*
 * Draws the pictures of the in-game interface in code and registers them under the names by which
 * they are looked up. Register is the entry point: it gives ArtRegistry a name, the shared atlas
 * name and a drawing function for each picture, not a finished image. A drawing function builds
 * its own canvas, paints from back to front and returns an Image, mostly using Part for the
 * shadow, rim and lit body. MedalColours and ItemIds tie the two halves together, since the grades
 * and ids registered must be ones the drawing functions can handle.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The in-game interface's pictures: medals, the score gauge, the hint pointer, the item icons with their count
/// badge and plus sign, the flights' sparkles and the dialogs' toggles. Each on its own small canvas, outlined in a
/// darker shade of its hue with the shared drop shadow.
/// </summary>
public static class InGamePictures
{
    /// <summary>
    /// Passed with every registration in Register, so changing it moves the whole set to another
    /// atlas name at once.
    /// </summary>
    public const string Atlas = "InGame";

    /// <summary>Medal colours by grade 1 to 3: bronze, silver, gold.</summary>
    public static readonly Color[] MedalColours = [Color.Hex("D08A4E"), Color.Hex("C9D3DD"), Palette.Gold];

    /// <summary>The in-game items (shuffle, break, change, cross) and the ready items (3 turns, rainbow, mystery).</summary>
    public static readonly int[] ItemIds = [120010, 120020, 120030, 120040, 110010, 110020, 110030];

    /// <summary>
    /// The strings are the contract with whoever shows the pictures, and several are built from a
    /// number, such as medal_2 or item_120010. The compiler can't check them, so a renamed entry
    /// has to be renamed wherever it is asked for.
    /// </summary>
    public static void Register()
    {
        for (var grade = 1; grade <= 3; grade++)
        {
            // The copy is needed because a for loop has one variable shared by all its passes. A
            // function run after the loop would otherwise see grade = 4, and MedalColours[3] is
            // past the end of the array. With the copy, each pair of functions keeps its own 1, 2
            // or 3.
            var g = grade;
            ArtRegistry.Register($"medal_{g}", Atlas, () => Medal(g));
            ArtRegistry.Register($"medal_mark_{g}", Atlas, () => MedalMark(g));
        }
        // Grade 0 is registered apart from the loop because it has no medal_mark picture:
        // MedalMark reads MedalColours[grade - 1], which for 0 would be index -1.
        ArtRegistry.Register("medal_0", Atlas, () => Medal(0));
        ArtRegistry.Register("hud_gauge", Atlas, () => Gauge(fill: true));
        ArtRegistry.Register("hud_gauge_back", Atlas, () => Gauge(fill: false));
        ArtRegistry.Register("hud_plate", Atlas, HudPlate, new(40, 40, 40, 40));
        ArtRegistry.Register("hud_turn_warning", Atlas, TurnWarning);
        ArtRegistry.Register("hint_hand", Atlas, HintHand);
        ArtRegistry.Register("item_badge", Atlas, () => Disc(Palette.Ruby));
        ArtRegistry.Register("item_plus", Atlas, PlusSign);
        ArtRegistry.Register("item_select", Atlas, SelectGlow);
        ArtRegistry.Register("item_slot", Atlas, ItemSlot);
        ArtRegistry.Register("flight_star", Atlas, FlightStar);
        ArtRegistry.Register("flight_exp", Atlas, ExpOrb);
        ArtRegistry.Register("toggle_on", Atlas, () => Toggle(on: true));
        ArtRegistry.Register("toggle_off", Atlas, () => Toggle(on: false));
        ArtRegistry.Register("tooltip_tail", Atlas, TooltipTail);
        ArtRegistry.Register("gauge_bar_back", Atlas, () => Bar(Palette.Ink.WithAlpha(0.65f)), new(20, 18, 20, 18));
        ArtRegistry.Register("number_minus", Atlas, Minus);
        ArtRegistry.Register("gauge_bar_fill", Atlas, () => Bar(Color.Hex("5BC0EB")), new(20, 18, 20, 18));
        ArtRegistry.Register("dialog_face_joy", Atlas, () => DialogFace(joy: true));
        ArtRegistry.Register("dialog_face_sad", Atlas, () => DialogFace(joy: false));
        // An id added to ItemIds is registered here without further work, but Item draws a
        // question mark for ids it doesn't list. A new item therefore also needs an entry in both
        // of Item's switches.
        foreach (var id in ItemIds)
        {
            var item = id;
            ArtRegistry.Register($"item_{item}", Atlas, () => Item(item));
        }
    }

    /// <summary>
    /// Paints the shadow, then a version of the shape grown by 3.5 in a dark tone, then the body,
    /// which leaves the dark tone visible as a rim. The class has its own copy of this helper, with
    /// a slightly different shadow offset from the one in GoodsIcons, so a change to one look
    /// doesn't reach the other.
    /// </summary>
    private static void Part(Canvas c, Shape shape, Color color, float light = 0.3f)
    {
        c.Shadow(shape, 3, 4, 0.3f);
        c.Fill(shape.Grow(3.5f), Palette.Darken(color, 0.5f));
        c.FillGradient(shape, Palette.Lighten(color, light), color);
    }

    /// <summary>A round medal with a star; grade 0 is the empty grey socket.</summary>
    public static Image Medal(int grade)
    {
        var c = new Canvas(96, 96);
        // Grade 0 is tested before the array is read, as it has no colour there. Grades 1 to 3
        // read index 0 to 2; any other number throws for an index out of range.
        var colour = grade == 0 ? Palette.Cancel.WithAlpha(0.7f) : MedalColours[grade - 1];
        // Ribbon tails first so the disc sits over them.
        if (grade > 0)
        {
            c.Fill(Shape.Polygon((30, 60), (42, 62), (36, 92), (26, 84)), Palette.Darken(Palette.Ribbon, 0.1f));
            c.Fill(Shape.Polygon((66, 60), (54, 62), (60, 92), (70, 84)), Palette.Ribbon);
        }
        var disc = Shape.Circle(48, 42, 32);
        Part(c, disc, colour, 0.45f);
        c.Fill(Shape.Arc(48, 42, 24, 2.5f), Palette.Darken(colour, 0.25f));
        // The star contrasts in opposite directions: darker than the disc in the empty socket, so
        // it looks pressed in, and much lighter on an earned medal, so it looks raised.
        c.Fill(Shape.Star(48, 43, 16, 7), grade == 0 ? Palette.Darken(colour, 0.2f) : Palette.Lighten(colour, 0.55f));
        FaceParts.Highlight(c, 36, 26, 7, 4);
        return c.ToImage();
    }

    /// <summary>The character's face on the clear and fail dialogs, cheering or sad, until its figure draws there.</summary>
    public static Image DialogFace(bool joy)
    {
        var c = new Canvas(128, 128);
        var hue = Color.Hex("E8A867");
        // The ears are joined to the head before painting, so one rim runs around the whole
        // outline instead of cutting between ear and head.
        var head = Shape.Circle(64, 70, 46).Union(Shape.Circle(28, 30, 16)).Union(Shape.Circle(100, 30, 16));
        Part(c, head, hue, 0.25f);
        c.Fill(Shape.Circle(28, 30, 8).Union(Shape.Circle(100, 30, 8)), Palette.Darken(hue, 0.25f));
        // The light muzzle has to come before the mouth, which is drawn on top of it in either
        // mood.
        c.Fill(Shape.Ellipse(64, 88, 22, 16), Palette.Lighten(hue, 0.5f));
        FaceParts.Eyes(c, 64, 64, 36, 6.5f);
        FaceParts.Cheeks(c, 64, 80, 60, 8f);
        if (joy)
        {
            FaceParts.Smile(c, 64, 90, 22, 3.6f);
        }
        else
        {
            // The smile turned over, and a tear under one eye.
            c.Fill(Shape.Arc(64, 104, 14, 3.6f, 225f, 315f), Palette.Ink);
            c.Fill(Shape.Ellipse(40, 80, 4, 7), Color.Hex("5BC0EB"));
        }
        FaceParts.Highlight(c, 48, 40, 10, 5);
        return c.ToImage();
    }

    /// <summary>The small socket on the gauge where a medal lands.</summary>
    public static Image MedalMark(int grade)
    {
        var c = new Canvas(40, 40);
        var disc = Shape.Circle(20, 20, 13);
        c.Fill(disc.Grow(3f), Palette.Ink.WithAlpha(0.6f));
        // Valid for grades 1 to 3, as the colour is read at grade - 1 with no case for 0. The
        // medal's colour is darkened and made slightly transparent, so the socket hints at the
        // medal without looking already won.
        c.Fill(disc, Palette.Darken(MedalColours[grade - 1], 0.35f).WithAlpha(0.85f));
        c.Fill(Shape.Star(20, 21, 8, 3.5f), Palette.White.WithAlpha(0.5f));
        return c.ToImage();
    }

    /// <summary>A thick ring: the filled gauge (drawn radially by the widget) or its dark track.</summary>
    public static Image Gauge(bool fill)
    {
        var c = new Canvas(200, 200);
        // Both variants start from this same ring on the same canvas size, so the fill lies
        // exactly over the track. Changing the radius or width here keeps them aligned.
        var ring = Shape.Arc(100, 100, 83, 22f);
        if (fill)
        {
            // The colour depends on the height on the canvas, not on the angle: yellow at y = 0,
            // orange at y = 200 and an even mix at y = 100. It therefore stays in place however
            // much of the ring is shown.
            c.Fill(ring, (x, y) => Color.Lerp(Color.Hex("FFE27A"), Color.Hex("FF9F1C"), y / 200f));
            c.Fill(Shape.Arc(100, 100, 90, 3f), Palette.White.WithAlpha(0.45f));
        }
        else
        {
            c.Fill(ring.Grow(3f), Palette.Ink.WithAlpha(0.75f));
            c.Fill(ring, Color.Hex("2B3A3F").WithAlpha(0.85f));
        }
        return c.ToImage();
    }

    public static Image HudPlate()
    {
        var c = new Canvas(128, 128);
        var body = Shape.RoundRect(6, 6, 116, 116, 30);
        c.Shadow(body, 3f, 5f, 0.3f);
        c.Fill(body.Grow(3f), Palette.Darken(Palette.Wood, 0.45f));
        c.FillGradient(body, Palette.Lighten(Palette.Wood, 0.25f), Palette.Wood);
        // The panel is inset by 8 from the wooden body and its corner radius is 22, which is 30
        // less the same 8. This keeps the wooden border equally wide around the corners; change
        // the inset and the radius together.
        c.Fill(Shape.RoundRect(14, 14, 100, 100, 22), Palette.Panel.WithAlpha(0.92f));
        return c.ToImage();
    }

    public static Image TurnWarning()
    {
        var c = new Canvas(160, 160);
        c.Fill(Shape.Circle(80, 80, 72), (x, y) =>
        {
            // d is the distance from the centre as a share of the radius, 0 in the middle and 1 at
            // the rim. Opacity falls in a straight line: 0.9 at the centre, 0.45 at 36 pixels, 0
            // at 72. Max stops it from going negative if a sampled point lies just past the rim.
            var d = MathF.Sqrt(((x - 80) * (x - 80)) + ((y - 80) * (y - 80))) / 72f;
            return Palette.Ruby.WithAlpha(MathF.Max(0f, 1f - d) * 0.9f);
        });
        return c.ToImage();
    }

    /// <summary>A white glove pointing up with its fingertip at the top centre.</summary>
    public static Image HintHand()
    {
        var c = new Canvas(96, 112);
        // The capsule's round end has radius 10 around (40, 14), so the fingertip is at x = 40, y
        // = 4. Use that point to line the hand up with a target. The rim adds 3.5 pixels above it,
        // so the finger has almost no room to move up.
        var finger = Shape.Capsule(40, 14, 40, 60, 10f);
        var palm = Shape.RoundRect(22, 48, 52, 50, 18);
        var thumb = Shape.Capsule(24, 70, 12, 56, 8f);
        var hand = finger.Union(palm).Union(thumb);
        Part(c, hand, Palette.White, 0.1f);
        c.Fill(Shape.Capsule(52, 52, 52, 62, 2f).Union(Shape.Capsule(62, 54, 62, 64, 2f)), Palette.Cancel);
        // The cuff starts at y = 92 and covers the bottom of the palm, which ends at 98, so it
        // must be painted after the hand.
        c.Fill(Shape.RoundRect(24, 92, 48, 12, 5), Palette.Ribbon);
        return c.ToImage();
    }

    /// <summary>
    /// A plain disc with a white rim and no shadow. The radius of 19 plus the rim of 3 leaves 2
    /// pixels free on each side of the 48 pixel canvas.
    /// </summary>
    public static Image Disc(Color colour)
    {
        var c = new Canvas(48, 48);
        var disc = Shape.Circle(24, 24, 19);
        c.Fill(disc.Grow(3f), Palette.White);
        c.FillGradient(disc, Palette.Lighten(colour, 0.25f), colour);
        return c.ToImage();
    }

    public static Image PlusSign()
    {
        var c = new Canvas(48, 48);
        // The same circle, rim and canvas as in Disc, so the plus and the count badge come out
        // equally large. Keep the numbers in step if one of them changes.
        var disc = Shape.Circle(24, 24, 19);
        c.Fill(disc.Grow(3f), Palette.White);
        c.FillGradient(disc, Palette.Lighten(Palette.Confirm, 0.25f), Palette.Confirm);
        c.Fill(Shape.Capsule(24, 14, 24, 34, 4f).Union(Shape.Capsule(14, 24, 34, 24, 4f)), Palette.White);
        return c.ToImage();
    }

    public static Image SelectGlow()
    {
        var c = new Canvas(160, 160);
        c.Fill(Shape.Circle(80, 80, 76), (x, y) =>
        {
            var d = MathF.Sqrt(((x - 80) * (x - 80)) + ((y - 80) * (y - 80))) / 76f;
            // The factor 1.6 with the clamp gives the glow a flat middle instead of a straight
            // fade. Up to 28.5 pixels (d = 0.375) the product is at least 1, so the opacity stays
            // at 0.85; at 57 pixels (d = 0.75) it is 0.25 × 1.6 × 0.85 = 0.34, and at 76 it is 0.
            return Palette.Gold.WithAlpha(Math.Clamp((1f - d) * 1.6f, 0f, 1f) * 0.85f);
        });
        c.Fill(Shape.Arc(80, 80, 56, 4f), Palette.White.WithAlpha(0.8f));
        return c.ToImage();
    }

    public static Image ItemSlot()
    {
        var c = new Canvas(120, 120);
        var body = Shape.Circle(60, 60, 50);
        c.Shadow(body, 3f, 4f, 0.3f);
        // Painted by hand because the rim is dark wood around a panel-coloured face, whereas Part
        // would derive the rim from the face's own colour.
        c.Fill(body.Grow(4f), Palette.Darken(Palette.Wood, 0.45f));
        c.FillGradient(body, Palette.Lighten(Palette.Panel, 0.3f), Palette.Panel);
        return c.ToImage();
    }

    public static Image FlightStar()
    {
        var c = new Canvas(80, 80);
        c.Fill(Shape.Circle(40, 40, 36), (x, y) =>
        {
            var d = MathF.Sqrt(((x - 40) * (x - 40)) + ((y - 40) * (y - 40))) / 36f;
            // A soft white halo with opacity 0.7 in the middle, 0.35 at 18 pixels and 0 at 36. It
            // reaches beyond the star's outer radius of 24, so it still shows around the star
            // painted over it.
            return Palette.White.WithAlpha(MathF.Max(0f, 1f - d) * 0.7f);
        });
        Part(c, Shape.Star(40, 41, 24, 10), Palette.Gold, 0.55f);
        return c.ToImage();
    }

    public static Image ExpOrb()
    {
        var c = new Canvas(80, 80);
        var orb = Shape.Circle(40, 40, 24);
        // The same blue as gauge_bar_fill in Register. The two are written out separately, so
        // recolouring one leaves the other as it was.
        Part(c, orb, Color.Hex("5BC0EB"), 0.5f);
        c.Fill(Shape.Star(40, 41, 14, 6, 4), Palette.White);
        return c.ToImage();
    }

    public static Image Toggle(bool on)
    {
        var c = new Canvas(128, 64);
        var track = Shape.RoundRect(6, 10, 116, 44, 22);
        var colour = on ? Palette.Confirm : Palette.Cancel;
        c.Fill(track.Grow(3f), Palette.Darken(colour, 0.45f));
        c.FillGradient(track, Palette.Lighten(colour, 0.2f), colour);
        // The knob sits 34 pixels to the right or left of the track's middle at x = 64, so the two
        // states mirror each other and the knob keeps the same margin at either end.
        var knob = Shape.Circle(on ? 98 : 30, 32, 19);
        Part(c, knob, Palette.White, 0.05f);
        return c.ToImage();
    }

    public static Image TooltipTail()
    {
        var c = new Canvas(40, 28);
        // The flat side is at the top and the tip at (20, 26), so the tail points down.
        c.Fill(Shape.Polygon((4, 2), (36, 2), (20, 26)), new Color(0.1f, 0.12f, 0.14f, 0.85f));
        return c.ToImage();
    }

    public static Image Bar(Color colour)
    {
        var c = new Canvas(64, 48);
        // The corner radius is half the height of 36, which makes the ends full half circles. Back
        // and fill both come from this method, so they have the same outline and differ in colour
        // alone.
        var bar = Shape.RoundRect(4, 6, 56, 36, 18);
        c.FillGradient(bar, Palette.Lighten(colour, 0.25f), colour);
        return c.ToImage();
    }

    /// <summary>The item pictures: each item a distinct symbol on a coloured disc.</summary>
    public static Image Item(int id)
    {
        var c = new Canvas(100, 100);
        // The disc's hue is chosen here and the symbol in the second switch below. Both fall back
        // to the same picture, so 110030 and any unlisted id give a question mark on the last hue.
        var hue = id switch
        {
            120010 => Color.Hex("56C1F0"),
            120020 => Palette.Brick,
            120030 => Color.Hex("B57BFF"),
            120040 => Palette.Buy,
            110010 => Palette.Confirm,
            110020 => Palette.Cat,
            _ => Palette.Dog,
        };
        var disc = Shape.Circle(50, 50, 38);
        Part(c, disc, hue, 0.35f);
        var ink = Palette.White;
        switch (id)
        {
            case 120010:
                // Two curved arrows chasing each other: shuffle.
                c.Fill(Shape.Arc(50, 50, 20, 6f, 200f, 340f).Union(Shape.Polygon((66, 36), (76, 48), (62, 50))), ink);
                // The first arrow turned half way round: 20 to 160 degrees against 200 to 340.
                // Each arc covers 140 degrees, which leaves two gaps of 40 for the arrow heads.
                c.Fill(Shape.Arc(50, 50, 20, 6f, 20f, 160f).Union(Shape.Polygon((34, 64), (24, 52), (38, 50))), ink);
                break;
            case 120020:
                // A hammer: break one block.
                c.Fill(Shape.Capsule(40, 66, 60, 40, 5f), Palette.Wood);
                c.Fill(Shape.RoundRect(48, 22, 30, 18, 5), Palette.Steel);
                break;
            case 120030:
                // Two opposite arrows: change two blocks.
                c.Fill(Shape.Capsule(28, 40, 70, 40, 4f).Union(Shape.Polygon((66, 30), (78, 40), (66, 50))), ink);
                c.Fill(Shape.Capsule(30, 60, 72, 60, 4f).Union(Shape.Polygon((34, 50), (22, 60), (34, 70))), ink);
                break;
            case 120040:
                // A cross blast.
                c.Fill(Shape.Capsule(50, 20, 50, 80, 6f).Union(Shape.Capsule(20, 50, 80, 50, 6f)), ink);
                c.Fill(Shape.Circle(50, 50, 10), Palette.Ribbon);
                break;
            case 110010:
                // "+3": three more turns, drawn as a plus and three bars.
                c.Fill(Shape.Capsule(28, 50, 44, 50, 4f).Union(Shape.Capsule(36, 42, 36, 58, 4f)), ink);
                // Bars at x = 54, 62 and 70, each 6 pixels wide, so 2 pixels of the disc show
                // between them.
                for (var i = 0; i < 3; i++)
                {
                    c.Fill(Shape.Capsule(54 + (i * 8), 36, 54 + (i * 8), 64, 3f), ink);
                }
                break;
            case 110020:
                // A rainbow of three upper half rings. The radii 24, 18 and 12 differ by the
                // stroke width of 6, so the bands touch without a gap or overlap.
                c.Fill(Shape.Arc(50, 58, 24, 6f, 180f, 360f), Palette.Ruby);
                c.Fill(Shape.Arc(50, 58, 18, 6f, 180f, 360f), Palette.Gold);
                c.Fill(Shape.Arc(50, 58, 12, 6f, 180f, 360f), Palette.Confirm);
                break;
            default:
                // A question mark: the mystery effect.
                c.Fill(Shape.Arc(50, 40, 12, 6f, 180f, 420f), ink);
                // The stem starts at y = 52, the lowest point of the hook's circle (centre 40,
                // radius 12), and the dot follows below it. The hook itself runs to 420 degrees,
                // that is past a full turn to 60, so that it curls back under.
                c.Fill(Shape.Capsule(50, 52, 50, 58, 3.5f).Union(Shape.Circle(50, 68, 4.5f)), ink);
                break;
        }
        FaceParts.Highlight(c, 36, 26, 7, 4);
        return c.ToImage();
    }

    /// <summary>The damage sign of the floating numbers, in the white digits' size and outline.</summary>
    public static Image Minus()
    {
        var c = new Canvas(48, 68);
        // With its round ends the bar spans x = 7 to 41, and the ink outline widens that to 3.5 to
        // 44.5, just inside the 48 pixel canvas.
        var bar = Shape.Capsule(12, 34, 36, 34, 5f);
        c.Fill(bar.Grow(3.5f), Palette.Ink);
        c.Fill(bar, Palette.White);
        return c.ToImage();
    }
}
