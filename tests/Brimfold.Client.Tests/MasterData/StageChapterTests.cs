using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.MasterData;

/// <summary>
/// The chapter of a stage keeps its last answer while the same master database stays open: a database opened again,
/// with other rows, is read afresh, and none open answers none.
/// </summary>
public sealed class StageChapterTests : IDisposable
{
    public void Dispose() => DataManager.ClearDB();

    [Fact]
    public void The_chapter_of_a_stage_follows_the_database_that_is_open()
    {
        MasterDataFixture.OpenAuthored();
        Assert.Equal(2, StageChapter.Of(21));
        Assert.Equal(2, StageChapter.Of(21));
        Assert.Equal(1, StageChapter.Of(20));

        DataManager.ClearDB();
        DataManager.OpenDB(MasterDataFixture.ModifiedAuthored("UPDATE mst_stage SET chapter_index = 5 WHERE stage_index = 20"));
        Assert.Equal(5, StageChapter.Of(20));
        Assert.Null(StageChapter.Of(99999));

        DataManager.ClearDB();
        Assert.Null(StageChapter.Of(20));
    }
}
