namespace Brimfold.Game;

/// <summary>The hedgehog of HEDGEHOG_FRONT stages: its template and its stages' obstacle kinds differ.</summary>
public sealed class BossHedgehogFront : BossHedgehogBase
{
}
