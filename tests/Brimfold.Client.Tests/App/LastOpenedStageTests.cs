/*
 * Checks StageManager.SelectLastOpenedStage against the master database held by the static
 * DataManager. The constructor puts UserInfoManager and StageManager on one game object and
 * selects stage 3. Each test then opens a database, stores a last opened stage in the user info
 * and makes the call. The outcome is read from CurSelectedStageID_, which is either the stored
 * stage or still 3.
 */
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.App;

/// <summary>The last opened stage is selected only when the master data can name it; otherwise the selection stays.</summary>
public sealed class LastOpenedStageTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly StageManager _stages;
    private readonly UserInfoManager _user;

    public LastOpenedStageTests()
    {
        var root = new GameObject("AppStart");
        _user = root.AddComponent<UserInfoManager>();
        _stages = root.AddComponent<StageManager>();
        _stages.CurSelectedStageID_ = 3;
    }

    public void Dispose()
    {
        DataManager.ClearDB();
        _scope.Dispose();
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(99_999, 3)]
    public void The_last_opened_stage_is_selected_when_the_master_data_has_its_row(int last, int selected)
    {
        MasterDataFixture.OpenAuthored();
        _user.UserInfo.stageInfo_.lastOpenedStageID_ = last;

        _stages.SelectLastOpenedStage();

        Assert.Equal(selected, _stages.CurSelectedStageID_);
    }

    [Fact]
    public void A_master_data_error_keeps_the_selection()
    {
        DataManager.ClearDB();
        // The database opens and does hold a row for stage 5, so the failure comes only when the
        // stage is looked up. That sets this case apart from the missing row 99,999 above, and the
        // log line proves that the error path ran.
        Assert.NotNull(DataManager.OpenDB(MasterDataFixture.MakeDatabase(
            "CREATE TABLE mst_stage (stage_index, ver, chapter_index)", "INSERT INTO mst_stage VALUES (5, 1, 'one')")));
        _user.UserInfo.stageInfo_.lastOpenedStageID_ = 5;

        _stages.SelectLastOpenedStage();

        Assert.Equal(3, _stages.CurSelectedStageID_);
        Assert.Contains(_scope.Lines, l => l.Contains("the selection stays", StringComparison.Ordinal));
    }
}
