/*
 * Draws the restoration screens' pictures from plain shapes and hands them to ArtRegistry under
 * string names. Register is the entry point: it pairs each name with a function that builds an
 * Image, so the drawing methods take no part until a registered function is run. Each drawing
 * makes its own Canvas, paints from back to front (shadow, body, details) and returns ToImage,
 * keeping no state between pictures. Numbered names come from the public counts, and BuildingName
 * builds the same names as Register, so names, counts and drawings must change together.
 * Coordinates are canvas pixels with y growing downward.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The restoration pictures: building sites in five stages of work, the finished buildings (five kinds, each
/// chapter in its own colours), builders, the dust cloud's frames, state icons, the sparkle, the chest, the
/// chapter lock shut and open, its glow and light, the flying item's burst and confetti.
/// </summary>
public static class RestorePictures
{
    /// <summary>
    /// Receives the builders, icons, effects, locks and chests, while Register sends the sites and
    /// finished buildings to BuildingAtlas.
    /// </summary>
    public const string Atlas = "Restore";

    /// <summary>Sites and finished buildings: large pictures, in their own page.</summary>
    public const string BuildingAtlas = "Buildings";

    /// <summary>Site stages: build_base_1 (bare ground) to build_base_5 (almost done).</summary>
    public const int SiteStages = 5;

    /// <summary>
    /// Names run from build_dust_0 to build_dust_5. Dust divides by this count less one, so it must
    /// be at least 2, and its fade is tuned to six frames: a frame index of 7 would give a negative
    /// alpha.
    /// </summary>
    public const int DustFrames = 6;

    /// <summary>
    /// Names run from restore_burst_0 to restore_burst_3. Burst scales its growth by this count, so
    /// a higher number gives finer steps between nearly the same sizes rather than a larger burst.
    /// </summary>
    public const int BurstFrames = 4;

    /// <summary>
    /// Also the modulus in BuildingName, where building numbers start at 1: chapter 4, building 7
    /// gives kind 6 % 5 + 1 = 2 and tint 3 % 3 = 0, so "building_2_0". Building has four cases and
    /// a default for the fifth, so a sixth kind would repeat the fountain house until it gets its
    /// own case.
    /// </summary>
    public const int BuildingKinds = 5;

    /// <summary>
    /// Must equal the length of Tints: Register uses each number below it as an index into that
    /// array, and BuildingName wraps chapters by it, so chapter 4 has the colours of chapter 1.
    /// </summary>
    public const int BuildingTints = 3;

    private static readonly Color Dirt = Color.Hex("D7B47E");
    private static readonly Color Stone = Color.Hex("C9C2B4");
    /// <summary>
    /// The three medal colours go through the same RibbonMedal drawing, which derives the outline
    /// and star from them, so a grade's look is changed here alone.
    /// </summary>
    private static readonly Color Medal = Palette.Gold;
    private static readonly Color SilverMedal = Color.Hex("B8C4CF");
    private static readonly Color BronzeMedal = Color.Hex("CD8445");
    private static readonly Color Helmet = Color.Hex("FFC400");
    private static readonly Color Overall = Color.Hex("4A7FC9");

    /// <summary>Wall and roof of a chapter's buildings: warm, then blue-grey, then green.</summary>
    private static readonly (Color Wall, Color Roof)[] Tints =
    [
        (Palette.Panel, Palette.Ribbon),
        (Color.Hex("E9EEF5"), Color.Hex("4A7FC9")),
        (Color.Hex("F4EBD0"), Color.Hex("4E9A3E")),
    ];

    /// <summary>The picture of a finished building: its kind by building number, its colours by chapter.</summary>
    public static string BuildingName(int chapter, int buildNum) =>
        FormattableString.Invariant($"building_{((buildNum - 1) % BuildingKinds) + 1}_{(Math.Max(chapter, 1) - 1) % BuildingTints}");

    /// <summary>Characters whose pieces a building may give: their reward icons are drawn here.</summary>
    public static readonly int[] PieceRewardCharacters = [206101, 206102, 206103, 206104, 206105, 206106];

    /// <summary>
    /// Other code finds these pictures by name only, so renaming one here breaks its lookups
    /// without a compile error. The functions passed on are closures, which is why loop values are
    /// copied before use.
    /// </summary>
    public static void Register()
    {
        for (var k = 1; k <= SiteStages; k++)
        {
            // A for loop has one variable shared by all its passes. A closure over k itself would
            // see 6 once the loop had ended, so each pass captures its own copy.
            var stage = k;
            ArtRegistry.Register(FormattableString.Invariant($"build_base_{k}"), BuildingAtlas, () => Site(stage));
        }
        for (var kind = 1; kind <= BuildingKinds; kind++)
        {
            for (var tint = 0; tint < BuildingTints; tint++)
            {
                // Copies for the closure, for the same reason as the stage above. The name is
                // formatted at once and can use the loop variables directly.
                var (kd, t) = (kind, tint);
                // The format must stay equal to the one in BuildingName: kind from 1, tint from 0.
                // Five kinds by three tints give 15 pictures, building_1_0 to building_5_2.
                ArtRegistry.Register(FormattableString.Invariant($"building_{kind}_{tint}"), BuildingAtlas, () => Building(kd, Tints[t]));
            }
        }
        ArtRegistry.Register("builder_1", Atlas, () => Builder(false));
        ArtRegistry.Register("builder_2", Atlas, () => Builder(true));
        for (var f = 0; f < DustFrames; f++)
        {
            var frame = f;
            ArtRegistry.Register(FormattableString.Invariant($"build_dust_{f}"), Atlas, () => Dust(frame));
        }
        for (var f = 0; f < BurstFrames; f++)
        {
            var frame = f;
            ArtRegistry.Register(FormattableString.Invariant($"restore_burst_{f}"), Atlas, () => Burst(frame));
        }
        ArtRegistry.Register("icon_lack_material", Atlas, LackMaterial);
        ArtRegistry.Register("icon_gold_medal", Atlas, () => RibbonMedal(Medal));
        ArtRegistry.Register("icon_silver_medal", Atlas, () => RibbonMedal(SilverMedal));
        ArtRegistry.Register("icon_bronze_medal", Atlas, () => RibbonMedal(BronzeMedal));
        // A second name for the gold medal, so both show one picture and a change to the medal
        // changes both.
        ArtRegistry.Alias("icon_lack_goldmedal", "icon_gold_medal");
        ArtRegistry.Register("building_sparkle", Atlas, Sparkle);
        ArtRegistry.Register("icon_reward", Atlas, Chest.Small);
        for (var i = 0; i < PieceRewardCharacters.Length; i++)
        {
            // Hues pair with characters by position, so 206101 gets Palette.Sheep and 206106
            // Palette.Chick. With more characters than hues the remainder starts the hues again.
            // The variable is declared inside the loop body, so each closure already has its own.
            var hue = AnimalHues[i % AnimalHues.Length];
            ArtRegistry.Register(FormattableString.Invariant($"icon_reward_{PieceRewardCharacters[i]}"), Atlas, () => GoodsIcons.Puzzle(hue));
        }
        ArtRegistry.Register("chest_closed", Atlas, () => Chest.Draw(open: false));
        ArtRegistry.Register("chest_open", Atlas, () => Chest.Draw(open: true));
        ArtRegistry.Register("icon_lock1", Atlas, () => Lock(open: false));
        ArtRegistry.Register("icon_lock2", Atlas, () => Lock(open: true));
        ArtRegistry.Register("lock_glow", Atlas, Glow);
        ArtRegistry.Register("lock_light", Atlas, Light);
        ArtRegistry.Register("confetti", Atlas, Confetti);
        ArtRegistry.Register("dialogue_next", Atlas, NextArrow);
        ArtRegistry.Register("white", Atlas, () => { var c = new Canvas(8, 8); c.Fill(Shape.RoundRect(0, 0, 8, 8, 0), Palette.White); return c.ToImage(); });
        // The resources of a building are the board's materials.
        foreach (var material in GoodsIcons.Materials)
        {
            // Only the new name is lower-cased; the target keeps the material's own spelling, as
            // it has to match the name the icon goes by. No picture is drawn here.
            ArtRegistry.Alias("img_resource_" + material.ToLowerInvariant(), "icon_material_" + material);
        }
    }

    /// <summary>
    /// The order matters: Register matches it by index to PieceRewardCharacters.
    /// </summary>
    private static readonly Color[] AnimalHues = [Palette.Sheep, Palette.Cat, Palette.Dog, Palette.Owl, Palette.Rabbit, Palette.Chick];

    /// <summary>
    /// The outline shade used through most of this class: 40% of the way to brown-black, with the
    /// colour's own alpha kept.
    /// </summary>
    private static Color Dark(Color c) => Palette.Darken(c, 0.4f);

    /// <summary>A site 200 × 180: ground, then foundation, walls, roof frame and scaffolding as <paramref name="stage"/> grows.</summary>
    private static Image Site(int stage)
    {
        // Stages build on one another through the >= tests: 2 has foundation and scaffolding, 3
        // adds a low wall, 4 a higher wall and roof beams, 5 the roof filling. Stage 1 is a scene
        // of its own and returns early.
        var c = new Canvas(200, 180);
        var ground = Shape.Ellipse(100, 150, 92, 26);
        c.Fill(ground.Grow(3), Palette.Darken(Dirt, 0.35f));
        c.Fill(ground, Dirt);
        if (stage == 1)
        {
            // Stakes and a string marking out the plot, a heap of stones.
            foreach (var x in new[] { 40f, 160f })
            {
                c.Outlined(Shape.RoundRect(x - 4, 108, 8, 40, 3), Palette.Wood, Dark(Palette.Wood), 3);
            }
            c.Fill(Shape.Capsule(40, 114, 160, 114, 2), Color.Hex("F5F0E6"));
            foreach (var (x, y) in new[] { (92f, 144f), (110f, 146f), (100f, 134f) })
            {
                c.Outlined(Shape.Ellipse(x, y, 12, 9), Stone, Dark(Stone), 3);
            }
            return c.ToImage();
        }
        var foundation = Shape.RoundRect(40, 130, 120, 20, 4);
        c.Outlined(foundation, Stone, Dark(Stone), 3);
        if (stage >= 3)
        {
            // The wall stands on the foundation's top at y 130, so its own top is at 90 in stage 3
            // and at 68 later. The extra 2 in its height tucks its foot behind no gap, overlapping
            // the foundation slightly.
            var height = stage == 3 ? 40f : 62f;
            var wall = Shape.RoundRect(48, 130 - height, 104, height + 2, 3);
            c.Outlined(wall, Palette.Brick, Dark(Palette.Brick), 3);
            // Mortar lines go up from y 128 in steps of 14. A height of 40 gives rows 0 to 2, the
            // last at y 100; a height of 62 gives rows 0 to 4, the last at y 72, still below the
            // wall's top.
            for (var row = 0; row < height / 14; row++)
            {
                c.Fill(Shape.Capsule(50, 128 - (row * 14), 150, 128 - (row * 14), 1.2f), Color.Hex("F0D9C0"));
            }
        }
        if (stage >= 4)
        {
            // The roof frame of bare beams.
            foreach (var (ax, ay, bx, by) in new[] { (44f, 70f, 100f, 26f), (156f, 70f, 100f, 26f), (72f, 48f, 128f, 48f) })
            {
                // Two rafters meet at (100, 26), and the cross beam at y 48 ends at x 72 and 128,
                // the midpoints of the rafters. Move one beam and the others have to follow.
                c.Fill(Shape.Capsule(ax, ay, bx, by, 4).Grow(2), Dark(Palette.Wood));
                c.Fill(Shape.Capsule(ax, ay, bx, by, 4), Palette.Wood);
            }
        }
        if (stage == 5)
        {
            // Smaller than the beam frame, so the rafters still show around it and the building
            // looks unfinished.
            c.Outlined(Shape.Polygon((60, 64), (100, 32), (140, 64)), Palette.Ribbon, Dark(Palette.Ribbon), 3);
        }
        // Scaffolding poles and planks beside the work.
        var top = stage switch { 2 => 104f, 3 => 84f, _ => 54f };
        // The poles stand on y 150 and reach up to top: 46 pixels high in stage 2, 66 in stage 3
        // and 96 in stages 4 and 5. Both planks hang from top as well, the lower one ending at top
        // + 37, which is 141 in stage 2 and so still on the pole.
        foreach (var x in new[] { 30f, 170f })
        {
            c.Outlined(Shape.RoundRect(x - 3, top, 6, 150 - top, 2), Palette.Wood, Dark(Palette.Wood), 2.5f);
        }
        c.Outlined(Shape.RoundRect(24, top + 14, 30, 7, 2), Palette.Wood, Dark(Palette.Wood), 2.5f);
        c.Outlined(Shape.RoundRect(146, top + 30, 30, 7, 2), Palette.Wood, Dark(Palette.Wood), 2.5f);
        return c.ToImage();
    }

    /// <summary>A finished building 200 × 200 of one of five kinds in a chapter's colours.</summary>
    private static Image Building(int kind, (Color Wall, Color Roof) tint)
    {
        // Each case first casts one shadow from the union of its main parts, so that the parts
        // don't shade each other, then paints them back to front. Walls end at y 180, the line
        // that Door relies on.
        var c = new Canvas(200, 200);
        var (wallColor, roofColor) = tint;
        c.Fill(Shape.Ellipse(100, 184, 86, 14), Palette.Darken(Palette.Grass, 0.25f).WithAlpha(0.6f));
        switch (kind)
        {
            case 1: // Cottage: wide wall, pitched roof, round window.
            {
                var wall = Shape.RoundRect(40, 96, 120, 84, 8);
                var roof = Shape.Polygon((24, 104), (100, 36), (176, 104));
                c.Shadow(wall.Union(roof), 6, 6, 0.3f);
                c.Outlined(wall, wallColor, Palette.PanelOutline, 4);
                c.Outlined(roof, roofColor, Dark(roofColor), 4);
                Door(c, 86, 132);
                c.Outlined(Shape.Circle(132, 124, 11), Palette.Sky, Palette.PanelOutline, 3);
                break;
            }
            case 2: // Bakery: chimney with smoke, awning over a shop window.
            {
                var wall = Shape.RoundRect(36, 88, 128, 92, 6);
                var roof = Shape.RoundRect(28, 64, 144, 30, 8);
                var chimney = Shape.RoundRect(128, 30, 20, 40, 3);
                c.Shadow(wall.Union(roof).Union(chimney), 6, 6, 0.3f);
                c.Outlined(chimney, Palette.Brick, Dark(Palette.Brick), 3);
                c.Fill(Shape.Circle(140, 20, 9).Union(Shape.Circle(152, 10, 7)), Palette.White.WithAlpha(0.8f));
                c.Outlined(wall, wallColor, Palette.PanelOutline, 4);
                c.Outlined(roof, roofColor, Dark(roofColor), 4);
                for (var i = 0; i < 5; i++)
                {
                    // Five stripes 22 wide at a pitch of 24 run from x 44 to 162, inside the
                    // wall's 36 to 164. Even ones take the roof colour, so the awning begins and
                    // ends with it.
                    c.Fill(Shape.RoundRect(44 + (i * 24), 100, 22, 16, 4), i % 2 == 0 ? roofColor : Palette.White);
                }
                c.Outlined(Shape.RoundRect(48, 124, 50, 34, 4), Palette.Sky, Palette.PanelOutline, 3);
                Door(c, 112, 130);
                break;
            }
            case 3: // Windmill: round tower and four sails.
            {
                var tower = Shape.Polygon((64, 180), (136, 180), (120, 70), (80, 70));
                var cap = Shape.Ellipse(100, 70, 26, 18);
                c.Shadow(tower.Union(cap), 6, 6, 0.3f);
                c.Outlined(tower, wallColor, Palette.PanelOutline, 4);
                c.Outlined(cap, roofColor, Dark(roofColor), 4);
                for (var i = 0; i < 4; i++)
                {
                    // Sails point along the diagonals, at 45, 135, 225 and 315 degrees. The first
                    // ends near (149.5, 119.5), 70 pixels from the hub.
                    var a = (45f + (i * 90f)) * MathF.PI / 180f;
                    var (ex, ey) = (100 + (MathF.Cos(a) * 70), 70 + (MathF.Sin(a) * 70));
                    c.Fill(Shape.Capsule(100, 70, ex, ey, 9).Grow(3), Dark(Palette.Wood));
                    c.Fill(Shape.Capsule(100, 70, ex, ey, 9), Palette.Lighten(Palette.Wood, 0.35f));
                }
                // Painted after the sails to cover the place where they cross.
                c.Outlined(Shape.Circle(100, 70, 9), Palette.Steel, Dark(Palette.Steel), 3);
                Door(c, 88, 140);
                break;
            }
            case 4: // Clock tower: tall narrow body, clock face, pointed roof.
            {
                var body = Shape.RoundRect(66, 70, 68, 110, 6);
                var roof = Shape.Polygon((56, 78), (100, 14), (144, 78));
                c.Shadow(body.Union(roof), 6, 6, 0.3f);
                c.Outlined(body, wallColor, Palette.PanelOutline, 4);
                c.Outlined(roof, roofColor, Dark(roofColor), 4);
                c.Outlined(Shape.Circle(100, 100, 18), Palette.White, Palette.PanelOutline, 3);
                c.Fill(Shape.Capsule(100, 100, 100, 88, 2.5f).Union(Shape.Capsule(100, 100, 110, 104, 2.5f)), Palette.Ink);
                Door(c, 88, 140);
                break;
            }
            default: // Fountain house: low arcade round a fountain with a water jet.
            {
                var basin = Shape.Ellipse(100, 160, 74, 22);
                var pillarL = Shape.RoundRect(36, 80, 16, 80, 4);
                var pillarR = Shape.RoundRect(148, 80, 16, 80, 4);
                var roof = Shape.RoundRect(26, 62, 148, 24, 10);
                c.Shadow(basin.Union(roof), 6, 6, 0.3f);
                c.Outlined(pillarL, wallColor, Palette.PanelOutline, 3);
                c.Outlined(pillarR, wallColor, Palette.PanelOutline, 3);
                // Roof and basin come after the pillars and hide their upper and lower ends.
                c.Outlined(roof, roofColor, Dark(roofColor), 4);
                c.Outlined(basin, Stone, Dark(Stone), 4);
                c.Fill(Shape.Ellipse(100, 156, 60, 12), Color.Hex("6EC6E8"));
                c.Fill(Shape.Capsule(100, 150, 100, 100, 5), Color.Hex("9ADCF2"));
                c.Fill(Shape.Circle(90, 104, 6).Union(Shape.Circle(110, 104, 6)), Color.Hex("9ADCF2"));
                c.Fill(Shape.Star(100, 46, 12, 5), Palette.Gold);
                break;
            }
        }
        c.Fill(Shape.Circle(58, 52, 4), Palette.White.WithAlpha(0.7f));
        return c.ToImage();
    }

    /// <summary>
    /// The door is 28 wide and its height follows from y so that it ends at the wall's foot: y 132
    /// gives 48, y 140 gives 40. Pass a y below 180 in value, or no height is left.
    /// </summary>
    private static void Door(Canvas c, float x, float y) =>
        c.Outlined(Shape.RoundRect(x, y, 28, 180 - y, 6), Palette.Wood, Dark(Palette.Wood), 3);

    /// <summary>A small builder 64 × 80 in blue overalls and a yellow helmet, with a hammer or a plank.</summary>
    private static Image Builder(bool plank)
    {
        // Painted from the legs up, so the body covers the tops of the legs and the helmet the top
        // of the head. The tool comes last and lies in front of the builder.
        var c = new Canvas(64, 80);
        c.Shadow(Shape.Ellipse(32, 74, 20, 5), 0, 3, 0.25f);
        c.Outlined(Shape.Capsule(24, 56, 24, 72, 5).Union(Shape.Capsule(40, 56, 40, 72, 5)), Overall, Dark(Overall), 3);
        c.Outlined(Shape.RoundRect(16, 38, 32, 26, 9), Overall, Dark(Overall), 3);
        c.Outlined(Shape.Circle(32, 26, 13), Color.Hex("F6D2B0"), Color.Hex("B98A62"), 3);
        c.Fill(Shape.Circle(27, 27, 2).Union(Shape.Circle(37, 27, 2)), Palette.Ink);
        // The half ring and the brim are joined before outlining, so no line runs between them.
        c.Outlined(Shape.Arc(32, 22, 13, 12, 180, 360).Union(Shape.RoundRect(16, 20, 32, 5, 2)), Helmet, Dark(Helmet), 3);
        if (plank)
        {
            c.Outlined(Shape.RoundRect(2, 40, 60, 8, 2), Palette.Wood, Dark(Palette.Wood), 2.5f);
        }
        else
        {
            c.Fill(Shape.Capsule(50, 60, 56, 40, 3), Palette.Wood);
            c.Outlined(Shape.RoundRect(48, 32, 16, 10, 2), Palette.Steel, Dark(Palette.Steel), 2.5f);
        }
        return c.ToImage();
    }

    /// <summary>One frame of the dust cloud 240 × 200: puffs that swell and thin out.</summary>
    private static Image Dust(int frame)
    {
        var c = new Canvas(240, 200);
        // Runs from 0 in the first frame to 1 in the last; the cast keeps the division from being
        // cut to whole numbers.
        var rate = frame / (float)(DustFrames - 1);
        // Frames 0 to 2 stay at 0.95 while the cloud swells, then it thins by 0.22 a frame: 0.73,
        // 0.51 and 0.29.
        var alpha = frame < 3 ? 0.95f : 0.95f - ((frame - 2) * 0.22f);
        var color = Color.Hex("E9DDC8").WithAlpha(alpha);
        // Each puff is an x and y offset from (120, 110) and a radius, all at scale 1.
        var puffs = new[] { (-60f, 20f, 34f), (-20f, 0f, 44f), (30f, 8f, 40f), (66f, 28f, 30f), (0f, 40f, 46f), (-44f, 54f, 30f), (46f, 58f, 32f) };
        // Scale goes from 0.55 to 1.15. In the last frame the lowest puff, with its rim, reaches
        // about y 196.5 of 200, so larger puffs or more growth would be cut off.
        var grow = 0.55f + (rate * 0.6f);
        foreach (var (x, y, r) in puffs)
        {
            var shape = Shape.Circle(120 + (x * grow), 110 + (y * grow) - (rate * 20), r * grow);
            c.Fill(shape.Grow(3), Palette.Darken(color, 0.25f).WithAlpha(alpha * 0.8f));
            c.Fill(shape, color);
        }
        return c.ToImage();
    }

    /// <summary>A star burst in four frames: a flash, then rays that spread and fade.</summary>
    private static Image Burst(int frame)
    {
        var c = new Canvas(160, 160);
        // Starts at 0.25, not 0, and ends at 1, so the first frame already shows a burst. Over the
        // four frames the ring's radius goes 36, 48, 60, 72 and alpha 0.9, 0.8, 0.7, 0.6.
        var rate = (frame + 1) / (float)BurstFrames;
        var alpha = 1f - (rate * 0.4f);
        c.Fill(Shape.Arc(80, 80, 24 + (rate * 48), 8, 0, 360), Palette.Lighten(Palette.Gold, 0.4f).WithAlpha(alpha));
        c.Fill(Shape.Star(80, 80, 30 + (rate * 40), 12, 8), Palette.Gold.WithAlpha(alpha));
        // The flash shrinks as the rays spread, from radius 17.1 to 3.6. Taking the rate from 1.2
        // keeps the radius above zero in the last frame.
        c.Fill(Shape.Circle(80, 80, 18 * (1.2f - rate)), Palette.White.WithAlpha(alpha));
        return c.ToImage();
    }

    private static Image LackMaterial()
    {
        // The picture is a hammer on a round cream badge, and shows no particular material.
        var c = new Canvas(72, 72);
        var badge = Shape.Circle(36, 36, 30);
        c.Shadow(badge, 2, 3, 0.3f);
        c.Outlined(badge, Palette.Panel, Palette.PanelOutline, 4);
        c.Fill(Shape.Capsule(26, 52, 42, 26, 4), Palette.Wood);
        c.Outlined(Shape.RoundRect(32, 16, 24, 13, 3), Palette.Steel, Dark(Palette.Steel), 2.5f);
        return c.ToImage();
    }

    // A medal on its ribbon, of the stage's best grade: gold, silver or bronze.
    private static Image RibbonMedal(Color medal)
    {
        // The two ribbon tails cross and end at y 36. The disc, whose top is at y 26, is painted
        // over them to hide the ends.
        var c = new Canvas(72, 80);
        c.Fill(Shape.Polygon((22, 4), (34, 4), (40, 36), (28, 36)), Palette.Ribbon);
        c.Fill(Shape.Polygon((50, 4), (38, 4), (32, 36), (44, 36)), Color.Hex("4A90D9"));
        var disc = Shape.Circle(36, 50, 24);
        c.Shadow(disc, 2, 3, 0.3f);
        c.Outlined(disc, medal, Palette.Darken(medal, 0.45f), 4);
        c.Fill(Shape.Star(36, 50, 13, 6), Palette.Lighten(medal, 0.55f));
        return c.ToImage();
    }

    private static Image Sparkle()
    {
        var c = new Canvas(96, 96);
        // Two four-pointed stars, the small one turned by 45 so that its points fall between those
        // of the large one.
        c.Fill(Shape.Star(48, 48, 40, 7, 4, 0), Palette.White.WithAlpha(0.9f));
        c.Fill(Shape.Star(48, 48, 22, 6, 4, 45), Palette.Lighten(Palette.Gold, 0.4f));
        c.Fill(Shape.Circle(48, 48, 7), Palette.White);
        return c.ToImage();
    }

    /// <summary>The chapter lock, shut or open; the map's lock is the shut one.</summary>
    internal static Image Lock(bool open)
    {
        var c = new Canvas(96, 112);
        var body = Shape.RoundRect(18, 46, 60, 54, 10);
        // Open: the shackle lifted and turned away on its right pin.
        var shackle = open ? Shape.Arc(62, 28, 22, 9, 150, 330) : Shape.Arc(48, 46, 22, 9, 180, 360);
        // The shut shackle ends at y 46, right on the body's top edge, so the body is painted
        // after it to hide the ends. Only the body casts a shadow.
        c.Shadow(body, 4, 5, 0.3f);
        c.Fill(shackle.Grow(2), Palette.Darken(Palette.Steel, 0.4f));
        c.Fill(shackle, Palette.Steel);
        c.Outlined(body, Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 4);
        c.Fill(Shape.Circle(48, 68, 7).Union(Shape.RoundRect(45, 68, 6, 18, 2)), Palette.Darken(Palette.Gold, 0.55f));
        return c.ToImage();
    }

    private static Image Glow()
    {
        var c = new Canvas(160, 160);
        // Six stacked discs, with radius from 78 down to 18 and alpha from 0.12 up to 0.32. Their
        // layers add up toward the middle, which makes a soft falloff without a gradient; more
        // passes would soon bring the radius to zero.
        for (var i = 0; i < 6; i++)
        {
            c.Fill(Shape.Circle(80, 80, 78 - (i * 12)), Palette.Lighten(Palette.Gold, 0.5f).WithAlpha(0.12f + (i * 0.04f)));
        }
        return c.ToImage();
    }

    private static Image Light()
    {
        var c = new Canvas(200, 200);
        // The rays reach 98 of the 100 pixels from centre to edge, so there is almost no room for
        // a larger star.
        c.Fill(Shape.Star(100, 100, 98, 18, 12), Palette.Lighten(Palette.Gold, 0.6f).WithAlpha(0.6f));
        c.Fill(Shape.Circle(100, 100, 30), Palette.White.WithAlpha(0.9f));
        return c.ToImage();
    }

    private static Image Confetti()
    {
        var c = new Canvas(200, 200);
        var colors = new[] { Palette.Ribbon, Palette.Gold, Palette.Dog, Palette.Sheep, Palette.Cat };
        for (var i = 0; i < 60; i++)
        {
            // A fixed scatter (golden-angle spiral), so the picture is the same every run.
            var a = i * 2.39996f;
            // The radius grows evenly from 12 to 97.55, so pieces lie closer together near the
            // middle. More than 60 pieces need a smaller step to stay on the picture.
            var r = 12 + (i * 1.45f);
            var (x, y) = (100 + (MathF.Cos(a) * r), 100 + (MathF.Sin(a) * r));
            c.Fill(Shape.RoundRect(x - 8, y - 4, 16, 9, 2), colors[i % colors.Length]);
        }
        return c.ToImage();
    }

    private static Image NextArrow()
    {
        var c = new Canvas(48, 40);
        // With y growing downward, the third corner makes the arrow point down.
        var arrow = Shape.Polygon((6, 6), (42, 6), (24, 34));
        c.Shadow(arrow, 2, 2, 0.3f);
        c.Outlined(arrow, Palette.Ribbon, Dark(Palette.Ribbon), 3);
        return c.ToImage();
    }

    /// <summary>The reward chest, small for icons and large for the opening effect.</summary>
    private static class Chest
    {
        public static Image Small()
        {
            // The box starts at y 36 to leave room for the shut lid, which rises 0.36 × 50 = 18
            // pixels above it.
            var c = new Canvas(96, 96);
            Body(c, 12, 36, 72, 50, open: false);
            return c.ToImage();
        }

        public static Image Draw(bool open)
        {
            // The open lid sets the height needed: it rises 0.75 × 110 = 82.5 pixels above the
            // box, up to y 27.5. Open and shut share one canvas size and box position, so swapping
            // the pictures doesn't move the chest.
            var c = new Canvas(260, 240);
            if (open)
            {
                c.Fill(Shape.Ellipse(130, 120, 96, 60), Palette.Lighten(Palette.Gold, 0.5f).WithAlpha(0.55f));
            }
            Body(c, 30, 110, 200, 110, open);
            return c.ToImage();
        }

        /// <summary>
        /// x, y, w and h describe the box alone. The lid goes above y, by 0.36 of h when shut and
        /// 0.75 when open, so the caller must leave that space. Most sizes are shares of w and h,
        /// but outlines and small offsets are fixed pixels and look heavier on the small chest.
        /// </summary>
        private static void Body(Canvas c, float x, float y, float w, float h, bool open)
        {
            var box = Shape.RoundRect(x, y, w, h, h * 0.12f);
            c.Shadow(box, 4, 6, 0.3f);
            c.Outlined(box, Palette.Wood, Dark(Palette.Wood), 4);
            c.Fill(Shape.RoundRect(x + (w * 0.44f), y, w * 0.12f, h, 3), Palette.Gold);
            if (open)
            {
                var lid = Shape.Polygon((x, y), (x + w, y), (x + (w * 0.9f), y - (h * 0.75f)), (x + (w * 0.1f), y - (h * 0.75f)));
                // Painted before the lid, which covers the part above y, so only a gold strip
                // along the box's mouth stays in view.
                c.Fill(Shape.RoundRect(x + 6, y - 8, w - 12, 14, 4), Palette.Gold);
                c.Outlined(lid, Palette.Lighten(Palette.Wood, 0.15f), Dark(Palette.Wood), 4);
            }
            else
            {
                // The lid is 0.42 of h high but starts only 0.36 above the box, so it overlaps the
                // box by 0.06, or 6.6 pixels on the large chest, and leaves no gap.
                var lid = Shape.RoundRect(x - 4, y - (h * 0.36f), w + 8, h * 0.42f, h * 0.16f);
                c.Outlined(lid, Palette.Lighten(Palette.Wood, 0.15f), Dark(Palette.Wood), 4);
                // Uses the same 0.44 and 0.12 shares of w as the box's band, so the two line up as
                // one strap; change them together.
                c.Fill(Shape.RoundRect(x + (w * 0.44f), y - (h * 0.36f), w * 0.12f, h * 0.42f, 3), Palette.Gold);
                c.Outlined(Shape.RoundRect(x + (w * 0.42f), y - 6, w * 0.16f, h * 0.22f, 4), Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 3);
            }
        }
    }
}
