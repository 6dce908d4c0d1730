using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Marks the picture of a loading screen; it has nothing to do while it shows.</summary>
public sealed class uIngameLoading : Component
{
}
