namespace Brimfold.Game;

/// <summary>What a block needs to know of the skin over it (its look follows the coat).</summary>
public interface ISkinLayer
{
    SkinInfo.Type skinType { get; }
}
