namespace Brimfold.OutGame;

/// <summary>The advertising-reward counters of the etc reply.</summary>
public sealed class EtcInfo
{
    public int adCount;
    public int adRemainTime;

    /// <summary>Whole-second real time at which the next advertising reward is allowed.</summary>
    public int adNextRemainTime;

    public void SetNextRemainTimeSecond(int seconds) => adNextRemainTime = seconds + (int)Countdown.Now;

    public int GetNextRemainTimeSecond() => (int)(adNextRemainTime - Countdown.Now);
}
