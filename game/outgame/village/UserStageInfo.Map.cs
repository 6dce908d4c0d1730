namespace Brimfold.OutGame;

// The map's character stands on the stage the player stands on.
public sealed partial class UserStageInfo
{
    private static partial void PlaceMapCharacter(int stage)
    {
        var character = muMainMenu.Instance?.MapCharacter_;
        var map = Map.Instance?.GetMapStageObject(stage);
        if (character != null && map != null)
        {
            character.StandingStageInfo_ = map;
        }
    }
}
