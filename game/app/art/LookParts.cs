/*
 * Draws a character's body, arm, leg and worn thing as separate images, so they can be placed and
 * moved independently. The methods read a CharacterLooks.Look: its Body colour tints the body and
 * limbs, its Accent colour the worn thing, and Wearing selects what is worn. The worn things are
 * split between two methods: Body paints the scarf and the bell straight onto the torso, while
 * Wearing draws the others on a canvas of their own. Nothing is kept between calls, so the parts
 * can be made in any order, but they match only when made from the same look.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>Body, limbs and the worn thing of a character's look, in its colours.</summary>
public static class LookParts
{
    public static Image Body(CharacterLooks.Look look)
    {
        var c = new Canvas(104, 112);
        var body = Shape.Ellipse(52, 58, 42, 48);
        FaceParts.Base(c, body, look.Body);
        FaceParts.Body(c, body, look.Body);
        // The pale belly goes on before the scarf or the bell, which would otherwise be partly
        // covered by it.
        c.FillGradient(Shape.Ellipse(52, 68, 26, 30), Palette.Lighten(look.Body, 0.55f), Palette.Lighten(look.Body, 0.35f));
        if (look.Wearing == CharacterLooks.Wear.Scarf)
        {
            // Just below the chin: the head covers the body's top half.
            var scarf = Shape.RoundRect(12, 48, 80, 18, 9).Union(Shape.RoundRect(62, 56, 16, 36, 7));
            c.Outlined(scarf, look.Accent, Palette.Darken(look.Accent, 0.45f), 3f);
        }
        // Strap, bell and slot are painted in that order, each over the last. The strap is always
        // ribbon-coloured; the look's accent colours the bell, and a darker shade of it the slot.
        if (look.Wearing == CharacterLooks.Wear.Bell)
        {
            c.Outlined(Shape.RoundRect(16, 48, 72, 12, 6), Palette.Ribbon, Palette.Darken(Palette.Ribbon, 0.45f), 3f);
            c.Outlined(Shape.Circle(52, 68, 11), look.Accent, Palette.Darken(look.Accent, 0.45f), 3f);
            c.Fill(Shape.RoundRect(44, 68, 16, 4, 2), Palette.Darken(look.Accent, 0.5f));
        }
        FaceParts.Highlight(c, 34, 30, 9, 5);
        return c.ToImage();
    }

    public static Image Arm(CharacterLooks.Look look)
    {
        var c = new Canvas(40, 76);
        var arm = Shape.Capsule(20, 14, 20, 58, 12);
        // The rim is a wider, darker copy beneath the arm. With radius 12 plus 3 it spans x = 5 to
        // 35 of the 40 pixel canvas. No shadow is drawn here.
        c.Fill(arm.Grow(3f), Palette.Darken(look.Body, 0.45f));
        FaceParts.Body(c, arm, look.Body);
        // The pale paw sits near the capsule's lower end, so the arm hangs down in the picture
        // with its shoulder end at the top.
        c.Fill(Shape.Circle(20, 60, 9), Palette.Lighten(look.Body, 0.45f));
        return c.ToImage();
    }

    public static Image Leg(CharacterLooks.Look look)
    {
        var c = new Canvas(48, 60);
        // Shin and foot are joined before painting, otherwise the rim of one would show as a line
        // across the ankle.
        var leg = Shape.Capsule(24, 12, 24, 34, 13).Union(Shape.Ellipse(24, 44, 18, 11));
        c.Fill(leg.Grow(3f), Palette.Darken(look.Body, 0.45f));
        // The fill is a tenth darker than the body colour, which sets the legs back from the
        // torso. The rim above uses the undarkened colour as its base and so matches the arm's.
        FaceParts.Body(c, leg, Palette.Darken(look.Body, 0.1f));
        return c.ToImage();
    }

    /// <summary>The worn thing, on a 120 × 120 canvas whose centre sits on its bone.</summary>
    public static Image Wearing(CharacterLooks.Look look)
    {
        var c = new Canvas(120, 120);
        var a = look.Accent;
        // The outline for pieces in the accent colour. Pieces with a fixed colour, such as the
        // gold crown or the wooden antlers, derive their outline from that colour instead.
        var ink = Palette.Darken(a, 0.5f);
        // There is no default branch: Scarf, Bell or any other value without a case returns the
        // canvas with nothing painted on it, not null. A new kind of wear stays invisible until it
        // gets a case here or a branch in Body.
        switch (look.Wearing)
        {
            case CharacterLooks.Wear.TopHat:
                c.Shadow(Shape.RoundRect(36, 14, 48, 62, 6), 2f, 3f, 0.25f);
                c.Outlined(Shape.RoundRect(36, 14, 48, 62, 6), Palette.Ink, Palette.Darken(Palette.Ink, 0.5f));
                c.Fill(Shape.RoundRect(36, 56, 48, 10, 2), a);
                // The brim comes last to cover the lower edge of the hat, which ends at y = 76
                // inside the brim's 72 to 86.
                c.Outlined(Shape.RoundRect(16, 72, 88, 14, 7), Palette.Ink, Palette.Darken(Palette.Ink, 0.5f));
                break;
            case CharacterLooks.Wear.Crown:
                var crown = Shape.Polygon((22, 86), (22, 40), (42, 60), (60, 28), (78, 60), (98, 40), (98, 86));
                c.Shadow(crown, 2f, 3f, 0.25f);
                c.Outlined(crown, Palette.Gold, Palette.Darken(Palette.Gold, 0.5f));
                c.Fill(Shape.Circle(60, 72, 8), a);
                c.Fill(Shape.Circle(36, 76, 5), Palette.Ruby);
                c.Fill(Shape.Circle(84, 76, 5), Palette.Ruby);
                break;
            case CharacterLooks.Wear.Bow:
                var bow = Shape.Polygon((60, 60), (18, 36), (18, 84)).Union(Shape.Polygon((60, 60), (102, 36), (102, 84)));
                c.Outlined(bow, a, ink);
                // The knot covers the point at (60, 60) where the two triangles of the bow meet.
                c.Outlined(Shape.Circle(60, 60, 12), Palette.Lighten(a, 0.2f), ink);
                break;
            case CharacterLooks.Wear.WizardHat:
                var cone = Shape.Polygon((60, 4), (94, 84), (26, 84));
                c.Shadow(cone, 2f, 3f, 0.25f);
                c.Outlined(cone, a, ink);
                c.Outlined(Shape.RoundRect(10, 78, 100, 16, 8), a, ink);
                c.Fill(Shape.Star(58, 46, 12, 5), Palette.Gold);
                c.Fill(Shape.Star(72, 66, 7, 3), Palette.Gold);
                break;
            case CharacterLooks.Wear.FlowerCrown:
                // Five flowers on an arch, at x = 16, 38, 60, 82 and 104. The sine lifts the
                // middle ones: y is 70 at both ends, about 61.5 at the second and fourth, and 58
                // at the centre. Dividing by 4f matters, as whole-number division would give 0 for
                // the first four flowers. Even ones take the accent colour, odd ones gold.
                for (var i = 0; i < 5; i++)
                {
                    var x = 16 + (i * 22f);
                    var y = 70 - (MathF.Sin(i / 4f * MathF.PI) * 12f);
                    c.Outlined(Shape.Star(x, y, 14, 8, 5), i % 2 == 0 ? a : Palette.Gold, Palette.Darken(a, 0.45f), 2.5f);
                    c.Fill(Shape.Circle(x, y, 4), Palette.Gold);
                }
                break;
            case CharacterLooks.Wear.ChefHat:
                // The three puffs and the band's base become one shape, so the outline follows the
                // cloud's edge and doesn't cross its inside.
                var puff = Shape.Union(Shape.Circle(40, 40, 22), Shape.Circle(60, 30, 26), Shape.Circle(80, 40, 22), Shape.RoundRect(36, 44, 48, 40, 6));
                c.Shadow(puff, 2f, 3f, 0.25f);
                c.Outlined(puff, Palette.White, Palette.Steel);
                c.Fill(Shape.RoundRect(36, 74, 48, 8, 3), a);
                break;
            case CharacterLooks.Wear.Helmet:
                // The rectangle removes everything from y = 70 down across the full width, turning
                // the ellipse into a dome. The rim joined on next spans y = 62 to 76 and hides the
                // straight cut.
                var dome = Shape.Ellipse(60, 64, 46, 34).Cut(Shape.RoundRect(0, 70, 120, 50, 0));
                c.Outlined(dome.Union(Shape.RoundRect(12, 62, 96, 14, 7)), a, ink);
                c.Fill(Shape.RoundRect(56, 26, 8, 36, 4), Palette.Lighten(a, 0.5f));
                break;
            case CharacterLooks.Wear.Leaf:
                var leaf = Shape.Ellipse(66, 44, 16, 30, 30f);
                c.Outlined(leaf, a, ink);
                c.Fill(Shape.Capsule(58, 82, 66, 26, 2.5f), ink);
                break;
            case CharacterLooks.Wear.Goggles:
                // The strap is painted first so that the frames cover it, and the pale lenses go
                // on last.
                c.Outlined(Shape.RoundRect(10, 58, 100, 14, 7), Palette.Wood, Palette.Darken(Palette.Wood, 0.5f));
                c.Outlined(Shape.Circle(40, 64, 18), a, ink);
                c.Outlined(Shape.Circle(80, 64, 18), a, ink);
                c.Fill(Shape.Circle(40, 64, 10), Color.Hex("BDE6F7"));
                c.Fill(Shape.Circle(80, 64, 10), Color.Hex("BDE6F7"));
                break;
            case CharacterLooks.Wear.Antlers:
                var left = Shape.Capsule(40, 86, 28, 30, 6).Union(Shape.Capsule(33, 56, 14, 44, 5));
                // The mirror image of the left antler around x = 60: each pair of x values adds up
                // to 120, such as 28 and 92. Change both sides together.
                var right = Shape.Capsule(80, 86, 92, 30, 6).Union(Shape.Capsule(87, 56, 106, 44, 5));
                c.Outlined(left.Union(right), Palette.Wood, Palette.Darken(Palette.Wood, 0.5f));
                break;
            case CharacterLooks.Wear.Halo:
                var ring = Shape.Ellipse(60, 70, 40, 13).Cut(Shape.Ellipse(60, 70, 28, 7));
                // The faint glow lies under the ring and is larger than it, 48 by 20 against 40 by
                // 13, so it shows both around the ring and through its hole.
                c.Fill(Shape.Ellipse(60, 70, 48, 20), (_, _) => a.WithAlpha(0.35f), 8f);
                c.Outlined(ring, Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 3f);
                break;
            case CharacterLooks.Wear.Cape:
                var cape = Shape.Polygon((34, 10), (86, 10), (112, 112), (8, 112));
                c.Shadow(cape, 2f, 3f, 0.25f);
                c.Outlined(cape, a, ink);
                // A lighter panel inside the cape leaves a border of the accent colour along its
                // edges, like a hem.
                c.Fill(Shape.Polygon((40, 18), (80, 18), (96, 100), (24, 100)), Palette.Lighten(a, 0.15f));
                break;
            case CharacterLooks.Wear.Backpack:
                var pack = Shape.RoundRect(22, 18, 76, 86, 18);
                c.Shadow(pack, 2f, 3f, 0.25f);
                c.Outlined(pack, a, ink);
                c.Outlined(Shape.RoundRect(32, 56, 56, 34, 10), Palette.Lighten(a, 0.2f), ink, 3f);
                c.Fill(Shape.RoundRect(54, 30, 12, 14, 4), Palette.Gold);
                break;
        }
        return c.ToImage();
    }
}
