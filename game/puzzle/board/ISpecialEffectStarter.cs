namespace Brimfold.Game;

/// <summary>A special-block blast started from a cell (and its partner for a pair).</summary>
public interface ISpecialEffectStarter
{
    void Init(Cell benchmark_cell, Cell? partner_cell);
}
