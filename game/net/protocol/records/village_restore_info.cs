namespace Brimfold.OutGame;

/// <summary>Wire record: the state of one building of the village map.</summary>
public sealed class village_restore_info
{
    public int chapter;
    public int build_num;

    /// <summary>0 in progress, 1 restored with its reward waiting, 2 reward taken.</summary>
    public int reward_flag;
}
