/*
 * Exercises the friend scores and the achievement manager, which send requests themselves, against
 * a server scripted by page name. A page is scripted before the code that asks for it runs, and
 * the rig then advances frames until the reply has been handled. The tests count requests as well
 * as results, since asking twice would be a failure too.
 */
using Brimfold.Client.Tests.MasterData;
using Brimfold.Client.Tests.Protocol;
using Brimfold.OutGame;
using MyData.Data;
using static Brimfold.Client.Tests.Protocol.ScriptedServer;

namespace Brimfold.Client.Tests.PlayerState;

/// <summary>Parts that send a request of their own, against the scripted server of the protocol rig.</summary>
public sealed class ServerBackedTests : IDisposable
{
    private readonly ProtocolRig _rig = new();

    public void Dispose()
    {
        // The database is held statically and would outlast the test, so it is cleared before the
        // achievement tables are set up again and the rig goes.
        DataManager.ClearDB();
        AchievementManager.Instance.InitTableData();
        _rig.Dispose();
    }

    [Fact]
    public void Friend_scores_are_fetched_once_and_then_answered_from_the_state_without_the_callback()
    {
        _rig.Server.On("cs_stage_friend_score", Step.Reply(
            """{"error":0,"stage_idx":12,"friend_ranking_info":[{"f_uidx":5,"f_fb_id":"x","score":900,"grade":3}]}"""));
        var heard = new List<cs_stage_friend_score_c>();
        var scores = _rig.User.UserInfo.stageFriendScoreInfo_;

        // The first call has nothing stored, so it returns null and hands the reply to the
        // callback some frames later.
        Assert.Null(scores.GetOrRequestFriendScoreInfoFromServer(12, heard.Add));
        _rig.RunUntil(() => heard.Count == 1);
        var stored = scores.GetOrRequestFriendScoreInfoFromServer(12, heard.Add);
        // These extra frames give a stray second request or callback time to show up before the
        // counts are checked.
        _rig.Frames(3);

        Assert.Same(heard[0], stored);
        Assert.Single(heard);
        Assert.Equal(1, _rig.SendsOf("cs_stage_friend_score"));
        Assert.Equal(900, stored!.friend_ranking_info![0].score);
    }

    [Fact]
    public void Achievement_rows_are_indexed_by_kind_keeping_the_first_and_an_unknown_kind_is_reported_once()
    {
        _rig.Server.On("cs_check_d", Step.Reply("""{"error":0}"""));
        DataManager.ClearDB();
        // Kinds 1 and 3 are keyed by goal_val1, kind 2 by goal_val1 times ten plus goal_val2, so 1
        // and 3 give 13. Row 3 repeats that key and loses to row 2. Row 4 has the ID '0' and does
        // not occupy key 5, which leaves it to row 6. Row 5 has the unknown kind.
        Assert.NotNull(DataManager.OpenDB(MasterDataFixture.MakeDatabase(
            "CREATE TABLE achievement (id INTEGER, ver INTEGER, kind INTEGER, achieve_id TEXT, goal_val1 INTEGER, goal_val2 INTEGER, google_ID TEXT)",
            "INSERT INTO achievement VALUES (1,1,1,'a',2,0,'g-ch2'), (2,1,2,'b',1,3,'g-b13'), (3,1,2,'c',1,3,'g-b13-late'),"
                + " (4,1,3,'d',5,0,'0'), (5,1,4,'e',1,0,'g-odd'), (6,1,3,'f',5,0,'g-5chars')")));

        // Every test starts with no manager, so the first use makes it and its start-up reads the table opened above.
        var achievements = AchievementManager.Instance;
        _rig.Settle();

        Assert.Equal("g-ch2", achievements.chapterDataTable[2].google_ID);
        Assert.Equal("g-b13", achievements.buildingDataTable[13].google_ID);
        Assert.Equal("g-5chars", achievements.characterDataTable[5].google_ID);
        Assert.Contains("Kind 2 Duplicate Table Info : 1", _rig.LogLines);
        var report = Assert.Single(_rig.Server.Requests, r => r.Page == "cs_check_d");
        // The body is form-encoded: plus signs must become spaces before unescaping, or an escaped
        // plus would turn into a space too.
        Assert.Contains("Achievement Table Data Kind Not Define : 4", Uri.UnescapeDataString(report.Body.Replace('+', ' ')), StringComparison.Ordinal);
    }
}
