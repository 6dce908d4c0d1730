namespace Brimfold.Game;

/// <summary>What the butterflies need to know of a hidden object: which kind it is.</summary>
public interface IHidingLayer
{
    HidingInfo.Type hidingType { get; }
}
