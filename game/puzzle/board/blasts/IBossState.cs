namespace Brimfold.Game;

/// <summary>What the butterflies need of the boss: a dead boss no longer draws them.</summary>
public interface IBossState
{
    bool isDead { get; }
}
