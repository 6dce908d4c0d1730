using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A template marker for toggle buttons; no behaviour of its own.</summary>
public sealed class uToggleBtn : Component
{
}
