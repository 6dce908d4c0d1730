/*
 * Paints the separate pictures of a rig from simple shapes, tinted with the hue that
 * AnimalFaces.HueOf gives for the animal's name. Each method works from back to front on a fresh
 * canvas, so a later fill covers an earlier one.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>Body, arm and leg pictures of the character rigs, in each animal's hue.</summary>
public static class RigParts
{
    public static Image Body(string animal)
    {
        var hue = AnimalFaces.HueOf(animal);
        var c = new Canvas(104, 112);
        var body = Shape.Ellipse(52, 58, 42, 48);
        FaceParts.Base(c, body, hue);
        FaceParts.Body(c, body, hue);
        c.FillGradient(Shape.Ellipse(52, 68, 26, 30), Palette.Lighten(hue, 0.6f), Palette.Lighten(hue, 0.4f));
        FaceParts.Highlight(c, 34, 30, 9, 5);
        return c.ToImage();
    }

    /// <summary>An arm hanging down from its shoulder at the top of the picture.</summary>
    public static Image Arm(string animal)
    {
        var hue = AnimalFaces.HueOf(animal);
        var c = new Canvas(40, 76);
        var arm = Shape.Capsule(20, 14, 20, 58, 12);
        // Painted before the arm and 3 pixels larger, so what reaches past the arm is left as a
        // dark rim.
        c.Fill(arm.Grow(3f), Palette.Darken(hue, 0.45f));
        FaceParts.Body(c, arm, hue);
        c.Fill(Shape.Circle(20, 60, 9), Palette.Lighten(hue, 0.45f));
        return c.ToImage();
    }

    public static Image Leg(string animal)
    {
        var hue = AnimalFaces.HueOf(animal);
        var c = new Canvas(48, 60);
        // Shin and foot are joined before growing, so one rim runs round both with no line between
        // them.
        var leg = Shape.Capsule(24, 12, 24, 34, 13).Union(Shape.Ellipse(24, 44, 18, 11));
        c.Fill(leg.Grow(3f), Palette.Darken(hue, 0.45f));
        FaceParts.Body(c, leg, Palette.Darken(hue, 0.08f));
        return c.ToImage();
    }
}
