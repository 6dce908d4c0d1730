namespace Brimfold.Game;

/// <summary>What the butterflies need to know of a dummy: which kind it is.</summary>
public interface IDummyLayer
{
    DummyInfo.Type dummyType { get; }
}
