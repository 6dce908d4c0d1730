namespace Brimfold.OutGame;

/// <summary>Wire record: the remaining sale time of one limited package.</summary>
public sealed class package_remain_time
{
    public int package_id;

    /// <summary>Seconds left.</summary>
    public int remain_time;
}
