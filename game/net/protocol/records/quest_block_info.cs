namespace Brimfold.OutGame;

/// <summary>Wire record. Request only: blocks a stage removed that count for an open quest.</summary>
public sealed class quest_block_info
{
    public int block_midx;
    public int vol;
}
