using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A template marker for a picture with its caption; no behaviour of its own.</summary>
public sealed class uSpriteAndLabel : Component
{
}
