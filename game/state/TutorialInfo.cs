namespace Brimfold.OutGame;

// The server's tutorial records and the total-cleared flag.
public sealed class TutorialInfo
{
    public bool isTotalTutorialCleared_;

    public readonly Dictionary<int, tutorial_list> dicTutorialInfo_ = new();

    public void UpdateTutorialInfo(tutorial_list[]? list)
    {
        foreach (var t in list ?? [])
        {
            dicTutorialInfo_[t.tuto_id] = t;
        }
    }

    /// <summary>True when the server's record of the tutorial says cleared; false without a record.</summary>
    public bool IsTutorialAlreadyComplete(int id) => dicTutorialInfo_.TryGetValue(id, out var record) && record.clear != 0;
}
