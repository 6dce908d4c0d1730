using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Pictures of the friend and ranking screens: the place crowns and medals, the picture frames, the heart and
/// invite buttons' faces and the rank popup's signs.
/// </summary>
public static class SocialPictures
{
    /// <summary>The friend screens' pictures batch in an atlas of their own.</summary>
    public const string Atlas = "Social";

    private static readonly Color Silver = Color.Hex("C9D3DC");
    private static readonly Color Bronze = Color.Hex("D08A4E");

    public static void Register(string atlas)
    {
        ArtRegistry.Register("crown_gold", atlas, () => Crown(Palette.Gold));
        ArtRegistry.Register("crown_silver", atlas, () => Crown(Silver));
        ArtRegistry.Register("crown_bronze", atlas, () => Crown(Bronze));
        ArtRegistry.Register("frame_gold", atlas, () => Frame(Palette.Gold));
        ArtRegistry.Register("frame_silver", atlas, () => Frame(Silver));
        ArtRegistry.Register("frame_bronze", atlas, () => Frame(Bronze));
        ArtRegistry.Register("frame_photo", atlas, () => Frame(Palette.PanelOutline));
        ArtRegistry.Register("img_label_02", atlas, PlaceLabel);
        ArtRegistry.Register("icon_no1", atlas, () => PlaceMedal(Palette.Gold));
        ArtRegistry.Register("icon_no2", atlas, () => PlaceMedal(Silver));
        ArtRegistry.Register("icon_no3", atlas, () => PlaceMedal(Bronze));
        ArtRegistry.Register("btn_70_send", atlas, () => RoundButton(Palette.Confirm), new(30, 30, 30, 30));
        ArtRegistry.Register("btn_70_send2", atlas, () => RoundButton(Palette.Heart), new(30, 30, 30, 30));
        ArtRegistry.Register("btn_70_recive", atlas, () => RoundButton(Palette.Dog), new(30, 30, 30, 30));
        ArtRegistry.Register("icon_rank_up", atlas, RankUp);
        ArtRegistry.Register("icon_stage_cross", atlas, StageCross);
        ArtRegistry.Register("icon_heart_small", atlas, HeartIcon);
        ArtRegistry.Register("grade_star", atlas, GradeStar);
        ArtRegistry.Register("icon_invite_letter", atlas, InviteLetter);
    }

    /// <summary>A three-pointed crown with a jewel, in the colour of its place.</summary>
    public static Image Crown(Color metal)
    {
        var c = new Canvas(96, 80);
        var body = Shape.Polygon((10, 66), (14, 22), (32, 44), (48, 12), (64, 44), (82, 22), (86, 66));
        c.Shadow(body, 2f, 3f, 0.3f);
        c.Outlined(body, metal, Palette.Darken(metal, 0.45f), 3f);
        c.Fill(Shape.RoundRect(12, 58, 72, 12, 5), Palette.Darken(metal, 0.2f));
        c.Fill(Shape.Circle(48, 44, 7), Palette.Ruby);
        foreach (var x in new[] { 14f, 48f, 82f })
        {
            c.Fill(Shape.Circle(x, x == 48f ? 12 : 22, 5), Palette.Lighten(metal, 0.4f));
        }
        return c.ToImage();
    }

    /// <summary>A square photo frame with rounded corners; the picture sits inside its rim.</summary>
    public static Image Frame(Color rim)
    {
        var c = new Canvas(112, 112);
        var hole = Shape.RoundRect(14, 14, 84, 84, 10);
        var outer = Shape.RoundRect(4, 4, 104, 104, 18);
        c.Fill(outer.Cut(hole), Palette.Darken(rim, 0.3f));
        c.Fill(outer.Grow(-4f).Cut(hole.Grow(2f)), rim);
        return c.ToImage();
    }

    /// <summary>The plain place tag behind the number of a place below the third.</summary>
    public static Image PlaceLabel()
    {
        var c = new Canvas(96, 64);
        var tag = Shape.RoundRect(6, 8, 84, 48, 20);
        c.Outlined(tag, Palette.Lighten(Palette.Wood, 0.55f), Palette.Wood, 3f);
        return c.ToImage();
    }

    /// <summary>A ribboned medal disc for the first three places of the board.</summary>
    public static Image PlaceMedal(Color metal)
    {
        var c = new Canvas(64, 72);
        c.Fill(Shape.Polygon((20, 2), (30, 2), (36, 30), (26, 30)), Palette.Ribbon);
        c.Fill(Shape.Polygon((44, 2), (34, 2), (28, 30), (38, 30)), Palette.Darken(Palette.Ribbon, 0.2f));
        var disc = Shape.Circle(32, 44, 22);
        c.Shadow(disc, 1.5f, 2f, 0.3f);
        c.Outlined(disc, metal, Palette.Darken(metal, 0.45f), 3f);
        c.Fill(Shape.Star(32, 44, 12, 5.5f), Palette.Lighten(metal, 0.45f));
        return c.ToImage();
    }

    /// <summary>A small square button with rounded corners.</summary>
    public static Image RoundButton(Color color)
    {
        var c = new Canvas(96, 96);
        var body = Shape.RoundRect(6, 6, 84, 78, 22);
        c.Shadow(body, 3f, 4f, 0.3f);
        c.Fill(body.Grow(2f), Palette.Darken(color, 0.45f));
        c.FillGradient(body, Palette.Lighten(color, 0.25f), color);
        c.Fill(Shape.RoundRect(18, 12, 60, 16, 8), (_, _) => Palette.White.WithAlpha(0.35f), 1f);
        return c.ToImage();
    }

    /// <summary>The score-mode sign: a green arrow pointing up.</summary>
    public static Image RankUp()
    {
        var c = new Canvas(96, 96);
        var arrow = Shape.Polygon((48, 6), (88, 50), (64, 50), (64, 90), (32, 90), (32, 50), (8, 50));
        c.Shadow(arrow, 2f, 3f, 0.3f);
        c.Outlined(arrow, Palette.Confirm, Palette.Darken(Palette.Confirm, 0.45f), 3f);
        return c.ToImage();
    }

    /// <summary>The stage-mode sign: two crossing arrows, the player's above the friend's.</summary>
    public static Image StageCross()
    {
        var c = new Canvas(96, 96);
        var down = Shape.Capsule(20, 20, 76, 76, 8);
        var up = Shape.Capsule(20, 76, 76, 20, 8);
        c.Fill(down, Palette.Steel);
        c.Outlined(up, Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 3f);
        c.Fill(Shape.Polygon((76, 8), (88, 8), (88, 20), (78, 32), (64, 18)), Palette.Gold);
        return c.ToImage();
    }

    /// <summary>One star of a character's grade.</summary>
    public static Image GradeStar()
    {
        var c = new Canvas(48, 48);
        var star = Shape.Star(24, 25, 21, 9.5f);
        c.Outlined(star, Palette.Gold, Palette.Darken(Palette.Gold, 0.45f), 2.5f);
        return c.ToImage();
    }

    /// <summary>A closed letter with a star seal: the invite button's picture.</summary>
    public static Image InviteLetter()
    {
        var c = new Canvas(64, 64);
        var body = Shape.RoundRect(6, 14, 52, 38, 6);
        c.Shadow(body, 1.5f, 2f, 0.3f);
        c.Outlined(body, Palette.White, Palette.Darken(Palette.Sky, 0.5f), 2.5f);
        c.Fill(Shape.Polygon((8, 17), (32, 36), (56, 17), (56, 21), (32, 40), (8, 21)), Palette.Darken(Palette.Sky, 0.3f));
        c.Fill(Shape.Star(32, 36, 9, 4f), Palette.Gold);
        return c.ToImage();
    }

    public static Image HeartIcon()
    {
        var c = new Canvas(64, 64);
        var heart = Shape.Heart(6, 8, 52);
        c.Shadow(heart, 1.5f, 2f, 0.3f);
        c.Outlined(heart, Palette.Heart, Palette.Darken(Palette.Heart, 0.4f), 2.5f);
        return c.ToImage();
    }
}
