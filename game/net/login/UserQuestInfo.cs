namespace Brimfold.OutGame;

// Stand-in until the login flow is built: the quests marked new, by quest id.
public static class UserQuestInfo
{
    public static Dictionary<int, QuestInfo> DicNewQuestInfo { get; } = new();
}
