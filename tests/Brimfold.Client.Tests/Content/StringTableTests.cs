/*
 * Tests how texts reach the player: String_Table loads and parses a language's table,
 * StringLocalUtil turns keys and values into shown text, and SequenceIntro reads the version file
 * over several frames. The table, the version fields and the paths are static, so each test sets
 * the state it relies on. The constructor installs a small table; tests that need real loading
 * replace it through the rig's bundles or with the authored English file. The rig also supplies a
 * data folder and the log lines that show which fallback was taken.
 */
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Content;

public sealed class StringTableTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig is ready before the table is
    /// set. xUnit makes a new rig for each case.
    /// </summary>
    private readonly ContentRig _rig = new();

    public StringTableTests()
    {
        // Some entries are shaped for a test: "broken" asks for a second value it is never given,
        // and "skill_prod" takes the amount as {1} and the goods name as {0}. There is no "hello",
        // so tests that read it prove a table was loaded.
        StringLocalUtil.SetTable(new Dictionary<string, string>
        {
            ["level"] = "Lv.{0}",
            ["levelnmax"] = "Lv.{0}/{1}",
            ["bonusinfo"] = "Score +{0}% (+level bonus {1}%)",
            ["new_character"] = "New character",
            ["char_201101"] = "Watson",
            ["skill_2"] = "{0}% chance, {1} more",
            ["skill_prod"] = "Makes {1} {0} ",
            ["skill_0"] = "No skill",
            ["skill_not_supported"] = "Not available yet ({0})",
            ["hour"] = "{0}h",
            ["minute"] = "{0}m",
            ["Gold"] = "Gold",
            ["Ruby"] = "Rubies",
            ["get_goods"] = "You got {0}!",
            ["base_goods"] = "{0} {1}",
            ["check_maill"] = "Check your mailbox.",
            ["send_mail_max"] = "Holding full: sent to your mailbox.",
            ["broken"] = "Lv.{1}",
            ["Package_time"] = "{0}d {1}h {2}m {3}s",
        });
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("level", "Lv.{0}")]
    [InlineData("no_such_key", "no_such_key")]
    [InlineData("", "")]
    public void A_missing_key_shows_the_key(string key, string expected) => Assert.Equal(expected, StringLocalUtil.GetStrTable(key));

    [Fact]
    public void Format_strings_take_their_values_and_a_bad_one_is_shown_as_it_stands()
    {
        Assert.Equal("Lv.7", StringLocalUtil.LevelToString(7));
        Assert.Equal("Lv.3/10", StringLocalUtil.LevelNMaxToString(3, 10));
        // The entry needs two values and gets one, so formatting fails and the raw text comes back
        // instead of an exception.
        Assert.Equal("Lv.{1}", StringLocalUtil.Format("broken", 1));
        // 90061 seconds are 86400 + 3600 + 60 + 1, one of each unit.
        Assert.Equal("1d 1h 1m 1s", StringLocalUtil.PackageLimitTIme(90061));
        // The code's digits are the key. The table has no "172", so the missing-key rule shows the
        // number itself.
        Assert.Equal("172", StringLocalUtil.ProcotolError(172));
        Assert.Equal("Watson", StringLocalUtil.MIDXToName(201101));
        // There is no "char_299999", and here the fallback is the "new_character" text, not the
        // key.
        Assert.Equal("New character", StringLocalUtil.MIDXToName(299999));
    }

    [Fact]
    public void A_language_whose_table_is_missing_falls_back_to_english()
    {
        _rig.LoadShipped();

        String_Table.Instance.SetStringIndex(0);
        Assert.Equal("안녕", StringLocalUtil.GetStrTable("hello"));
        Assert.Equal("string_table_KO", String_Table.Instance.LoadedTableName);

        // The rig's bundles hold no table for index 4, so English is loaded and LoadedTableName
        // tells which table is really in use.
        String_Table.Instance.SetStringIndex(4);
        Assert.Equal("Hello 1", StringLocalUtil.GetStrTable("hello"));
        Assert.Equal("string_table_EN", String_Table.Instance.LoadedTableName);

        // InitStringTable takes the language from the saved setting. English is loaded at this
        // point, so Korean text proves the setting was read.
        SaveLocalUtil.SaveValue(SaveLocalUtil.SettingLang, 0);
        StringLocalUtil.InitStringTable();
        Assert.Equal("안녕", StringLocalUtil.GetStrTable("hello"));
    }

    [Theory]
    [InlineData("{\"hello\":1}")]
    [InlineData("{\"hello\":null}")]
    [InlineData("{\"hello\":\"a\",\"hello\":\"b\"}")]
    [InlineData("[\"hello\"]")]
    [InlineData("null")]
    [InlineData("{\"hello\":\"cut")]
    [InlineData("")]
    public void A_damaged_table_falls_back_to_english_and_a_damaged_english_to_the_keys(string damaged)
    {
        var bundles = ContentRig.Bundles();
        // Only the Korean table is damaged, so the fallback has a sound English one to land on.
        bundles["string"] = ContentRig.Bundle("string", ("string_table_EN.json", "{\"hello\":\"Hello\"}"), ("string_table_KO.json", damaged));
        _rig.LoadShipped(bundles);

        String_Table.Instance.SetStringIndex(0);
        Assert.Equal("Hello", StringLocalUtil.GetStrTable("hello"));
        Assert.Equal("string_table_EN", String_Table.Instance.LoadedTableName);
        Assert.Contains(_rig.Lines, l => l.StartsWith("String table string_table_KO is ", StringComparison.Ordinal));
        // The log names the table but must not repeat its content; "cut" is the text inside the
        // truncated case.
        Assert.DoesNotContain(_rig.Lines, l => l.Contains("cut", StringComparison.Ordinal));

        // Now English is the damaged one and there is no Korean, so no table is left to fall back
        // on. The error this logs is announced to the scope before the load.
        bundles["string"] = ContentRig.Bundle("string", ("string_table_EN.json", damaged));
        ClientScope.Current.ExpectError("No usable string table; the texts show their keys.");
        _rig.LoadShipped(bundles);
        String_Table.Instance.SetStringIndex(1);
        Assert.Equal("hello", StringLocalUtil.GetStrTable("hello"));
        // The texts loaded in the first half must be gone as well, not left behind by the failed
        // load.
        Assert.Equal(0, String_Table.Instance.Count);
    }

    [Fact]
    public void The_table_parser_reads_or_refuses_damaged_tables_with_a_json_error()
    {
        // The starting text holds a placeholder, escaped quotes, multi-byte characters and an
        // empty value, so the mutations have each of these to damage.
        var sound = System.Text.Encoding.UTF8.GetBytes("{\"hello\":\"Hello {0}\",\"bye\":\"안녕 \\\"x\\\"\",\"n\":\"\"}");
        var tokens = System.Text.Encoding.ASCII.GetBytes("{}[]\",:0123456789nulltrue\\ ");
        // The fixed seed gives the same 3000 rounds on each run, so a failure can be repeated.
        var random = new Random(77);
        for (var round = 0; round < 3000; round++)
        {
            // Mutated bytes may no longer be valid UTF-8. GetString replaces such bytes instead of
            // throwing, so the parser is reached in each round.
            var text = System.Text.Encoding.UTF8.GetString(Brimfold.Engine.Tests.ByteMutator.Mutate(random, sound, tokens));
            try
            {
                // A round passes with entries whose values are not null or with a JsonException.
                // Any other exception fails the test.
                Assert.All(String_Table.Parse(text), e => Assert.NotNull(e.Value));
            }
            catch (System.Text.Json.JsonException)
            {
                // The documented refusal.
            }
        }
    }

    [Theory]
    [InlineData(1, 2.5f, "Score +10%")]
    [InlineData(3, 2.5f, "Score +10% (+level bonus 5%)")]
    // Three steps of 0.3 make 0.90000004 in single precision; the text shows the bonus a player reads.
    [InlineData(4, 0.3f, "Score +10% (+level bonus 0.9%)")]
    [InlineData(8, 0.15f, "Score +10% (+level bonus 1.05%)")]
    public void Bonus_text_drops_the_level_part_without_a_level_bonus(int level, float perLevel, string expected)
    {
        // The level part is (level - 1) times the step: level 3 with 2.5 gives 5, level 8 with
        // 0.15 gives 1.05, and level 1 gives 0, which drops the bracket.
        var character = Character(bonus: 10f, levelBonus: perLevel);
        Assert.Equal(expected, StringLocalUtil.BonusInfo(character, new char_info { lv = level }));
    }

    [Theory]
    [InlineData(true, 3300f, 2.99f, "3,300￦")]
    [InlineData(true, 55000f, 49.99f, "55,000￦")]
    [InlineData(false, 3300f, 2.99f, "$ 2.99")]
    [InlineData(false, 55000f, 50f, "$ 50")]
    public void A_product_rows_price_is_the_google_won_price_on_android_and_the_apple_dollar_price_elsewhere(bool android, float won, float dollars, string expected)
    {
        // The row carries dollar and won prices side by side, and the android flag picks between
        // them. Won are grouped by thousands, and a whole dollar price shows no decimals.
        var row = new mst_product_price(1, 1, 1, 500101, "ruby_01", dollars, dollars, won, won, "g.ruby01", "a.ruby01");
        Assert.Equal(expected, StringLocalUtil.GetProductPrice(row, android));
        // The desktop is not Android; the shared definitions give no price of their own.
        Assert.Equal(StringLocalUtil.GetProductPrice(row, android: false), StringLocalUtil.GetProductPrice(row));
        Assert.Equal(string.Empty, Define.GetProductPrice(row));
    }

    [Theory]
    [InlineData(1001, 90, 0, "Makes 300 Gold (1h30m)")]
    [InlineData(1001, 60, 0, "Makes 300 Gold (1h)")]
    [InlineData(1001, 60, 10, "Makes 300 Gold (15m)")] // never below the level step
    [InlineData(2102, 0, 0, "40% chance, 2 more")]
    [InlineData(2104, 0, 9, "100% chance, 2 more")] // capped at 100
    [InlineData(2999, 0, 0, "Not available yet (2999)")]
    [InlineData(4001, 0, 0, "")]
    public void Skill_descriptions_by_type(int type, int minutes, int level, string expected)
    {
        // Types below 2000 make goods and use the amount 300 and the minutes; the others use the
        // 40 percent chance and the count 2.
        var skill = new mst_character_skill(1, 1, type, type < 2000 ? "skill_prod" : "skill_2", eGoodsType.Gold, 0, 300,
            minutes, 0, 40f, eBlockKind.None, 2);
        // Each level above the first takes 15 minutes off the time or adds 10 points to the
        // chance.
        var character = Character(skillTime: 15, skillPercent: 10f);

        // The case's level counts steps above level 1. Ten steps would take 150 minutes off 60, so
        // the time stops at 15; nine steps would make 40 + 90 = 130 percent, so the chance stops
        // at 100.
        Assert.Equal(expected, StringLocalUtil.SkillDesc(skill, character, new char_info { lv = level + 1 }));
    }

    /// <summary>The shipped English skills count their nouns and moves: one heart, one butterfly, two row blasters.</summary>
    [Theory]
    [InlineData(1102, "Makes 1 Heart (3h)")]
    [InlineData(1101, "Makes 300 Gold (2h)")]
    [InlineData(2201, "At the start, 30% chance to place 2 row blasters")]
    [InlineData(2202, "At the start, 25% chance of 2 extra moves")]
    [InlineData(2205, "+20 points for each bear block cleared")]
    [InlineData(2301, "Every 8 moves, 50% chance to make 1 butterfly")]
    [InlineData(2303, "Every 10 moves, 30% chance of 1 extra move")]
    public void Shipped_skill_texts_use_the_form_of_their_count(int skill, string expected)
    {
        // The skill rows come from the authored database and the wording from the shipped English
        // file, which replaces the constructor's table. Both must be in place before SkillDesc is
        // called.
        MasterDataFixture.OpenAuthored();
        var english = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "strings", "string_table_EN.json")))!;
        StringLocalUtil.SetTable(english);

        // No char_info is passed, so the texts show the skill's base values without any level
        // steps.
        Assert.Equal(expected, StringLocalUtil.SkillDesc(DataManager.Getmst_character_skill(skill), Character(skillTime: 15), null).Trim());
        Assert.Equal("Hearts", StringLocalUtil.Counted("Heart", 2));
        Assert.Equal("Gold", StringLocalUtil.Counted("Gold", 1));
    }

    [Fact]
    public void Skill_lists_give_one_line_per_set_slot()
    {
        MasterDataFixture.OpenAuthored();
        // The skill slots hold 1101, 0 and 2202. The empty middle slot must give no line and must
        // not end the list early.
        var withGap = new mst_character(1, 1, 1, 1, "c", "t", 0f, 1101, 0, 2202, 0f, 15, 0f, 10, 1, 1, 1);

        Assert.Equal(2, StringLocalUtil.SkillInfo(withGap, null).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // With all three slots at 0 the list is not empty but holds the single "No skill" text.
        Assert.Equal("[000000FF]No skill", StringLocalUtil.SkillInfo(Character(), null));
    }

    [Fact]
    public void Goods_descriptions()
    {
        var gold = new GoodsData(eGoodsType.Gold, 0, 1500);

        // Two texts are nested: "base_goods" makes "1,500 Gold", and "get_goods" puts it into the
        // sentence.
        Assert.Equal("You got 1,500 Gold!", StringLocalUtil.GoodsGetDescString(gold, null));
        // The mail's msg_idx picks the second line: 859 says the holding is full, while 801 only
        // points to the mailbox.
        Assert.Equal("You got 1,500 Gold!\nHolding full: sent to your mailbox.", StringLocalUtil.GoodsGetDescString(gold, new mail_box_info { msg_idx = 859 }));
        Assert.Equal("You got 1,500 Gold!\nCheck your mailbox.", StringLocalUtil.GoodsGetDescString(gold, new mail_box_info { msg_idx = 801 }));
        // A character gives no text at all, even when a mail comes with it.
        Assert.Equal(string.Empty, StringLocalUtil.GoodsGetDescString(new GoodsData(eGoodsType.Character, 201101, 1), new mail_box_info()));
    }

    /// <summary>
    /// The name is put in lower case behind "icon_100_", except that Cash shares the gold icon.
    /// </summary>
    [Theory]
    [InlineData("Ruby", "icon_100_ruby")]
    [InlineData("EX", "icon_100_ex")]
    [InlineData("Cash", "icon_100_gold")]
    public void Hundred_icon_names(string name, string expected) => Assert.Equal(expected, StringLocalUtil.Convert100IconSPName(name));

    [Fact]
    public void Sprite_names_of_rubies_and_ready_items()
    {
        // The number is padded to two digits, so 3 becomes "03".
        Assert.Equal("icon_ruby_03", StringLocalUtil.ConvertRubyIconSPName(3));
        Assert.Equal("btn_item4", StringLocalUtil.ConvertItemIDToSPName(120010));
        // An id without a sprite gives an empty name and a log line instead of an exception.
        Assert.Equal(string.Empty, StringLocalUtil.ConvertItemIDToSPName(5));
        Assert.Contains("Not Define ItemIDToSPName : 5", _rig.Lines);
    }

    [Fact]
    public void The_version_file_sets_the_patch_and_a_bad_one_gives_18()
    {
        var file = Path.Combine(_rig.DataFolder, "version_info.txt");
        // The first field is the build number and the second the patch, which ViewVersion shows
        // behind "0.1.". The line break at the end must not get into the patch.
        File.WriteAllText(file, "42|19\n");
        StringLocalUtil.ReadVersionFile(file);
        Assert.Equal(("42", "0.1.19"), (StringLocalUtil.JenkinsVersion, StringLocalUtil.ViewVersion));

        // Without a separator nothing is taken from the file: the patch goes to 18 and the build
        // number stays at 42.
        File.WriteAllText(file, "no fields");
        StringLocalUtil.ReadVersionFile(file);
        Assert.Equal(("42", "18"), (StringLocalUtil.JenkinsVersion, StringLocalUtil.ServerPatchVersion));

        // An unreadable file says so and keeps the build number read before.
        StringLocalUtil.ReadVersionFile(Path.Combine(_rig.DataFolder, "absent", "version_info.txt"));
        Assert.Equal(("42", "18"), (StringLocalUtil.JenkinsVersion, StringLocalUtil.ServerPatchVersion));
        Assert.Contains(_rig.Lines, l => l.Contains("Read Version Error : ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("7|21", "7", "21")]
    [InlineData("7|2|1", "prior", "18")]
    [InlineData(null, "prior", "18")]
    public void The_version_step_reads_its_file_across_frames(string? text, string build, string patch)
    {
        // The starting values make the outcome visible: a patch of 18 was set by the step, since
        // it began at 17, and "prior" means the build number was left alone. Three fields, as in
        // "7|2|1", are refused as a whole.
        StringLocalUtil.JenkinsVersion = "prior";
        StringLocalUtil.ServerPatchVersion = "17";
        AppPaths.StreamingAssetsPath = _rig.DataFolder;
        if (text != null)
        {
            File.WriteAllText(Path.Combine(_rig.DataFolder, "version_info.txt"), text);
        }

        var step = RunVersionStep();

        Assert.Equal((build, patch), (StringLocalUtil.JenkinsVersion, StringLocalUtil.ServerPatchVersion));
        // Only a missing file logs a read error; a file with the wrong number of fields falls back
        // without one.
        Assert.Equal(text == null, _rig.Lines.Any(l => l.Contains("Read Version Error : ", StringComparison.Ordinal)));
        Assert.Null(step.readVersion);
    }

    [Fact]
    public void Without_a_streaming_folder_the_version_step_reads_the_data_folders_copy()
    {
        // An empty path makes VersionFileUrl build the address from the data folder instead.
        AppPaths.StreamingAssetsPath = string.Empty;
        var shipped = Path.Combine(AppPaths.DataPath, "StreamingAssets", "version_info.txt");

        Assert.Equal("file://" + AppPaths.DataPath + "/StreamingAssets/version_info.txt", StringLocalUtil.VersionFileUrl());
        RunVersionStep();

        // The expected fields are read from the file itself, so the test holds for any build
        // number. It does need that file to be there, with at least two fields.
        var fields = File.ReadAllText(shipped).Trim().Split('|');
        Assert.Equal((fields[0], fields[1]), (StringLocalUtil.JenkinsVersion, StringLocalUtil.ServerPatchVersion));
    }

    // The read is started by the step's start and looked at once per frame; the step ends when it is done.
    private static SequenceIntro RunVersionStep()
    {
        var step = new SequenceIntro();
        step.SetSequence();
        // The step must still be open after its start, even when the file is missing, because the
        // result is only taken up in PerCheckState.
        Assert.False(step.IsEnd);
        Assert.NotNull(step.readVersion);
        // Each pass checks the state once, as a frame would, and returns whether the step has
        // ended.
        ContentRig.Pump(() =>
        {
            step.PerCheckState();
            return step.IsEnd;
        });
        return step;
    }

    /// <summary>
    /// Builds a character with all three skill slots at 0, so that only the bonus and per-level
    /// values a test passes can affect its texts.
    /// </summary>
    private static mst_character Character(float bonus = 0f, float levelBonus = 0f, int skillTime = 15, float skillPercent = 0f) =>
        new(1, 1, 1, 1, "c", "t", bonus, 0, 0, 0, levelBonus, skillTime, skillPercent, 10, 1, 1, 1);
}
