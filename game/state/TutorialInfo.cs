namespace Brimfold.OutGame;

// The server's tutorial records and the total-cleared flag.
public sealed class TutorialInfo
{
    public bool isTotalTutorialCleared_;

    public readonly Dictionary<int, tutorial_list> tutorialInfos_ = new();

    public void UpdateTutorialInfo(tutorial_list[]? list)
    {
        foreach (var t in list ?? [])
        {
            tutorialInfos_[t.tuto_id] = t;
        }
    }
}
