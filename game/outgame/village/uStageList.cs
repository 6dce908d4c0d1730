using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Marks the object under a map piece that holds its stage buttons, so tools can find it.</summary>
public sealed class uStageList : Component
{
}
