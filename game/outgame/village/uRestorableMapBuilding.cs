using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the village map is built: a building on a decoration template, with its root object.
public sealed class uRestorableMapBuilding : Component
{
    public GameObject? BuildingRoot_ { get; set; }
}
