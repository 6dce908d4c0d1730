using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// The goal icons of the obstacle goals, under the mission icon's picture ids (`mission_{id}`, as the materials'
/// `mission_1` … `mission_7`): each goal shows the obstacle it counts. The score goal has its own target.
/// </summary>
internal static class GoalPictures
{
    private static readonly (int Id, string Picture)[] Goals =
    [
        (201, "Hay_3"),
        (202, "EggWorker"),
        // The blueprint picture is drawn by the board's obstacle art, registered when the board installs it.
        (501, "HidingMaterial"),
        (401, "Ice_3"),
        (601, "BackPioson"),
        (602, "BackAntidotes"),
        (701, "Hypnosis"),
        (901, "AnimalBox"),
    ];

    /// <summary>The score goal's picture.</summary>
    public const string ScoreGoal = "mission_score";

    public static void Register()
    {
        ArtRegistry.Register(ScoreGoal, ArtCatalog.Ui, ScoreTarget);
        foreach (var (id, picture) in Goals)
        {
            ArtRegistry.Alias($"mission_{id}", picture);
        }
    }

    /// <summary>
    /// A red and cream target with a gold star in its bull: solid colours with a dark rim, so it reads at icon
    /// size on the light goal panel.
    /// </summary>
    public static Image ScoreTarget()
    {
        var c = new Canvas(128, 128);
        var outer = Shape.Circle(64, 64, 54);
        c.Shadow(outer, 3, 5, 0.35f);
        c.Fill(outer.Grow(4f), Palette.Darken(Palette.Ribbon, 0.55f));
        c.FillGradient(outer, Palette.Lighten(Palette.Ribbon, 0.2f), Palette.Ribbon);
        c.Fill(Shape.Circle(64, 64, 40), Color.Hex("FFF6E0"));
        c.FillGradient(Shape.Circle(64, 64, 28), Palette.Lighten(Palette.Ribbon, 0.2f), Palette.Ribbon);
        var star = Shape.Star(64, 66, 24, 10);
        c.Fill(star.Grow(3f), Palette.Darken(Palette.Gold, 0.55f));
        c.FillGradient(star, Palette.Lighten(Palette.Gold, 0.5f), Palette.Gold);
        return c.ToImage();
    }
}
