namespace Brimfold.OutGame;

/// <summary>Wire record: an item and an amount.</summary>
public sealed class item_info
{
    public int item_midx;
    public int vol;
}
