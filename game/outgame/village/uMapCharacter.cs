using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the village map is built: the player's walking character (the component of the template the
// resource manager copies) and the stage button it stands on.
public sealed class uMapCharacter : Component
{
    public MapStageInfo? StandingStageInfo_ { get; set; }
}
