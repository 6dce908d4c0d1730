namespace Brimfold.OutGame;

/// <summary>Wire record: a cheer-up gift granted after a failed stage.</summary>
public sealed class sb_info : GoodsTriple
{
}
