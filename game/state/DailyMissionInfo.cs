/*
 * Holds the player's daily missions and the all-clear entry, and copies progress from the status
 * reply into them. init has to run before refreshDataFromServer, which only updates entries
 * already in the table and never adds one. Goals and rewards are fixed here; the reply supplies
 * just the counts and the reward-received flags.
 */
namespace Brimfold.OutGame;

/// <summary>The seven daily missions in their fixed order and the all-clear entry, filled from the status reply.</summary>
public sealed class DailyMissionInfo
{
    public readonly List<SingleDailyMissionInfo> _listDMission = new();
    public SingleDailyMissionInfo? _allClear;

    /// <summary>Builds the table once; later calls change nothing.</summary>
    public void init()
    {
        if (_listDMission.Count > 0)
        {
            return;
        }
        Add(SingleDailyMissionInfo.TYPE.SEND_HEART, "daily_mission_01", 5, SingleDailyMissionInfo.REWARD.GOLD, 30);
        Add(SingleDailyMissionInfo.TYPE.GAME_PLAY, "daily_mission_02", 15, SingleDailyMissionInfo.REWARD.HEART, 1);
        Add(SingleDailyMissionInfo.TYPE.STAGE_CLEAR, "daily_mission_03", 3, SingleDailyMissionInfo.REWARD.HEART, 1);
        Add(SingleDailyMissionInfo.TYPE.GOLDMEDAL_ACQIRE, "daily_mission_04", 2, SingleDailyMissionInfo.REWARD.GOLD, 30);
        Add(SingleDailyMissionInfo.TYPE.FRIEND_INVITE, "daily_mission_07", 3, SingleDailyMissionInfo.REWARD.HEART, 1);
        Add(SingleDailyMissionInfo.TYPE.BOOSTITEM_USE, "daily_mission_06", 1, SingleDailyMissionInfo.REWARD.RUBY, 3);
        Add(SingleDailyMissionInfo.TYPE.GACHA_USE, "daily_mission_08", 3, SingleDailyMissionInfo.REWARD.RUBY, 2);
        // Built after the seven Add calls because its goal is the list's count, here 7; a mission
        // added below this line would not be counted.
        _allClear = new SingleDailyMissionInfo(
            SingleDailyMissionInfo.TYPE.ALL_CLEAR, string.Empty, _listDMission.Count, SingleDailyMissionInfo.REWARD.RUBY, 3);
    }

    public void refreshDataFromServer(cs_mission_daily_status_c? reply)
    {
        if (reply?.MissionDaily_Status == null)
        {
            return;
        }
        foreach (var entry in reply.MissionDaily_Status)
        {
            if (entry.ucType == 0)
            {
                continue;
            }
            // Matches by the enum's numeric value, so an unknown type changes nothing, and a
            // mission absent from the reply keeps its earlier count and flag.
            foreach (var mission in _listDMission.Where(m => (int)m.eType == entry.ucType))
            {
                mission.curCount = entry.ucSuccessCount;
                mission.isRewared = entry.ucRewardReceived == 1;
            }
        }
        if (_allClear != null)
        {
            // The count goes back to 0 on each reply that carries a status list; only the reward
            // flag is taken from the server.
            _allClear.curCount = 0;
            _allClear.isRewared = reply.MissionDaily_Status_TotalRewardReceived == 1;
        }
    }

    private void Add(SingleDailyMissionInfo.TYPE type, string key, int goal, SingleDailyMissionInfo.REWARD reward, int count) =>
        _listDMission.Add(new SingleDailyMissionInfo(type, key, goal, reward, count));
}
