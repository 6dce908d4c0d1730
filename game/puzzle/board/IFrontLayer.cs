namespace Brimfold.Game;

/// <summary>What a block needs to know of the front over it.</summary>
public interface IFrontLayer
{
    FrontInfo.Type frontType { get; }
}
