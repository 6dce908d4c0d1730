namespace Brimfold.OutGame;

// The end times of the time-limited packages on the real-time clock; the first entry of a package id wins.
public sealed class PackageRemainTime
{
    public package_remain_time[] serverData_ = [];

    public readonly Dictionary<int, float> endTimes_ = new();

    /// <summary>The end of the first listed package's sale; 0 until a list with an entry arrives.</summary>
    public float EndTime { get; private set; }

    public package_remain_time? CurrentData => serverData_.Length > 0 ? serverData_[0] : null;

    public void SetServerData(package_remain_time[]? data)
    {
        serverData_ = data ?? [];
        if (serverData_.Length > 0)
        {
            EndTime = Countdown.EndIn(serverData_[0].remain_time);
        }
        endTimes_.Clear();
        foreach (var p in serverData_)
        {
            endTimes_.TryAdd(p.package_id, Countdown.EndIn(p.remain_time));
        }
    }

    /// <summary>The package is listed and its sale has not ended.</summary>
    public bool IsPossibleByu(int packageId) => endTimes_.TryGetValue(packageId, out var end) && Countdown.Now < end;
}
