namespace Brimfold.Game.Art;

/// <summary>
/// The goal icons of the obstacle goals, under the mission icon's picture ids (`mission_{id}`, as the materials'
/// `mission_1` … `mission_7`): each goal shows the obstacle it counts.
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

    public static void Register()
    {
        foreach (var (id, picture) in Goals)
        {
            ArtRegistry.Alias($"mission_{id}", picture);
        }
    }
}
