namespace Brimfold.OutGame;

/// <summary>Wire record: one daily mission's status.</summary>
public sealed class each_mission_info
{
    public int ucType;
    public byte ucSuccessCount;
    public byte ucRewardReceived;
    public long dtRewardReceived;
}
