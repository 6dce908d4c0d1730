using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests;

/// <summary>The quest counts a won play reports: one record for each open block quest whose goal block it cleared.</summary>
public sealed class QuestCountTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose()
    {
        DataManager.ClearDB();
        _scope.Dispose();
    }

    // Quest 1 is a block quest on Watson (goal block 2); quest 99 is made its twin, quest 98 one on another block.
    private static void OpenQuests()
    {
        DataManager.ClearDB();
        Assert.NotNull(DataManager.OpenDB(MasterDataFixture.ModifiedAuthored(
            "CREATE TEMP TABLE q AS SELECT * FROM MST_QUEST WHERE id = 1",
            "UPDATE q SET id = 99",
            "INSERT INTO MST_QUEST SELECT * FROM q",
            "UPDATE q SET id = 98, goal_block = 3",
            "INSERT INTO MST_QUEST SELECT * FROM q")));
    }

    private static quest_info Quest(int id, int state = 0) => new() { quest_idx = id, quest_type = 8800, state = state };

    public static TheoryData<int[], int[], int, int[]?> Cases => new()
    {
        // quests in progress, quests complete, Watson cleared → the goal blocks reported
        { [1, 99], [], 7, [2, 2] },
        { [1, 98], [99], 7, [2] },
        { [98], [1, 99], 7, null },
        { [1, 99], [], 0, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_open_quest_on_a_cleared_goal_block_gets_its_own_record(int[] open, int[] complete, int watsons, int[]? reported)
    {
        OpenQuests();
        var user = new GameObject("user").AddComponent<UserInfoManager>();
        user.UserInfo.questInfo_.InitQuestInfo([.. open.Select(id => Quest(id)), .. complete.Select(id => Quest(id, 1))]);
        var gm = GameScene.CreateController();
        if (watsons > 0)
        {
            gm.questBlockDic[eBlockKind.Bear_Watson] = watsons;
        }

        var records = gm.BuildQuestBlockInfo();

        Assert.Equal(reported, records?.Select(r => r.block_midx).ToArray());
        Assert.All(records ?? [], r => Assert.Equal(watsons, r.vol));
    }
}
