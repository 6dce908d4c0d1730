namespace Brimfold.OutGame;

/// <summary>What the quest screen shows: the quest, whether its opener counts it as accepted, and an action run when it closes.</summary>
public sealed class QuestUIOpenOption : OutGameUIOptionBase
{
    public QuestInfo? questInfo_;
    public bool accepted_;
    public Action? onClose_;
}
