/*
 * Collects string keys from four sources and looks each one up in the authored tables: literals in
 * the client's source, the result codes, columns of the master data, and keys formed from ids and
 * enumeration names. Each of these tests only gathers keys and hands them to AssertInAllTables.
 * The tables are loaded on first use and shared through one lazy field, so a table set that does
 * not load fails the tests together.
 */
using System.Text.RegularExpressions;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Content;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.Content;

/// <summary>
/// Every key the client looks up by name, names in its master data, or forms from a server code or an
/// enumeration exists in all seven authored string tables.
/// </summary>
public sealed partial class StringKeyTests
{
    /// <summary>
    /// Lazy keeps an exception its factory throws, so after a failed load each test reports the
    /// same list of problems without reading the files again.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Tables = new(() =>
    {
        var problems = new List<string>();
        var tables = StringTables.Load(Path.Combine(MasterDataFixture.RepositoryRoot, "content", "strings"), problems);
        Assert.True(tables != null, string.Join("\n", problems));
        return tables!;
    });

    [Fact]
    public void The_seven_tables_hold_the_same_keys_and_placeholders()
    {
        Assert.Equal(StringTables.Codes, Tables.Value.Keys);
        // Equal counts are enough here, because Load has already refused a table with a missing
        // key, an extra key or placeholders that differ from English.
        Assert.All(Tables.Value.Values, t => Assert.Equal(Tables.Value["EN"].Count, t.Count));
    }

    [Fact]
    public void Every_key_literal_of_the_client_code_exists()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(MasterDataFixture.RepositoryRoot, "game"), "*.cs", SearchOption.AllDirectories))
        {
            // The pattern takes a literal only when a comma or closing bracket follows it. A
            // prefix joined to an id, such as "char_" + id, is passed over here and belongs in
            // Every_computed_key_exists.
            foreach (Match match in KeyLiteral().Matches(File.ReadAllText(file)))
            {
                keys.Add(match.Groups[1].Value);
            }
        }

        // These keys are known to be in the source. They guard against a pattern or folder that
        // finds nothing, which would let the check below pass on an empty set.
        Assert.Superset(new SortedSet<string> { "bundle_update_fail", "error01", "error02", "popup_title01", "quest_tag_new" }, keys);
        AssertInAllTables(keys);
    }

    [Fact]
    public void Every_result_code_has_a_text()
    {
        // A result code's key is its number in decimal digits. ERROR_NO is left out and needs no
        // text.
        var codes = Enum.GetValues<WWWDefine.ErrorType>().Where(c => c != WWWDefine.ErrorType.ERROR_NO).Select(c => ((int)c).ToString(System.Globalization.CultureInfo.InvariantCulture));
        AssertInAllTables(codes.Concat(["1", "30", "172"]));
    }

    [Fact]
    public void Every_key_the_master_data_names_exists()
    {
        // The names go into the SQL text as they stand. A new master data column that holds string
        // keys has to be added here to be checked.
        var columns = new (string Table, string Column)[]
        {
            ("mst_character", "char_name_id"), ("mst_character", "char_talk_id"), ("mst_character_skill", "skill_name_id"),
            ("MST_ITEM", "item_name_id"), ("MST_ITEM", "item_desc_id"), ("MST_ITEM_SHOP", "item_shop_id"),
            ("MST_ITEM_SHOP", "item_shop_desc_id"), ("mst_product_set", "product_name_id"), ("mst_package_price", "package_name_id"),
            ("MST_QUEST", "quest_goal_id"), ("MST_QUEST", "quest_title"), ("MST_QUEST", "quest_story"),
            ("chapter_opening", "dialogue_string"), ("tutorial_step", "dialogue_id"), ("Description_Mail", "msg_index"),
        };
        var keys = columns.SelectMany(c => MasterDataFixture.RawQuery($"SELECT DISTINCT {c.Column} FROM {c.Table}").Select(r => Convert.ToString(r[0], System.Globalization.CultureInfo.InvariantCulture)!));
        AssertInAllTables(keys);
    }

    [Fact]
    public void Every_computed_key_exists()
    {
        var keys = new List<string>();
        // Goods names are keys as they stand, while stage kinds take the prefix "mission_".
        keys.AddRange(Enum.GetNames<eGoodsType>());
        keys.AddRange(Enum.GetNames<eStageKind>().Select(n => "mission_" + n));
        keys.AddRange(Column("SELECT id FROM mst_character").Select(id => "char_" + id));
        keys.AddRange(Column("SELECT id FROM MST_ITEM").Select(id => "item_" + id));
        keys.AddRange(muMainMenu.HudButtons.Select(b => b.CaptionKey));
        // A map figure speaks its character's lines, and its owner's: the player's own, or a friend ahead or behind.
        foreach (var id in Column("SELECT id FROM mst_character").Select(id => int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)))
        {
            // The three calls cover the player's own figure at the front (5 of 5) and a friend on
            // either side of it, at 9 and at 2.
            keys.AddRange(uMapCharacter.DialogueKeys(id, own: true, standing: 5, front: 5));
            keys.AddRange(uMapCharacter.DialogueKeys(id, own: false, standing: 9, front: 5));
            keys.AddRange(uMapCharacter.DialogueKeys(id, own: false, standing: 2, front: 5));
        }
        keys.AddRange(Column("SELECT DISTINCT product_id FROM mst_product_all").Select(id => "product" + id));
        // Block kinds are stored as numbers and looked up by enumeration name. A number without a
        // member turns into its own digits, so it is looked up as those.
        keys.AddRange(Column("SELECT DISTINCT block_kind FROM mst_character_skill").Concat(Column("SELECT DISTINCT goal_block FROM MST_QUEST"))
            .Select(kind => ((eBlockKind)int.Parse(kind, System.Globalization.CultureInfo.InvariantCulture)).ToString()));
        AssertInAllTables(keys);
    }

    private static IEnumerable<string> Column(string sql) =>
        MasterDataFixture.RawQuery(sql).Select(r => Convert.ToString(r[0], System.Globalization.CultureInfo.InvariantCulture)!);

    private static void AssertInAllTables(IEnumerable<string> keys)
    {
        // Pairs each key with each table, so one run lists all the gaps, as "JP: key". Distinct
        // drops the repeats that come from callers passing a key twice.
        var missing = (from key in keys
                       from table in Tables.Value
                       where !table.Value.ContainsKey(key)
                       select $"{table.Key}: {key}").Distinct().ToList();
        Assert.True(missing.Count == 0, "missing string keys:\n" + string.Join("\n", missing));
    }

    // Keys reach the table through these calls; any literal argument that looks like a key is one.
    [GeneratedRegex("""(?:GetStrTable|StringLocalUtil\.Format|\bFormat|OpenQueuePopup|DefaultErrorCode)\(\s*"([A-Za-z0-9_]+)"[,)]""")]
    private static partial Regex KeyLiteral();
}
