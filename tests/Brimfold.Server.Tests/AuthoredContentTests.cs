/*
 * Plays one new guest through the first stage on the content kept in the repository, so a mistake
 * in the authored data shows up as a failed test. ContentFolder finds the data, and the server
 * gets the stage plan by path and the master database through a callback that writes the built
 * bytes. The calls follow the order of play: choose a character, start, then end with the
 * start_key from the start reply.
 */
namespace Brimfold.Server.Tests;

/// <summary>The server on the master data and stage plan authored under <c>content/</c>, as the client ships them.</summary>
public sealed class AuthoredContentTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries to the first parent holding Brimfold.slnx, so
    /// the depth of the build output doesn't matter. Past the root of the drive, Parent is null and
    /// the method throws.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimfold.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public async Task A_new_guest_starts_and_clears_stage_one_with_its_rewards()
    {
        var content = ContentFolder();
        await using var server = await TestServer.StartAsync(
            o => o.StagePlanPath = Path.Combine(content, "stages", "stage_plan.csv"),
            path => File.WriteAllBytes(path, Brimfold.Content.MasterDatabaseBuilder.Build(Path.Combine(content, "masterdata"))));
        // Checked before any play, so an error in the master data is reported here and not as a
        // puzzling reply further down.
        Assert.Null(server.Server.MasterDataError);
        var p = await server.NewGuestAsync();
        Assert.NotEmpty((await server.CallAsync("cs_tutorial_info", p)).GetProperty("tutorial_list").EnumerateArray());
        Assert.Equal(0, (await server.CallAsync("cs_char_select", p, ("char_midx", "201101"))).Error());

        var start = await server.CallAsync("cs_game_start", p, ("stage_idx", "1"));
        Assert.Equal(0, start.Error());
        Assert.True(start.Int("heart_time") > 0);
        var end = await server.CallAsync("cs_game_end", p, ("stage_idx", "1"), ("start_key", start.GetProperty("start_key").GetString()!),
            ("clear_flag", "1"), ("score", "93000"), ("grade", "3"), ("remain_turn", "2"), ("fail_remain_mission", "null"));
        Assert.Equal(0, end.Error());
        // Clearing stage 1 moves stage_max from 1 to 2.
        Assert.Equal(2, end.Int("stage_max"));
        // 93000 is above stage 1's third medal in the stage plan.
        Assert.Equal(3, end.GetProperty("stage_info")[0].Int("grade"));
        // The score adds a hundredth of itself: 93000 / 100 = 930, giving 1930 in all.
        Assert.Equal(1000 + 930, end.Goods("final_goods_info", 3));
        Assert.NotEmpty(end.GetProperty("mail_box_info").EnumerateArray());
        Assert.True(end.GetProperty("char_info")[0].Int("exp") > 0);

        var chapter = await server.CallAsync("cs_stage_info", p, ("chapter_index", "1"));
        Assert.Equal(5, chapter.GetProperty("village_restore_info").GetArrayLength());
        var buy = await server.CallAsync("cs_item_buy", p, ("shop_idx", "1"));
        Assert.Equal(0, buy.Error());
    }
}
