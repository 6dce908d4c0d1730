using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Marks the object under which a map piece keeps its decor.</summary>
public sealed class uMapDecorObjectRoot : Component
{
}
