/*
 * Holds the numbers for quest, village and mail values. None is 3, not 0, so an unset quest state
 * reads as Progress and an unset type as Game.
 */
namespace Brimfold.OutGame;

/// <summary>Enumerations the player state uses for server values.</summary>
public static class ServerDefine
{
    public enum QuestState
    {
        Progress = 0,
        Complete = 1,
        Rewarded = 2,
        None = 3,
    }

    public enum QuestType
    {
        Game = 0,
        Event = 1,
        Tutorial = 2,
        None = 3,
    }

    public enum VillageRestoreState
    {
        Progress = 0,
        Complete = 1,
        Rewarded = 2,
        None = 3,
    }

    public enum MailMsgIdx
    {
        HeartDemand = 805,
    }
}
