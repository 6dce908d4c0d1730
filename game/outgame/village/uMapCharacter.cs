namespace Brimfold.OutGame;

// Stand-in until the village map is built: the player's walking character and the stage button it stands on.
public sealed class uMapCharacter
{
    public MapStageInfo? StandingStageInfo_ { get; set; }
}
