/*
 * Covers developer helpers that are called directly, mostly without loading a scene: key handling,
 * a sparse text table and its coordinate comparer, packet identities, the editor's named entries,
 * the layout check and a SQLite demo. AppStartEditor entries are run by name and leave their
 * results in Lines, in State or in an exception. Each test gets its own ClientScope, which is
 * disposed afterwards.
 */
using Brimfold.DevTools;
using Brimfold.Engine;
using Sheet = Brimfold.DevTools.MyDataTables;

namespace Brimfold.Client.Tests.DevTools;

/// <summary>The stage keys, the hand-made identity, the sheet table and the editor's entries that need no game running.</summary>
public sealed class DeveloperStubTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void F1_and_F2_each_act_once_in_the_life_of_the_keys_the_win_first_when_both_are_held()
    {
        var order = new List<string>();
        var keys = new GameObject("TEST_INGAME").AddComponent<TEST_INGAME>();
        keys.Win = () => order.Add("win");
        keys.Lose = () => order.Add("lose");

        // Both keys go down before the first frame, so one frame sees them together and the order
        // of the list shows which is handled first.
        Input.QueueKeyDown(Key.F1);
        Input.QueueKeyDown(Key.F2);
        _scope.Frames(3);
        Input.QueueKeyUp(Key.F1);
        Input.QueueKeyUp(Key.F2);
        _scope.Frames(1);
        // Fresh presses after both releases: the list still has two entries, so neither holding a
        // key nor pressing it again repeats its action.
        _scope.Host.PressKey(Key.F1);
        _scope.Host.PressKey(Key.F2);

        Assert.Equal(["win", "lose"], order);
        Assert.True(keys.isSuccess && keys.isFail);
    }

    [Fact]
    public void The_sheet_table_keeps_the_first_text_of_a_cell_and_prints_tab_ended_rows()
    {
        var sheet = new Sheet.StringTable("sheet");
        Assert.True(sheet.AddCell(2, 3, "x"));
        // The refused second write returns false and leaves x in place, as the next read shows.
        Assert.False(sheet.AddCell(2, 3, "y"));

        Assert.Equal(("x", null), (sheet.GetCell(2, 3), sheet.GetCell(0, 0)));
        // The counts are the highest index plus one, not the number of filled cells: one cell at
        // row 2, column 3 gives 3 rows and 4 columns.
        Assert.Equal((3, 4), (sheet.RowsCount, sheet.ColumnsCount));
        // Each of the four cells ends in a tab, even the last, and an empty cell prints only its
        // tab. Row 2 is therefore three tabs, x, one more tab and a newline.
        Assert.Equal("\t\t\t\t\n\t\t\t\t\n\t\t\tx\t\n", sheet.ToString());
    }

    [Fact]
    public void Coordinates_that_swap_row_and_column_hash_alike_and_differ()
    {
        var comparer = new Sheet.CoordinateComparer();
        var a = new Sheet.Coordinate(1, 2);
        var b = new Sheet.Coordinate(2, 1);
        Assert.Equal(comparer.GetHashCode(a), comparer.GetHashCode(b));
        // Equal hashes are a permitted collision here, so a dictionary using this comparer depends
        // on Equals to keep (1, 2) and (2, 1) apart.
        Assert.False(comparer.Equals(a, b));
        Assert.True(comparer.Equals(a, new Sheet.Coordinate(1, 2)));
        // The hash must wrap rather than throw on overflow: 2147483647 + 1 becomes -2147483648.
        Assert.Equal(int.MinValue, comparer.GetHashCode(new Sheet.Coordinate(int.MaxValue, 1)));
    }

    [Fact]
    public void A_hand_made_identity_of_zeros_gives_forms_with_zeros_and_the_same_chapter_packets_are_equal()
    {
        var who = new DummyUserinfo(0, 0);
        var form = new Brimfold.OutGame.cs_stage_info_packet(who, 1).MakeWWWForm()!.Fields.ToDictionary(f => f.Key, f => f.Value);
        // A zero identity is still posted as the text 0; the fields are neither left out nor
        // empty.
        Assert.Equal(("0", "0"), (form["uid"], form["ukey"]));

        var editor = new AppStartEditor();
        Assert.True(editor.Run("Equal Packet"));
        Assert.True(editor.Run("EventTest"));
        Assert.True(editor.Run("Event Call Test"));
        // Lines accumulates over the three runs on the same editor, so both the order of the calls
        // and the output of each are checked.
        Assert.Equal(["False", "True", "True", "Call", "Call"], editor.Lines);
    }

    [Fact]
    public void A_pasted_mailbox_goes_into_the_scratch_player_state_only()
    {
        var editor = new AppStartEditor
        {
            mailjson = """{"error":0,"mail_box_info":[{"seq":5,"msg_idx":801,"goods_type":3,"goods_vol":50,"end_date":3600}]}""",
        };
        Assert.True(editor.Run("Editor Custom MailInfo"));
        Assert.Equal(5, editor.State.mailInfo.giftMailList.Single().recievedInfo_.seq);
        Assert.Null(Brimfold.OutGame.UserInfoManager.Instance);
    }

    [Fact]
    public void The_layout_check_reads_every_shipped_layout_and_stops_at_a_broken_one()
    {
        var maps = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        // The layouts are copied to a temporary folder so that the broken one can be added without
        // touching the repository's content.
        var folder = Directory.CreateTempSubdirectory("maps-").FullName;
        try
        {
            var repoMaps = FindRepoMaps();
            foreach (var file in Directory.GetFiles(repoMaps))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
            var editor = new AppStartEditor { MapFolder = folder };
            editor.CheckMapPieceData();
            // The check adds two lines for each layout, so the expected count follows the number
            // of files in the folder.
            Assert.Equal(Directory.GetFiles(repoMaps).Length * 2, editor.Lines.Count);

            // The second line is an unclosed JSON array, which has to surface as a FormatException
            // or a type derived from it.
            File.WriteAllText(Path.Combine(folder, "MapPiece9999.txt"), "1\n[not json\n0\n[]");
            Assert.ThrowsAny<FormatException>(() => new AppStartEditor { MapFolder = folder }.CheckMapPieceData());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        _ = maps;
    }

    [Fact]
    public void The_sqlite_demo_writes_three_rows_reopens_the_file_adds_one_and_reads_them_back()
    {
        var rows = DemoObject3.Run();
        // Four equal rows are the three written first plus the one added after reopening. The text
        // has newline before carriage return and must come back exactly so.
        Assert.Equal(Enumerable.Repeat("1231 \n\r \t weqw", 4), rows);
        Assert.StartsWith(AppPaths.PersistentDataPath, DemoObject3.FilePath, StringComparison.Ordinal);
        // DeleteDb is an instance method of a component, so a game object is created just to call
        // it.
        new GameObject("Demo").AddComponent<DemoObject3>().DeleteDb();
        Assert.False(File.Exists(DemoObject3.FilePath));
    }

    private static string FindRepoMaps()
    {
        // Climbs from the test's output folder towards the drive root until a parent holds
        // content/maps. Parent is null at the root, which ends the loop and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var maps = Path.Combine(dir.FullName, "content", "maps");
            if (Directory.Exists(maps))
            {
                return maps;
            }
        }
        throw new DirectoryNotFoundException("content/maps");
    }
}
