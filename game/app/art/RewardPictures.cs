using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>Pictures of the mailbox and the reward screens: the count badge, the icon disc of a row and the empty envelope.</summary>
public static class RewardPictures
{
    public static void Register(string atlas)
    {
        ArtRegistry.Register("badge_red", atlas, CountBadge);
        ArtRegistry.Register("icon_back", atlas, IconDisc);
        ArtRegistry.Register("icon_mail_empty", atlas, Envelope);
        ArtRegistry.Register("attend_stamp", atlas, Stamp);
        ArtRegistry.Register("attend_today", atlas, TodayFrame, new(24, 24, 24, 24));
        ArtRegistry.Register("icon_stage_gold", atlas, () => DayDisc(Palette.Gold));
        ArtRegistry.Register("icon_stage_on", atlas, () => DayDisc(Palette.Ruby));
        ArtRegistry.Register("icon_stage_off", atlas, () => DayDisc(Palette.Lighten(Palette.Ink, 0.55f)));
        ArtRegistry.Register("icon_exclamation", atlas, () => QuestMark(question: false));
        ArtRegistry.Register("icon_questionmark", atlas, () => QuestMark(question: true));
        ArtRegistry.Register("btn_130_down", atlas, () => FoldButton(down: true));
        ArtRegistry.Register("btn_130_up", atlas, () => FoldButton(down: false));
    }

    /// <summary>A round red badge with a white rim, the size of two digits.</summary>
    public static Image CountBadge()
    {
        var c = new Canvas(64, 64);
        var disc = Shape.Circle(32, 32, 27);
        c.Shadow(disc, 1.5f, 3f, 0.3f);
        c.Fill(disc.Grow(3f), Palette.White);
        c.FillGradient(disc, Palette.Lighten(Palette.Ruby, 0.2f), Palette.Darken(Palette.Ruby, 0.15f));
        return c.ToImage();
    }

    /// <summary>A soft sky disc with the panel's outline, behind a row's goods icon.</summary>
    public static Image IconDisc()
    {
        var c = new Canvas(128, 128);
        var disc = Shape.Circle(64, 64, 58);
        c.Outlined(disc, Palette.Lighten(Palette.Sky, 0.35f), Palette.PanelOutline, 4f);
        c.Fill(Shape.Ellipse(52, 40, 30, 14, -20), Palette.White.WithAlpha(0.35f));
        return c.ToImage();
    }

    /// <summary>An open envelope with a heart seal: the empty tab's picture.</summary>
    public static Image Envelope()
    {
        var c = new Canvas(192, 144);
        var body = Shape.RoundRect(16, 40, 160, 96, 12);
        c.Shadow(body, 3f, 5f, 0.25f);
        c.Outlined(body, Palette.White, Palette.PanelOutline, 4f);
        var flap = Shape.Polygon((20, 44), (96, 8), (172, 44), (96, 96));
        c.Outlined(flap, Palette.Lighten(Palette.Panel, 0.2f), Palette.PanelOutline, 4f);
        c.Fill(Shape.Heart(80, 76, 32), Palette.Heart);
        return c.ToImage();
    }

    /// <summary>A red ink stamp: a double ring around a star, slightly see-through like ink on paper.</summary>
    public static Image Stamp()
    {
        var c = new Canvas(128, 128);
        var ink = Palette.Ruby.WithAlpha(0.85f);
        c.Fill(Shape.Arc(64, 64, 54, 7), ink);
        c.Fill(Shape.Arc(64, 64, 42, 3), ink);
        c.Fill(Shape.Star(64, 66, 30, 13), ink);
        return c.ToImage();
    }

    /// <summary>The disc behind a calendar day's number: gold for a day taken, red for today, grey for a day to come.</summary>
    public static Image DayDisc(Color colour)
    {
        var c = new Canvas(96, 40);
        var pill = Shape.RoundRect(2, 2, 92, 36, 18);
        c.Outlined(pill, colour, Palette.Darken(colour, 0.3f), 3f);
        c.Fill(Shape.Ellipse(30, 12, 22, 6, 0), Palette.White.WithAlpha(0.3f));
        return c.ToImage();
    }

    /// <summary>A gold rounded frame around today's card.</summary>
    public static Image TodayFrame()
    {
        var c = new Canvas(96, 96);
        var ring = Shape.RoundRect(4, 4, 88, 88, 18).Cut(Shape.RoundRect(12, 12, 72, 72, 12));
        c.FillGradient(ring, Palette.Lighten(Palette.Gold, 0.3f), Palette.Darken(Palette.Gold, 0.1f));
        return c.ToImage();
    }

    /// <summary>The quest panel's fold button: a cream pill with a chevron pointing the way the panel will move.</summary>
    public static Image FoldButton(bool down)
    {
        var c = new Canvas(176, 88);
        var pill = Shape.RoundRect(8, 8, 160, 68, 30);
        c.Shadow(pill, 2f, 4f, 0.3f);
        c.Outlined(pill, Palette.Panel, Palette.PanelOutline, 4f);
        var chevron = down
            ? Shape.Polygon((58, 30), (88, 56), (118, 30), (106, 24), (88, 40), (70, 24))
            : Shape.Polygon((58, 54), (88, 28), (118, 54), (106, 60), (88, 44), (70, 60));
        c.Fill(chevron, Palette.PanelOutline);
        return c.ToImage();
    }

    /// <summary>A round quest mark over a node: a red disc with a white "!" for a new quest, a gold one with "?" for a running one.</summary>
    public static Image QuestMark(bool question)
    {
        var c = new Canvas(96, 96);
        var disc = Shape.Circle(48, 48, 40);
        c.Shadow(disc, 1.5f, 3f, 0.3f);
        c.Fill(disc.Grow(4f), Palette.White);
        var colour = question ? Palette.Gold : Palette.Ruby;
        c.FillGradient(disc, Palette.Lighten(colour, 0.2f), Palette.Darken(colour, 0.15f));
        var ink = question ? Palette.Darken(Palette.Gold, 0.55f) : Palette.White;
        if (question)
        {
            c.Fill(Shape.Arc(48, 36, 14, 9, 180f, 405f).Union(Shape.Capsule(56, 47, 48, 56, 4.5f)).Union(Shape.Capsule(48, 56, 48, 60, 4.5f)), ink);
        }
        else
        {
            c.Fill(Shape.Capsule(48, 22, 48, 56, 6f), ink);
        }
        c.Fill(Shape.Circle(48, 72, 6f), ink);
        return c.ToImage();
    }
}
