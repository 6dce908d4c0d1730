using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Pictures of the out-game tutorial: the speech boxes (a side box beside the guide and a front box under it),
/// the pointing hand, the guide ring and the arrow mark.
/// </summary>
public static class TutorialPictures
{
    public static Vector4 BoxBorder => new(40, 40, 40, 40);

    public static void Register(string atlas)
    {
        ArtRegistry.Register("tuto_box", atlas, Box, BoxBorder);
        ArtRegistry.Register("tuto_box_front", atlas, FrontBox, BoxBorder);
        ArtRegistry.Register("tuto_hand", atlas, Hand);
        ArtRegistry.Register("tuto_arrow", atlas, Arrow);
        ArtRegistry.Register("tuto_ring", atlas, Ring);
        // The guide is the smiling bear of the in-game dialogs, facing the player or turned to the box.
        ArtRegistry.Alias("tuto_npc_front", "dialog_face_joy");
        ArtRegistry.Alias("tuto_npc_side", "dialog_face_joy");
    }

    /// <summary>A cream speech box with a warm outline, drawn nine-sliced.</summary>
    public static Image Box() => SpeechBox(Palette.Panel, Palette.PanelOutline, 5f);

    /// <summary>The front box: white with the ribbon's orange edge, for the guide speaking to the player.</summary>
    public static Image FrontBox() => SpeechBox(Palette.White, Palette.Ribbon, 6f);

    private static Image SpeechBox(Color fill, Color outline, float width)
    {
        var c = new Canvas(128, 128);
        var box = Shape.RoundRect(6, 6, 116, 112, 30);
        c.Shadow(box, 3f, 4f, 0.25f);
        c.Outlined(box, fill, outline, width);
        return c.ToImage();
    }

    /// <summary>A white gloved hand pointing up, its fingertip at the top centre.</summary>
    public static Image Hand()
    {
        var c = new Canvas(96, 128);
        var finger = Shape.Capsule(44, 14, 44, 62, 11);
        var palm = Shape.RoundRect(24, 52, 52, 50, 18);
        var knuckles = Shape.Union(Shape.Circle(58, 60, 10), Shape.Circle(68, 66, 9), Shape.Circle(30, 64, 9));
        var cuff = Shape.RoundRect(26, 98, 48, 22, 6);
        var hand = Shape.Union(finger, palm, knuckles);
        c.Shadow(hand, 3f, 4f, 0.3f);
        c.Outlined(hand, Palette.White, Palette.Ink, 4f);
        c.Outlined(cuff, Palette.Ribbon, Palette.Darken(Palette.Ribbon, 0.35f), 4f);
        return c.ToImage();
    }

    /// <summary>A fat orange arrow pointing down, its tip at the bottom centre.</summary>
    public static Image Arrow()
    {
        var c = new Canvas(96, 112);
        var arrow = Shape.Union(
            Shape.RoundRect(30, 6, 36, 58, 8),
            Shape.Polygon((8, 56), (88, 56), (48, 106)));
        c.Shadow(arrow, 3f, 4f, 0.3f);
        c.Outlined(arrow, Palette.Gold, Palette.Darken(Palette.Ribbon, 0.2f), 5f);
        return c.ToImage();
    }

    /// <summary>A soft golden ring around the pointed-at button.</summary>
    public static Image Ring()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shape.Arc(64, 64, 54, 8), Palette.Gold.WithAlpha(0.9f));
        c.Fill(Shape.Arc(64, 64, 44, 4), Palette.White.WithAlpha(0.6f));
        return c.ToImage();
    }
}
