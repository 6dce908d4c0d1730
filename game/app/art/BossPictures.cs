/*
 * Paints the boss art in code and publishes it by name through ArtRegistry. Register ties each
 * name to an atlas page and a painting function, and BossRigs calls it before looking up body,
 * head, foot and egg pictures. A painter opens its own Canvas, lays shapes down back to front,
 * since later fills cover earlier ones, and returns the averaged-down Image. Pictures that depend
 * on a boss id take their colours from Hues; Body, Head and Foot also choose their shapes by
 * Family. The only state kept between calls is the flag that lets Register do its work once.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The bosses and their attacks: each family's body, head and feet for its skeletal figure (a boar, a hedgehog, a
/// skunk, a crowned spider, a phoenix; each variant in its own hue), the flat picture shown while it charges, the
/// thorns, eggs, feathers and stun clouds it throws, the hit-point bar's parts and the ability icons.
/// </summary>
public static class BossPictures
{
    // Three pages: the bodies, the faces and flat pictures, and the feet with the attacks (each fits one texture).
    public const string Atlas = "BossEffects";
    public const string BodyAtlas = "BossBodies";
    public const string FaceAtlas = "BossFaces";

    /// <summary>The boss ids, as the stage record names them.</summary>
    public static readonly string[] Ids =
    [
        "WildPigLine", "WildPigBounce", "HedgehogFront", "HedgehogDummy", "SkunkStun1",
        "SkunkStun2", "KingSpider1", "KingSpider2", "Phoenix1", "Phoenix2",
    ];

    /// <summary>
    /// Raised by the first Register call. BossRigs calls Register on each Get and Egg, so without
    /// the flag the same names would be registered again and again.
    /// </summary>
    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }
        _registered = true;
        // The position in Ids fixes the goal icon's number: WildPigLine at index 0 answers to
        // mission_801, Phoenix2 at index 9 to mission_810. Reordering Ids, or inserting in the
        // middle, moves icons to other missions.
        for (var i = 0; i < Ids.Length; i++)
        {
            // Declared inside the loop so that each lambda keeps its own id. A lambda reading
            // Ids[i] later would see the shared counter, which ends at 10, one past the last
            // index.
            var id = Ids[i];
            ArtRegistry.Register($"boss_body_{id}", BodyAtlas, () => Body(id));
            ArtRegistry.Register($"boss_head_{id}", FaceAtlas, () => Head(id));
            ArtRegistry.Register($"boss_foot_{id}", Atlas, () => Foot(id));
            ArtRegistry.Register($"boss_flat_{id}", FaceAtlas, () => Flat(id));
            // The goal icon of a boss stage is the boss's face (800 + kind).
            ArtRegistry.Alias($"mission_{801 + i}", $"boss_head_{id}");
        }
        ArtRegistry.Register("boss_thorn", Atlas, Thorn);
        ArtRegistry.Register("boss_spider_thorn", Atlas, SpiderThorn);
        ArtRegistry.Register("boss_egg_thorn", Atlas, EggThorn);
        ArtRegistry.Register("boss_feather", Atlas, Feather);
        ArtRegistry.Register("boss_stun_cloud", Atlas, StunCloud);
        ArtRegistry.Register("boss_warning", Atlas, Warning);
        ArtRegistry.Register("boss_hp_track", Atlas, () => Bar(Color.Hex("2B2233")));
        ArtRegistry.Register("boss_hp_gauge", Atlas, () => Bar(Color.Hex("E0453A")));
        ArtRegistry.Register("boss_ability_0", Atlas, () => AbilityIcon(0));
        ArtRegistry.Register("boss_ability_1", Atlas, () => AbilityIcon(1));
        ArtRegistry.Register("boss_ability_2", Atlas, () => AbilityIcon(2));
        ArtRegistry.Register("boss_shield", Atlas, Shield);
        ArtRegistry.Register("boss_crash", Atlas, Crash);
        ArtRegistry.Register("boss_countdown", Atlas, Countdown);
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one counter for all its passes. Lambdas that captured i and ran after
            // the loop would see 3, and Projectile would paint a heart under all three names.
            var index = i;
            ArtRegistry.Register($"boss_attack_{i}", Atlas, () => Projectile(index));
        }
    }

    /// <summary>Main hue, second hue and accent of a boss.</summary>
    public static (Color Main, Color Second, Color Accent) Hues(string id) => id switch
    {
        "WildPigLine" => (Color.Hex("8A6246"), Color.Hex("D9B48F"), Color.Hex("FFF6E0")),
        "WildPigBounce" => (Color.Hex("6E5A7E"), Color.Hex("C9B3D9"), Color.Hex("E8643C")),
        "HedgehogFront" => (Color.Hex("7A5A3E"), Color.Hex("F2DDBE"), Color.Hex("8FD0F5")),
        "HedgehogDummy" => (Color.Hex("6B5A36"), Color.Hex("F2DDBE"), Color.Hex("E8C860")),
        "SkunkStun1" => (Color.Hex("3A3A4C"), Color.Hex("F4F4F8"), Color.Hex("C8E07A")),
        "SkunkStun2" => (Color.Hex("2E3A34"), Color.Hex("E8F4EA"), Color.Hex("9CC040")),
        "KingSpider1" => (Color.Hex("5E3A7A"), Color.Hex("A784C4"), Palette.Gold),
        "KingSpider2" => (Color.Hex("7A2F3A"), Color.Hex("C87A84"), Palette.Gold),
        "Phoenix1" => (Color.Hex("E8553A"), Color.Hex("FFC83D"), Color.Hex("FFF1A8")),
        _ => (Color.Hex("3A7AE8"), Color.Hex("8FD0F5"), Color.Hex("E4F6FF")),
    };

    /// <summary>
    /// Turns a boss id into the key that Body, Head and Foot switch on. The prefix match is
    /// case-sensitive, and both variants of a family share one key. An id that matches no prefix
    /// counts as a phoenix, and Hues gives an unlisted id the blue colours of Phoenix2, so such an
    /// id paints a blue phoenix instead of failing.
    /// </summary>
    private static string Family(string id) =>
        id.StartsWith("WildPig", StringComparison.Ordinal) ? "pig"
        : id.StartsWith("Hedgehog", StringComparison.Ordinal) ? "hedgehog"
        : id.StartsWith("Skunk", StringComparison.Ordinal) ? "skunk"
        : id.StartsWith("KingSpider", StringComparison.Ordinal) ? "spider"
        : "phoenix";

    /// <summary>The body, 220 × 180 pixels, its feet left to the foot slots.</summary>
    public static Image Body(string id)
    {
        var (main, second, accent) = Hues(id);
        var c = new Canvas(220, 180);
        switch (Family(id))
        {
            case "pig":
            {
                var body = Shape.Ellipse(110, 96, 96, 70);
                // The shadow goes down before the body, which then covers all of it but the
                // blurred fringe. Called later, it would darken the body itself.
                c.Shadow(body, 4, 6, 0.3f);
                c.Outlined(body, main, Palette.Darken(main, 0.45f), 4f);
                c.FillGradient(Shape.Ellipse(110, 118, 70, 40), Palette.Lighten(second, 0.2f), second);
                // A mane of bristles along the back.
                for (var i = 0; i < 6; i++)
                {
                    // Bristles start at x 46 and step by 26 to x 176; i % 2 makes their tips
                    // alternate between y 10 and y 16.
                    var x = 46f + (i * 26f);
                    c.Fill(Shape.Polygon((x - 12, 42), (x + 2, 10 + (i % 2 * 6)), (x + 14, 40)), Palette.Darken(main, 0.3f));
                }
                // The accent band marks this variant alone; the other pig differs from it only in
                // this and in its hues.
                if (id == "WildPigBounce")
                {
                    c.Fill(Shape.RoundRect(40, 70, 140, 18, 8), accent);
                }
                break;
            }
            case "hedgehog":
            {
                // Spines fan out behind a round body.
                for (var i = 0; i < 11; i++)
                {
                    // The angles run from 0.95π to 2.05π in steps of 0.11π. With y pointing down,
                    // that sweeps from just below the left horizontal, over the top, to just below
                    // the right one. The middle spine, i = 5, sits at 1.5π and points straight up,
                    // its tip at (110, 10).
                    var a = MathF.PI * (0.95f + (i * 0.11f));
                    var (s, co) = MathF.SinCos(a);
                    var tip = (110 + (co * 104), 110 + (s * 100));
                    // The base corners lie 50 pixels out from (110, 110), shifted 16 to either
                    // side along the perpendicular (-s, co). That puts them inside the body
                    // ellipse painted afterwards, so only the outer part of a spine shows.
                    var spine = Shape.Polygon((110 + (co * 50) - (s * 16), 110 + (s * 50) + (co * 16)), tip, (110 + (co * 50) + (s * 16), 110 + (s * 50) - (co * 16)));
                    // A copy grown by 2 pixels underneath serves as the dark rim. The gradient
                    // then runs over each spine's own height, with the accent at its upper end.
                    c.Fill(spine.Grow(2f), Palette.Darken(main, 0.5f));
                    c.FillGradient(spine, accent, main);
                }
                var body = Shape.Ellipse(110, 112, 84, 62);
                c.Shadow(body, 4, 6, 0.3f);
                c.Outlined(body, main, Palette.Darken(main, 0.45f), 4f);
                c.FillGradient(Shape.Ellipse(110, 130, 56, 40), Palette.Lighten(second, 0.2f), second);
                break;
            }
            case "skunk":
            {
                // The tail is painted before the body so that the body overlaps its root and the
                // body's shadow falls on it.
                var tail = Shape.Ellipse(176, 70, 40, 66, 20f);
                c.Outlined(tail, main, Palette.Darken(main, 0.5f), 4f);
                c.Fill(Shape.Ellipse(178, 66, 12, 54, 20f), second);
                var body = Shape.Ellipse(98, 108, 82, 62);
                c.Shadow(body, 4, 6, 0.3f);
                c.Outlined(body, main, Palette.Darken(main, 0.5f), 4f);
                c.Fill(Shape.Capsule(60, 62, 150, 78, 12), second);
                // Two small translucent puffs in the top right corner, beyond the tail. The union
                // is filled in one go, in the accent hue.
                c.Fill(Shape.Circle(196, 20, 8).Union(Shape.Circle(208, 36, 6)), accent.WithAlpha(0.8f));
                break;
            }
            case "spider":
            {
                // Eight legs behind a round abdomen.
                for (var i = 0; i < 4; i++)
                {
                    // Leg roots sit at y 70, 92, 114 and 136, and the feet are offset from them by
                    // -30, -16, -2 and +12. The top pair therefore reaches upwards and the bottom
                    // pair downwards. The x ends, 14 and 206, are both 96 from the centre line,
                    // which keeps left and right mirrored.
                    var y = 70f + (i * 22f);
                    c.Fill(Shape.Capsule(110, y, 14, y - 30 + (i * 14), 7), Palette.Darken(main, 0.35f));
                    c.Fill(Shape.Capsule(110, y, 206, y - 30 + (i * 14), 7), Palette.Darken(main, 0.35f));
                }
                var body = Shape.Ellipse(110, 104, 70, 62);
                c.Shadow(body, 4, 6, 0.3f);
                c.Outlined(body, main, Palette.Darken(main, 0.5f), 4f);
                c.Fill(Shape.Polygon((110, 80), (128, 104), (110, 128), (92, 104)), second);
                break;
            }
            default:
            {
                // Wings raised on both sides of a flame-shaped body.
                foreach (var side in new[] { -1f, 1f })
                {
                    // Side is -1 or 1 and flips the x offsets around the centre line at 110. The
                    // wing tips land at x 4 and x 216, which leaves room for the 3-pixel rim
                    // inside the 220-pixel canvas.
                    var wing = Shape.Polygon((110 + (side * 20), 100), (110 + (side * 106), 20), (110 + (side * 96), 80), (110 + (side * 104), 110), (110 + (side * 40), 130));
                    c.Fill(wing.Grow(3f), Palette.Darken(main, 0.45f));
                    c.FillGradient(wing, second, main);
                }
                var body = Shape.Ellipse(110, 110, 52, 62);
                c.Shadow(body, 4, 6, 0.3f);
                c.Outlined(body, main, Palette.Darken(main, 0.45f), 4f);
                c.FillGradient(Shape.Ellipse(110, 124, 32, 40), accent, second);
                // A forked tail: the last point, (110, 152), cuts a notch between the two lower
                // tips at y 166. It comes after the belly because its top point reaches up to y
                // 120, into the belly.
                c.Fill(Shape.Polygon((86, 166), (110, 120), (134, 166), (110, 152)), second);
                break;
            }
        }
        // The gloss spot is common to all families and is painted last so that no body part covers
        // it. Its place at the upper left suits bodies centred near x 110.
        c.Fill(Shape.Ellipse(70, 62, 16, 8, -20f), Palette.White.WithAlpha(0.45f));
        return c.ToImage();
    }

    /// <summary>The head, 150 × 140 pixels, facing the player; also the boss's goal icon.</summary>
    public static Image Head(string id)
    {
        var (main, second, accent) = Hues(id);
        var c = new Canvas(150, 140);
        // One outline colour for the whole head. Ears, snout, tusks and beak are separate shapes,
        // and sharing the darkened main hue makes most of them read as one drawing.
        var outline = Palette.Darken(main, 0.45f);
        switch (Family(id))
        {
            case "pig":
            {
                // The ears precede the head, whose fill hides their lower edge.
                c.Fill(Shape.Polygon((22, 40), (36, 6), (56, 34)), outline);
                c.Fill(Shape.Polygon((128, 40), (114, 6), (94, 34)), outline);
                var head = Shape.Ellipse(75, 72, 62, 54);
                c.Shadow(head);
                c.Outlined(head, main, outline, 4f);
                var snout = Shape.Ellipse(75, 92, 30, 20);
                c.Outlined(snout, Palette.Lighten(second, 0.2f), outline, 3f);
                c.Fill(Shape.Circle(65, 92, 5).Union(Shape.Circle(85, 92, 5)), outline);
                // Tusks curl up beside the snout.
                c.Outlined(Shape.Polygon((40, 96), (30, 70), (48, 90)), accent, outline, 2.5f);
                c.Outlined(Shape.Polygon((110, 96), (120, 70), (102, 90)), accent, outline, 2.5f);
                // Eyes come after the head fill, or it would cover them. The arguments are the two
                // eye centres in x and their common y, placed evenly around the centre line at 75.
                Eyes(c, 52, 98, 60, true);
                break;
            }
            case "hedgehog":
            {
                var head = Shape.Ellipse(75, 76, 56, 50);
                c.Shadow(head);
                // This face uses the second hue as its base; the main hue appears only as the cap
                // over the forehead, which ends above the eye centres at y 74.
                c.Outlined(head, second, outline, 4f);
                c.Fill(Shape.Ellipse(75, 40, 50, 24), main);
                c.Fill(Shape.Circle(75, 104, 10), Palette.Ink);
                Eyes(c, 54, 96, 74, true);
                break;
            }
            case "skunk":
            {
                c.Outlined(Shape.Circle(34, 28, 16), main, outline, 3f);
                c.Outlined(Shape.Circle(116, 28, 16), main, outline, 3f);
                var head = Shape.Ellipse(75, 76, 58, 52);
                c.Shadow(head);
                c.Outlined(head, main, outline, 4f);
                c.Fill(Shape.Capsule(75, 28, 75, 70, 10), second);
                c.Fill(Shape.Ellipse(75, 104, 22, 14), second);
                c.Fill(Shape.Circle(75, 98, 6), Palette.Ink);
                Eyes(c, 52, 98, 76, true);
                break;
            }
            case "spider":
            {
                var head = Shape.Ellipse(75, 84, 52, 44);
                c.Shadow(head);
                c.Outlined(head, main, outline, 4f);
                // The crown.
                var crown = Shape.Polygon((40, 46), (44, 14), (60, 32), (75, 8), (90, 32), (106, 14), (110, 46));
                // The crown follows the head because its lower edge, y 46, lies below the top of
                // the head at y 40. Painted first, its rim would be hidden.
                c.Outlined(crown, accent, Palette.Darken(accent, 0.5f), 3f);
                c.Fill(Shape.Circle(75, 30, 5), Palette.Ruby);
                Eyes(c, 56, 94, 82, true);
                // A second, smaller pair of eyes, plain dark dots without the whites that Eyes
                // paints.
                c.Fill(Shape.Circle(44, 70, 6).Union(Shape.Circle(106, 70, 6)), Palette.Ink);
                c.Fill(Shape.Polygon((62, 112), (68, 128), (72, 112)).Union(Shape.Polygon((78, 112), (82, 128), (88, 112))), Palette.White);
                break;
            }
            default:
            {
                for (var i = 0; i < 3; i++)
                {
                    // Crest feathers stand at x 55, 75 and 95. The middle one rises to y 2, the
                    // outer two to y 12. Their feet at y 44 disappear behind the head, which is
                    // painted next.
                    var x = 55f + (i * 20f);
                    c.FillGradient(Shape.Polygon((x - 10, 44), (x + 4, 2 + (i == 1 ? 0 : 10)), (x + 12, 44)), accent, second);
                }
                var head = Shape.Ellipse(75, 78, 50, 48);
                c.Shadow(head);
                c.Outlined(head, main, outline, 4f);
                c.Outlined(Shape.Polygon((62, 96), (88, 96), (75, 124)), second, Palette.Darken(second, 0.5f), 3f);
                Eyes(c, 54, 96, 74, true);
                break;
            }
        }
        return c.ToImage();
    }

    /// <summary>
    /// Paints both eyes on the caller's canvas, so it must run after the fills that make up the
    /// face. Sizes are fixed in pixels; Head and Flat use it at the same size and pass true for the
    /// brows.
    /// </summary>
    private static void Eyes(Canvas c, float left, float right, float y, bool angryBrows)
    {
        foreach (var x in new[] { left, right })
        {
            c.Fill(Shape.Circle(x, y, 10), Palette.White);
            // The pupil is shifted by (1, 2) but stays inside the white: an offset of about 2.2
            // plus radius 6 is less than 10. The glint painted next lies wholly on the pupil, at
            // the same side in both eyes, as from a single light.
            c.Fill(Shape.Circle(x + 1, y + 2, 6), Palette.Ink);
            c.Fill(Shape.Circle(x - 1, y, 2.2f), Palette.White);
        }
        if (angryBrows)
        {
            // The outer end sits 18 pixels above the eye centre and the inner end 12, so the brow
            // slopes down towards the nose. The right brow swaps the signs in x to mirror it.
            c.Fill(Shape.Capsule(left - 12, y - 18, left + 10, y - 12, 3.5f), Palette.Ink);
            c.Fill(Shape.Capsule(right + 12, y - 18, right - 10, y - 12, 3.5f), Palette.Ink);
        }
    }

    /// <summary>A foot (or a phoenix's talon, a spider's front claw), 56 × 48 pixels.</summary>
    public static Image Foot(string id)
    {
        var (main, second, _) = Hues(id);
        var c = new Canvas(56, 48);
        // Only the phoenix gets its own outline, with a notch at (28, 30) between the claws. Other
        // families, the spider included, share the plain ellipse and differ in hue alone.
        var foot = Family(id) == "phoenix" ? Shape.Polygon((8, 10), (48, 10), (52, 40), (28, 30), (4, 40)) : Shape.Ellipse(28, 26, 24, 18);
        // The ellipse spans x 4 to 52 and y 8 to 44, so the 3-pixel outline still fits the 56 × 48
        // canvas. A larger foot needs a larger canvas, since Canvas cuts off what lies outside.
        c.Outlined(foot, Family(id) == "phoenix" ? second : Palette.Darken(main, 0.15f), Palette.Darken(main, 0.5f), 3f);
        return c.ToImage();
    }

    /// <summary>The flat picture of a boss on the move: a curled-up silhouette with its face, trailing speed lines.</summary>
    public static Image Flat(string id)
    {
        var (main, second, _) = Hues(id);
        var c = new Canvas(220, 200);
        var outline = Palette.Darken(main, 0.45f);
        // Three translucent lines at y 80, 106 and 132. They are painted before the body, which
        // overlaps their right ends, so they seem to come from behind it.
        for (var i = 0; i < 3; i++)
        {
            c.Fill(Shape.Capsule(4, 80 + (i * 26), 44, 80 + (i * 26), 5), Palette.Darken(main, 0.2f).WithAlpha(0.5f));
        }
        // The shape does not depend on Family: bosses differ here by hue only. Belly and eyes sit
        // right of the body's centre at x 124, opposite the speed lines, which makes the picture
        // face right.
        var body = Shape.Ellipse(124, 112, 86, 74);
        c.Shadow(body, 4, 6, 0.3f);
        c.Outlined(body, main, outline, 4f);
        c.FillGradient(Shape.Ellipse(150, 124, 44, 40), Palette.Lighten(second, 0.2f), second);
        Eyes(c, 140, 176, 100, true);
        c.Fill(Shape.Ellipse(96, 70, 18, 8, -20f), Palette.White.WithAlpha(0.45f));
        return c.ToImage();
    }

    /// <summary>
    /// The point is at the top, and the widest part lies low, at y 80. The colours are written out,
    /// not taken from Hues, so changing a hedgehog's hues leaves this picture as it is.
    /// </summary>
    private static Image Thorn()
    {
        var c = new Canvas(40, 96);
        var thorn = Shape.Polygon((20, 2), (34, 80), (20, 94), (6, 80));
        c.Fill(thorn.Grow(2.5f), Color.Hex("3E2A1A"));
        c.FillGradient(thorn, Color.Hex("F2DDBE"), Color.Hex("7A5A3E"));
        return c.ToImage();
    }

    /// <summary>
    /// Same build as Thorn, but wider and with a gold spot on the centre line at its widest part, y
    /// 70. Its colours are fixed too.
    /// </summary>
    private static Image SpiderThorn()
    {
        var c = new Canvas(48, 96);
        var thorn = Shape.Polygon((24, 2), (42, 70), (24, 94), (6, 70));
        c.Fill(thorn.Grow(2.5f), Color.Hex("2B1A3A"));
        c.FillGradient(thorn, Color.Hex("E0C8F2"), Color.Hex("5E3A7A"));
        c.Fill(Shape.Circle(24, 70, 6), Palette.Gold);
        return c.ToImage();
    }

    /// <summary>
    /// Serves twice: under its registered name as an attack picture, and as the only picture of the
    /// rig that BossRigs.Egg builds. A change of size here changes that figure as well.
    /// </summary>
    private static Image EggThorn()
    {
        var c = new Canvas(64, 76);
        var egg = Shape.Ellipse(32, 40, 24, 32);
        c.Outlined(egg, Color.Hex("FFF1D0"), Color.Hex("C85A2A"), 3.5f);
        // A zigzag band: the upper edge jumps between y 30 and about y 40, the lower edge is flat
        // at y 48. Its x range, 12 to 52, stays within the shell at those heights, so nothing
        // sticks out and no clipping is needed.
        c.Fill(Shape.Polygon((12, 40), (22, 30), (32, 42), (42, 30), (52, 40), (52, 48), (12, 48)), Color.Hex("E8553A"));
        return c.ToImage();
    }

    private static Image Feather()
    {
        var c = new Canvas(48, 110);
        var vane = Shape.Ellipse(24, 48, 18, 44);
        c.Fill(vane.Grow(2.5f), Color.Hex("A8321F"));
        c.FillGradient(vane, Color.Hex("FFC83D"), Color.Hex("E8553A"));
        // The quill is painted last so that it shows along the whole vane. It runs on to y 106,
        // past the vane's end at y 92, and forms the bare stem.
        c.Fill(Shape.Capsule(24, 6, 24, 106, 2.5f), Color.Hex("FFF1A8"));
        return c.ToImage();
    }

    private static Image StunCloud()
    {
        var c = new Canvas(160, 120);
        // Joined into one shape first, so that the rim follows the outer contour and the gradient
        // spans the whole cloud. Filled one by one, the puffs would show their rims where they
        // overlap.
        var cloud = Shape.Union(Shape.Circle(50, 70, 36), Shape.Circle(84, 52, 42), Shape.Circle(118, 72, 34), Shape.RoundRect(30, 64, 110, 40, 20));
        c.Fill(cloud.Grow(3f), Color.Hex("6F8A3A").WithAlpha(0.8f));
        c.FillGradient(cloud, Color.Hex("E6F2B4"), Color.Hex("A8C850"));
        c.Fill(Shape.Circle(70, 50, 8).Union(Shape.Circle(100, 64, 6)), Palette.White.WithAlpha(0.6f));
        return c.ToImage();
    }

    /// <summary>The attack warning: a red exclamation in a ring, shown the turn before an action.</summary>
    private static Image Warning()
    {
        var c = new Canvas(72, 72);
        // Radius 30 plus the 5-pixel outline makes 35, one less than half the canvas, so the ring
        // is not cut.
        var ring = Shape.Circle(36, 36, 30);
        c.Outlined(ring, Color.Hex("FFE7A0"), Color.Hex("D8342A"), 5f);
        c.Fill(Shape.Capsule(36, 18, 36, 40, 5f), Color.Hex("D8342A"));
        c.Fill(Shape.Circle(36, 52, 5), Color.Hex("D8342A"));
        return c.ToImage();
    }

    /// <summary>
    /// Track and gauge both come from here and differ only in colour, so their outlines and gloss
    /// strips match exactly when one is laid over the other.
    /// </summary>
    private static Image Bar(Color colour)
    {
        var c = new Canvas(160, 24);
        var bar = Shape.RoundRect(2, 2, 156, 20, 9);
        c.Fill(bar, colour);
        c.Fill(Shape.RoundRect(8, 5, 144, 5, 2), Palette.White.WithAlpha(0.3f));
        return c.ToImage();
    }

    /// <summary>The ability icons: 0 a plain skull-less badge, 1 the heal cross, 2 the shield.</summary>
    private static Image AbilityIcon(int ability)
    {
        var c = new Canvas(48, 48);
        var badge = Shape.Circle(24, 24, 20);
        // Here any value other than 0 or 1 gives the blue badge, while the symbol below falls back
        // to the white dot. Only 2 gets blue with the shield, so a new ability needs a case in
        // both places.
        c.Outlined(badge, ability == 0 ? Palette.Cancel : ability == 1 ? Palette.Confirm : Color.Hex("4A90D9"), Palette.Ink, 3f);
        if (ability == 1)
        {
            c.Fill(Shape.RoundRect(19, 10, 10, 28, 3).Union(Shape.RoundRect(10, 19, 28, 10, 3)), Palette.White);
        }
        else if (ability == 2)
        {
            c.Fill(Shape.Polygon((24, 9), (37, 15), (34, 30), (24, 39), (14, 30), (11, 15)), Palette.White);
        }
        else
        {
            c.Fill(Shape.Circle(24, 24, 6), Palette.White);
        }
        return c.ToImage();
    }

    private static Image Shield()
    {
        var c = new Canvas(200, 200);
        var dome = Shape.Circle(100, 100, 92);
        // A quarter-strength tint, so what is drawn behind the dome stays visible; the nearly
        // opaque rim carries the outline.
        c.Fill(dome, Color.Hex("8FD0F5").WithAlpha(0.25f));
        c.Fill(Shape.Arc(100, 100, 90, 6f), Color.Hex("E4F6FF").WithAlpha(0.9f));
        c.Fill(Shape.Ellipse(66, 60, 26, 12, -30f), Palette.White.WithAlpha(0.5f));
        return c.ToImage();
    }

    private static Image Crash()
    {
        var c = new Canvas(140, 140);
        // The explicit 8 sets this burst apart from the star in Projectile, which leaves that
        // argument at its default.
        var star = Shape.Star(70, 70, 66, 30, 8);
        c.Fill(star.Grow(3f), Color.Hex("D8342A"));
        c.FillGradient(star, Color.Hex("FFF1A8"), Color.Hex("FFB300"));
        return c.ToImage();
    }

    private static Image Countdown()
    {
        var c = new Canvas(64, 64);
        // Only the blank disc is painted; the picture holds no digit.
        c.Outlined(Shape.Circle(32, 32, 26), Color.Hex("FFF4DC"), Color.Hex("C85A2A"), 4f);
        return c.ToImage();
    }

    /// <summary>The character's boss-attack projectile: a star, an acorn or a heart.</summary>
    private static Image Projectile(int index)
    {
        var c = new Canvas(72, 72);
        // This switch and the one for the hue below must keep the same order. Index 1 joins nut
        // and cap into one shape, so they share a single outline and colour. Any index besides 0
        // and 1 gives the heart.
        var shape = index switch
        {
            0 => Shape.Star(36, 36, 32, 14),
            1 => Shape.Ellipse(36, 40, 22, 26).Union(Shape.RoundRect(12, 10, 48, 18, 9)),
            _ => Shape.Heart(6, 8, 60),
        };
        var hue = index switch { 0 => Palette.Gold, 1 => Palette.Wood, _ => Palette.Heart };
        c.Shadow(shape, 3, 4, 0.3f);
        c.Outlined(shape, hue, Palette.Darken(hue, 0.5f), 3.5f);
        c.Fill(Shape.Circle(26, 24, 5), Palette.White.WithAlpha(0.6f));
        return c.ToImage();
    }
}
