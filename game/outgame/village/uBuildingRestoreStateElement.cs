using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the village map is built: the component of the template the resource manager copies.
public sealed class uBuildingRestoreStateElement : Component
{
}
