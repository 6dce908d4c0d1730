/*
 * Covers the two time-left formatters and the progress rate of quests, the quest texts in the
 * shipped string tables, and the content check on the quest CSV. The constructor opens the master
 * data and sets a small string table, which the formatters and the progress rate read. The string
 * table test reads the JSON files of the repository instead, and the content check runs once on
 * the shipped CSV and then on small ones written to a temporary folder.
 */
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Content;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Rewards;

/// <summary>Quest progress and time-left texts, and the content check that keeps every quest's goal above 0.</summary>
public sealed class QuestTests : IDisposable
{
    private readonly ClientScope _scope = new();
    /// <summary>
    /// Each test case gets its own folder, as the test class is built anew for every case, and
    /// Dispose deletes it with its content.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brimfold-quests-").FullName;

    public QuestTests()
    {
        ClientScope.OpenMasterData();
        StringLocalUtil.SetTable(new Dictionary<string, string>
        {
            ["day"] = "d", ["hour"] = "{0}h", ["minute"] = "{0}m", ["second"] = "s", ["quest_remain_days"] = "[ff00ff]{0}일[-] 후 종료 예정",
            ["quest_remain_clock"] = "[ff00ff]{0}:{1}:{2}[-] 후 종료 예정",
        });
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        _scope.Dispose();
    }

    /// <summary>
    /// Only the largest unit that is not zero is shown and the rest is cut, not rounded: 5 hours
    /// and 59 seconds give "5h". With nothing left the text is a bare "0" without a unit.
    /// </summary>
    [Theory]
    [InlineData(3 * 86_400 + 5 * 3_600, "3d")]
    [InlineData(5 * 3_600 + 59, "5h")]
    [InlineData(3_599, "59m")]
    [InlineData(45, "45s")]
    [InlineData(0, "0")]
    public void The_map_icon_shows_the_first_unit_left(int seconds, string expected) =>
        Assert.Equal(expected, MapQuestIcon.GetRemainTimeText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The change comes at a full day: 90,000 seconds are 25 hours and show as 1 day, while 86,399
    /// seconds are one short of a day and show as a clock with two digits in each part.
    /// </summary>
    [Theory]
    [InlineData(90_000, "[ff00ff]1일[-] 후 종료 예정")]
    [InlineData(86_399, "[ff00ff]23:59:59[-] 후 종료 예정")]
    [InlineData(3_599, "[ff00ff]00:59:59[-] 후 종료 예정")]
    [InlineData(0, "[ff00ff]00:00:00[-] 후 종료 예정")]
    public void The_quest_screen_tells_the_days_left_or_the_clock_under_a_day(int seconds, string expected) =>
        Assert.Equal(expected, suQuest.QuestProgressUISetting.RemainTimeText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Every table file must have the key, but only the Korean one has its wording compared.
    /// </summary>
    [Theory]
    [InlineData("quest_remain_days", "[ff00ff]{0}일[-] 후 종료 예정")]
    [InlineData("quest_remain_clock", "[ff00ff]{0}:{1}:{2}[-] 후 종료 예정")]
    [InlineData("quest_tag_new", "신규")]
    [InlineData("quest_tag_progress", "진행")]
    [InlineData("quest_tag_almost_end", "마감임박!!")]
    [InlineData("quest_tag_complete", "완료")]
    public void The_korean_table_holds_the_quest_texts_every_table_has(string key, string korean)
    {
        var folder = Path.Combine(Brimfold.Client.Tests.MasterData.MasterDataFixture.RepositoryRoot, "content", "strings");
        foreach (var file in Directory.GetFiles(folder, "string_table_*.json"))
        {
            var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
            Assert.True(table.ContainsKey(key), Path.GetFileName(file) + " lacks " + key);
        }
        var ko = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, "string_table_KO.json")))!;
        Assert.Equal(korean, ko[key]);
    }

    /// <summary>
    /// The goal_vol given here is the player's count; the goal comes from the master data row of
    /// the quest. A rate of 0.5 for 30 means quest 1 has a goal of 60, so 90 gives 1.5: the rate is
    /// not capped at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 0.5f)]
    [InlineData(1, 90, 1.5f)]
    [InlineData(4, 1, 1f)]
    // A quest the master data does not know shows no progress instead of dividing by nothing.
    [InlineData(99, 12, 0f)]
    public void Progress_is_the_count_over_the_master_goal(int quest, int count, float expected) =>
        Assert.Equal(expected, MapQuestIcon.GetProgressRate(new QuestInfo(new quest_info { quest_idx = quest, goal_vol = count })), 3);

    [Fact]
    public void The_shipped_quests_pass_the_content_check() =>
        Assert.Empty(QuestContent.Check(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "masterdata", "MST_QUEST.csv")));

    [Theory]
    [InlineData("1,0,2\n2,0,5", null)]
    [InlineData("1,0,2\n2,0,0", "MST_QUEST.csv:3: quest 2 has a goal of 0; a goal must be above 0")]
    [InlineData("1,7,2", "MST_QUEST.csv:2: quest 1 is followed by quest 7, which has no row")]
    public void The_content_check_refuses_a_zero_goal_and_a_missing_follow_up(string rows, string? problem)
    {
        var csv = Path.Combine(_folder, "MST_QUEST.csv");
        File.WriteAllText(csv, "id,next_id,goal_vol\n" + rows + "\n");
        var problems = QuestContent.Check(csv);
        if (problem == null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Single also makes sure that one bad row yields one problem and nothing besides.
            Assert.Equal(problem, Assert.Single(problems));
        }
    }
}
