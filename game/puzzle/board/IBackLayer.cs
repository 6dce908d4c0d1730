namespace Brimfold.Game;

/// <summary>What blocks need of the back layer under them: which kind of back it is.</summary>
public interface IBackLayer
{
    BackInfo.Type backType { get; }
}
