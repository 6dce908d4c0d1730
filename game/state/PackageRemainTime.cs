namespace Brimfold.OutGame;

// The end times of the time-limited packages on the real-time clock.
public sealed class PackageRemainTime
{
    public package_remain_time[] serverData_ = [];

    public readonly Dictionary<int, float> endTimes_ = new();

    public void SetServerData(package_remain_time[]? data)
    {
        serverData_ = data ?? [];
        endTimes_.Clear();
        foreach (var p in serverData_)
        {
            endTimes_[p.package_id] = Countdown.EndIn(p.remain_time);
        }
    }
}
