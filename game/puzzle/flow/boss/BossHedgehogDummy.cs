namespace Brimfold.Game;

/// <summary>The hedgehog of HEDGEHOG_DUMMY stages: its template and its stages' obstacle kinds differ.</summary>
public sealed class BossHedgehogDummy : BossHedgehogBase
{
}
