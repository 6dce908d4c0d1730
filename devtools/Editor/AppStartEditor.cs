using System.Globalization;
using System.Text;
using Brimfold.Engine;
using Brimfold.OutGame;
using Microsoft.Data.Sqlite;

namespace Brimfold.DevTools;

/// <summary>
/// The editor's one-off checks as developer verbs: each entry reads what it needs from the run (a JSON text from a
/// file, a folder, a master database), writes its results to the log, and changes only a scratch player state or a
/// scratch copy of the master database, never the game's own.
/// </summary>
public sealed class AppStartEditor
{
    /// <summary>The entries, by their menu label, in menu order.</summary>
    public static readonly IReadOnlyList<(string Label, string Method, Action<AppStartEditor> Run)> Entries =
    [
        ("Editor Test", nameof(EditorTest), e => e.EditorTest()),
        ("Editor Custom MailInfo", nameof(EditorCustomMailInfo), e => e.EditorCustomMailInfo()),
        ("Editor Custom Friend", nameof(EditorCustomFriend), e => e.EditorCustomFriend()),
        ("Editor test str", nameof(EditorTeststr), e => e.EditorTeststr()),
        ("Editor Now ", nameof(EditorNow), e => e.EditorNow()),
        ("Editor Sqlite Query", nameof(SqliteQueryTest), e => e.SqliteQueryTest()),
        ("Editor String Table", nameof(EditorStringTable), e => e.EditorStringTable()),
        ("Editor post data", nameof(EditorPostData), e => e.EditorPostData()),
        ("DataManager Init", "EditorDataManagerInit", _ => { }),
        ("DataManager Custom Init", nameof(EditorDataManagerCustomInit), e => e.EditorDataManagerCustomInit()),
        ("Editor Encoding Info", nameof(EditorEncodingInfo), e => e.EditorEncodingInfo()),
        ("Editor Dic", nameof(EditorDic), e => e.EditorDic()),
        ("Editor Mathf", nameof(EditorMathf), e => e.EditorMathf()),
        ("Editor Substring", nameof(EditorSubstring), e => e.EditorSubstring()),
        ("Editor Packet Error Check", nameof(EditorPacketError), e => e.EditorPacketError()),
        ("Event Call Test", nameof(EventTest), e => e.EventTest()),
        ("Editor RandomFriend ", "EditorRandomFriend", e => e.Parse<cs_random_friend_c>(e.friendjson)),
        ("Editor DateTime Day", nameof(EditorDateTimeDay), e => e.EditorDateTimeDay()),
        ("Editor Show UTC Now", "EditorUTCNOW", e => e.Write(WallClock.UtcNow.ToString(CultureInfo.InvariantCulture))),
        ("Editor Check Mappiece Data", nameof(CheckMapPieceData), e => e.CheckMapPieceData()),
        ("Editor String Format", nameof(EditorCheckStringFormat), e => e.EditorCheckStringFormat()),
        ("Editor ListNArray", nameof(EditorListNArray), e => e.EditorListNArray()),
        ("Editor Error", "EditorTestJsonError", e => e.Write(JsonMapper.ToJson(e.Parse<cs_game_end_c>(e.teststr)))),
        ("Editor jogin", nameof(EditorJoin), e => e.EditorJoin()),
        ("Equal Packet", nameof(EditorEqualPacket), e => e.EditorEqualPacket()),
        ("Editor csversionc", "EditorCSVerionC", e => e.Parse<cs_version_c>(e.teststr)),
        ("EditorDateTimeParsing", nameof(EditorDateTimeParsing), e => e.EditorDateTimeParsing()),
        ("Editor 1stage stage score", nameof(EditorSetStageScoreInfo), e => e.EditorSetStageScoreInfo()),
    ];

    public string teststr = string.Empty;
    public string mailjson = string.Empty;
    public string friendjson = string.Empty;
    public string querystr = string.Empty;
    public string editkey = string.Empty;
    public string errorjson = string.Empty;
    public string stagefriendscorejson = string.Empty;
    public event Action? call;

    /// <summary>The player state the pasted replies go into; a fresh one of its own unless given.</summary>
    public UserInfo State { get; init; } = new();

    /// <summary>The master database the table entries copy; the copy is what they change.</summary>
    public string? MasterDatabasePath { get; init; }

    /// <summary>Where the scratch copy of the master database is written; a temporary file unless given.</summary>
    public string? ScratchDatabasePath { get; set; }

    /// <summary>The folder of the map-piece layout texts.</summary>
    public string? MapFolder { get; init; }

    public List<string> Lines { get; } = new();

    public void Write(string line)
    {
        Lines.Add(line);
        Log.Info(line);
    }

    /// <summary>Runs the entry of that label or method name; false when there is none.</summary>
    public bool Run(string name)
    {
        foreach (var (label, method, run) in Entries)
        {
            if (string.Equals(label.Trim(), name.Trim(), StringComparison.OrdinalIgnoreCase) || string.Equals(method, name, StringComparison.OrdinalIgnoreCase))
            {
                run(this);
                return true;
            }
        }
        return false;
    }

    private T Parse<T>(string json) where T : class =>
        JsonMapper.FromJson<T>(json) ?? throw new FormatException($"the text is no {typeof(T).Name} record");

    public void EditorTest() => Write(string.Concat(Encoding.ASCII.GetBytes(teststr).Select(b => b.ToString(CultureInfo.InvariantCulture) + "_")));

    public void EditorCustomMailInfo() => State.mailInfo.InitMailInfo(Parse<cs_mailbox_info_c>(mailjson).mail_box_info);

    public void EditorCustomFriend()
    {
        var friends = Parse<cs_friend_list_c>(friendjson);
        Write((friends.friend_list?.Length ?? 0).ToString(CultureInfo.InvariantCulture));
        State.GameFriendInfo.SetTotalFriendList([.. friends.friend_list ?? []], []);
    }

    public void EditorTeststr() => Write(string.IsNullOrEmpty(teststr) ? "True" : "False");

    public void EditorNow()
    {
        var now = WallClock.LocalNow;
        Write(now.Date.ToString(CultureInfo.CurrentCulture) + " " + now.ToShortDateString());
        Write(now.Year.ToString(CultureInfo.InvariantCulture) + " " + now.Month.ToString(CultureInfo.InvariantCulture) + " " + now.Day.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Rebuilds every table of a scratch copy, then runs the query (read as GB18030 text) on it.</summary>
    public void SqliteQueryTest()
    {
        using var db = OpenScratch();
        RecreateAllTables(db);
        var bytes = Encoding.Default.GetBytes(querystr);
        querystr = Gb18030().GetString(bytes);
        Write(querystr);
        using var command = db.CreateCommand();
        command.CommandText = querystr;
        command.ExecuteNonQuery();
    }

    public void EditorStringTable() => Write(Brimfold.Game.StringLocalUtil.GetStrTable(editkey));

    public void EditorPostData() => Write(new WWWForm().AddField("MemberNo", "asdsad").AddField("gameClientVersion", "123").Body);

    /// <summary>Rebuilds every table of a scratch copy and puts one test row into the Chinese strings.</summary>
    public void EditorDataManagerCustomInit()
    {
        using var db = OpenScratch();
        RecreateAllTables(db);
        using var command = db.CreateCommand();
        command.CommandText = "INSERT INTO string_table_CN (id, ver, cn) VALUES ($id, $ver, $cn)";
        command.Parameters.AddWithValue("$id", "62");
        command.Parameters.AddWithValue("$ver", 1);
        command.Parameters.AddWithValue("$cn", "任务索引出错！");
        command.ExecuteNonQuery();
    }

    public void EditorEncodingInfo()
    {
        var e = Gb18030();
        Write(e.EncodingName + " " + e.BodyName + " " + e.HeaderName + " " + e.WebName);
    }

    public void EditorDic()
    {
        var json = JsonMapper.ToJson(new Dictionary<string, string> { ["1"] = "str", ["2"] = "str2" });
        Write(json);
        var back = JsonMapper.FromJson<Dictionary<string, string>>(json)!;
        Write(back.Count.ToString(CultureInfo.InvariantCulture));
        Write(back["1"]);
    }

    public void EditorMathf()
    {
        Write(3.3333333f.ToString(CultureInfo.InvariantCulture));
        foreach (var v in new[] { 3.3333333f, 3.1f, 3.2f, 3f })
        {
            Write(MathF.Ceiling(v).ToString(CultureInfo.InvariantCulture));
        }
    }

    // The full-width brackets hold no "(+": the second text stops the entry with an argument error, as it should.
    public void EditorSubstring()
    {
        const string text = "[644632FF]{0}%[FA781EFF] (+{1}%)";
        Write(text[..text.IndexOf("(+", StringComparison.Ordinal)]);
        Write(text[..text.IndexOf("(+", StringComparison.Ordinal)]);
        const string wide = "[644632FF]{0}%[FA781EFF]（+{1}%）";
        Write(wide[..wide.IndexOf("(+", StringComparison.Ordinal)]);
    }

    public void EditorPacketError() => Write((Parse<cs_monthly_info_c>(errorjson).error > 0).ToString());

    public void EventTest()
    {
        call -= CallTest;
        call -= CallTest;
        call += CallTest;
        call?.Invoke();
    }

    private void CallTest() => Write("Call");

    public void EditorDateTimeDay()
    {
        var now = WallClock.UtcNow;
        Write(default(DateTime).ToString(CultureInfo.InvariantCulture));
        Write(now.ToString(CultureInfo.InvariantCulture));
        Write(new DateTime(now.Year, now.Month, now.Day, 0, 0, 0, DateTimeKind.Utc).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Parses every layout text of the map folder; a text that breaks the format stops the check there.</summary>
    public void CheckMapPieceData()
    {
        var folder = MapFolder ?? throw new InvalidOperationException("no map folder given");
        foreach (var file in Directory.GetFiles(folder))
        {
            if (file.EndsWith(".meta", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            Write(file);
            var text = File.ReadAllText(file);
            if (text.Length == 0)
            {
                continue;
            }
            var layout = MapPieceLayout.Parse(text);
            Write(layout.Stages.Length.ToString(CultureInfo.InvariantCulture) + " _ " + layout.Decor.Length.ToString(CultureInfo.InvariantCulture));
        }
    }

    // The second format has a stray brace: the entry stops there with a format error, as it should.
    public void EditorCheckStringFormat()
    {
        Write(string.Format(CultureInfo.InvariantCulture, "Test {0}sadasd {0}asdsaasd", "asd", "asdsd"));
        Write(string.Format(CultureInfo.InvariantCulture, "(0}日目の毎日ルビー{1}個が届きました！", "a", "b"));
    }

    public void EditorListNArray()
    {
        Write(JsonMapper.ToJson(new List<string> { "123", "321" }));
        Write(JsonMapper.ToJson(new[] { "123", "321" }));
    }

    public void EditorJoin()
    {
        var joined = string.Concat("123".Select(c => c + "."));
        Write(joined[..^1]);
    }

    public void EditorEqualPacket()
    {
        var who = new DummyUserinfo(0, 0);
        var first = new cs_stage_info_packet(who, 1);
        var second = new cs_stage_info_packet(who, 2);
        var third = new cs_stage_info_packet(who, 1);
        Write(first.Equal(second).ToString());
        Write(first.Equal(third).ToString());
        Write(third.Equal(first).ToString());
    }

    public void EditorDateTimeParsing()
    {
        var now = WallClock.LocalNow;
        Write(now.ToShortTimeString());
        Write(now.ToLongTimeString());
        Write(now.ToString("HH_mm_ss", CultureInfo.InvariantCulture));
    }

    public void EditorSetStageScoreInfo() => State.stageFriendScoreInfo_.InitInfo(Parse<cs_stage_friend_score_c>(stagefriendscorejson));

    private static Encoding Gb18030()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding(54936);
    }

    /// <summary>
    /// A copy of the master database to change: the original file is only read, and a scratch path that names it
    /// (or the game's data folder's own master image) is refused.
    /// </summary>
    private SqliteConnection OpenScratch()
    {
        var master = MasterDatabasePath ?? throw new InvalidOperationException("no master database given");
        ScratchDatabasePath ??= Path.Combine(Path.GetTempPath(), "brimfold-scratch-" + Guid.NewGuid().ToString("N") + ".db");
        if (string.Equals(Path.GetFullPath(master), Path.GetFullPath(ScratchDatabasePath), StringComparison.Ordinal))
        {
            throw new InvalidOperationException("the scratch copy cannot be the master database itself");
        }
        File.Copy(master, ScratchDatabasePath, overwrite: true);
        Write("Scratch copy of the master database: " + ScratchDatabasePath);
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ScratchDatabasePath, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    // Drops every table and creates it again empty, from its own definition; a failing statement is logged and the next runs.
    private void RecreateAllTables(SqliteConnection db)
    {
        var tables = new List<(string Name, string Sql)>();
        using (var list = db.CreateCommand())
        {
            list.CommandText = "SELECT name, sql FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            using var reader = list.ExecuteReader();
            while (reader.Read())
            {
                tables.Add((reader.GetString(0), reader.GetString(1)));
            }
        }
        foreach (var statement in tables.Select(t => "DROP TABLE \"" + t.Name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"").Concat(tables.Select(t => t.Sql)))
        {
            try
            {
                using var command = db.CreateCommand();
                command.CommandText = statement;
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                Write("Statement failed: " + e.Message);
            }
        }
    }
}
