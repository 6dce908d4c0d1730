/*
 * Checks the stage file format from JSON record to opened board. StageFile.Write turns a StageInfo
 * and a grid of slots into three lines, a plain JSON header and two enciphered records;
 * StageFile.Read reverses that and refuses a bad stage with a StageFileException. ValidStage
 * builds a stage that passes, Broken spoils it in one named way, and Decipher opens a line without
 * the production cipher code. Further tests cover the defaults, colour tables and ids of the
 * records, the sources compiled by BoardStageSource, and how GameStageManager.Open reports a
 * refusal.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Client.Tests.Board;

public sealed class StageFileTests : IDisposable
{
    /// <summary>
    /// Stages are written and read with this same phrase, so the tests do not depend on the
    /// configured one; the test of the shipped bundle reads with CipherSettings.StagePassPhrase
    /// instead.
    /// </summary>
    private const string Phrase = "12345678";

    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Absent_keys_keep_their_defaults_and_unknown_keys_are_skipped()
    {
        // turn and startFillBlock are absent, so 60 and true come from the record itself. The key
        // missioinType must be spelled as here, since written stages carry the same spelling.
        var info = JsonMapper.FromJson<StageInfo>("""{"alignToCenter":true,"newerEditorField":5,"missionInfo":{"missioinType":7}}""")!;
        Assert.Equal(60, info.turn);
        Assert.True(info.startFillBlock);
        Assert.True(info.alignToCenter);
        Assert.Equal(eStageKind.FindIce, info.missionInfo.GetStageKind());
        Assert.Equal(1, info.missionInfo.goalValue);
        Assert.Equal(3, info.missionInfo.bossActionTurn);
        // An empty colour table is no error at this level: the draw falls back to WATSON.
        // StageFile.Read is stricter and refuses such a table.
        Assert.Empty(info.createMatchBlockInfo.blockDataList);
        Assert.Equal(BlockInfo.Type.WATSON, info.createMatchBlockInfo.GetBlockType());
        var hiding = JsonMapper.FromJson<HidingInfo>("{}")!;
        Assert.Equal(new Point(-1, -1), hiding.benchmarkCoord);
        Assert.False(hiding.IsBenchmark);
    }

    [Fact]
    public void Weighted_draws_follow_the_weights()
    {
        // The fixed seed makes the count repeatable. Weights 100 and 300 give HOOD 300 / 400 of
        // 4000 draws, so about 3000, and the range allows 150 either way, over five standard
        // deviations of about 27.
        GameRandom.InitState(3);
        var table = new CreateMatchBlockInfo { blockDataList = [new(BlockInfo.Type.WATSON, 100), new(BlockInfo.Type.HOOD, 300)] };
        var hood = Enumerable.Range(0, 4000).Count(_ => table.GetBlockType() == BlockInfo.Type.HOOD);
        Assert.InRange(hood, 2850, 3150);
        // A weight of 0 takes an entry out of the draw, so LUNA is certain although TOTO comes
        // first.
        table.blockDataList = [new(BlockInfo.Type.TOTO, 0), new(BlockInfo.Type.LUNA, 5)];
        Assert.Equal(BlockInfo.Type.LUNA, table.GetBlockType());
    }

    [Fact]
    public void Missing_colours_are_added_only_to_small_tables()
    {
        var table = new CreateMatchBlockInfo();
        table.Default();
        table.AddBlockNotUsedAll();
        Assert.Equal(BlockInfo.Type.BOBO, table.blockDataList[^1].type);
        Assert.Equal(7, table.blockDataList.Count);
        // The second call must add nothing even though an entry was just turned into WATSON: at
        // seven entries the table counts as full, whatever colours it holds.
        table.blockDataList[1].type = BlockInfo.Type.WATSON;
        table.AddBlockNotUsedAll();
        Assert.Equal(7, table.blockDataList.Count);
    }

    [Theory]
    [InlineData(eBlockKind.Horizontal, BlockInfo.Type.NONE, BlockInfo.Special.HORIZONTAL)]
    [InlineData(eBlockKind.Cat_Yoyo, BlockInfo.Type.YOYO, BlockInfo.Special.NONE)]
    [InlineData(eBlockKind.Random, BlockInfo.Type.NONE, BlockInfo.Special.NONE)]
    [InlineData(eBlockKind.PoisonMushroom, BlockInfo.Type.NONE, BlockInfo.Special.NONE)]
    [InlineData(eBlockKind.CharSpecialPiece, BlockInfo.Type.CHARACTER_PIECE, BlockInfo.Special.NONE)]
    public void Block_records_from_kinds(eBlockKind kind, BlockInfo.Type type, BlockInfo.Special special)
    {
        // In these cases a kind fills the type, the special or neither, but not both; Random and
        // PoisonMushroom give NONE twice instead of throwing.
        var info = new BlockInfo(kind);
        Assert.Equal((type, special), (info.type, info.special));
    }

    [Theory]
    [InlineData(BlockInfo.Type.RAINBOW, BlockInfo.Special.NONE, true, false)]
    [InlineData(BlockInfo.Type.HOOD, BlockInfo.Special.BIG, true, true)]
    [InlineData(BlockInfo.Type.MATERIAL, BlockInfo.Special.BIG, false, false)]
    [InlineData(BlockInfo.Type.HOOD, BlockInfo.Special.NONE, false, true)]
    [InlineData(BlockInfo.Type.RANDOM, BlockInfo.Special.NONE, false, true)]
    public void Block_record_tests(BlockInfo.Type type, BlockInfo.Special special, bool isSpecial, bool isMatch)
    {
        // The two answers are independent: RAINBOW is special through its type alone and is no
        // match block, a BIG HOOD is both, and BIG does not make MATERIAL special.
        var info = new BlockInfo(type, special);
        Assert.Equal(isSpecial, info.IsSpecial());
        Assert.Equal(isMatch, info.IsMatchBlock());
    }

    [Fact]
    public void Kinds_and_ids_of_records()
    {
        // Ids are compared letter for letter, so the spelling of each, BackPioson included, is
        // fixed here. They do not simply repeat the enum names: WATSON gives Bear_Watson.
        Assert.Equal("Bear_Watson", new BlockInfo(BlockInfo.Type.WATSON).id);
        Assert.Equal("BlockRocks", BlockInfo.GetId(BlockInfo.Type.ROCKS));
        Assert.Equal("WildPigLine", BossInfo.GetId(BossInfo.Type.WILD_PIG_LINE));
        Assert.Equal("BackPioson", new BackInfo { type = BackInfo.Type.POISON }.id);
        Assert.True(new MissionInfo { missioinType = MissionInfo.MissionType.RESCUE_EGG_WORKER }.IsMaterialMission());
        Assert.Equal(eStageKind.None, MissionInfo.GetStageKind((MissionInfo.MissionType)42));
    }

    [Fact]
    public void A_written_stage_reads_back_in_column_order()
    {
        var (info, grid) = ValidStage();
        grid[1, 2].blockInfo.type = BlockInfo.Type.TOTO;
        grid[8, 9].blockInfo.type = BlockInfo.Type.LUNA;
        var text = StageFile.Write(new StageDataFileHeader(), info, grid, Phrase);
        var (read, readGrid) = StageFile.Read(text, Phrase);
        Assert.Equal(info.turn, read.turn);
        Assert.Equal(BlockInfo.Type.TOTO, readGrid[1, 2].blockInfo.type);
        Assert.Equal(BlockInfo.Type.LUNA, readGrid[8, 9].blockInfo.type);
        // Element 13 of line 3 is column 1, row 2.
        var slots = JsonDocument.Parse(Decipher(text.Split('\n')[2], Phrase)).RootElement;
        // Ten columns of eleven rows make 110 records, and slot (x, y) is record 11 * x + y, so
        // (8, 9) is 88 + 9 = 97.
        Assert.Equal(110, slots.GetArrayLength());
        Assert.Equal((int)BlockInfo.Type.TOTO, slots[13].GetProperty("blockInfo").GetProperty("type").GetInt32());
        Assert.Equal((int)BlockInfo.Type.LUNA, slots[97].GetProperty("blockInfo").GetProperty("type").GetInt32());
    }

    /// <summary>
    /// Each row pairs a fault name that Broken understands with words that the refusal must
    /// contain, so a file refused for another reason fails the test.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles() => new()
    {
        { "ring", "outer ring" },
        { "enum", "out of range" },
        { "empty-holds", "EMPTY but holds" },
        { "portal", "outside the playable grid" },
        { "short", "109 slot records" },
        { "null-slot", "is null" },
        { "bad-json", "not valid JSON" },
        { "bad-cipher", "does not decipher" },
        { "two-lines", "expected 3 lines" },
        { "no-parts", "misses one of its" },
        { "no-colours", "draws 0 colours" },
        { "two-colours", "draws 2 colours" },
        { "weightless-third-colour", "draws 2 colours" },
        { "cell-own-two-colours", "the cell's own colour table draws 2 colours" },
        { "medals-flat", "must rise from bronze to gold" },
        { "medals-fall", "must rise from bronze to gold" },
        { "medal-negative", "must rise from bronze to gold" },
        { "find-ice-short", "find-ice goal of 3 is larger than the 2 ice cells" },
        { "find-ice-taken", "find-ice goal of 2 is larger than the 1 ice cells" },
        { "collection-short", "collection goal of 2 is larger than the 1 animal boxes" },
    };

    [Fact]
    public void A_find_ice_stage_with_as_many_ice_cells_as_its_goal_and_a_collection_with_its_boxes_are_accepted()
    {
        var (info, grid) = ValidStage();
        info.missionInfo.missioinType = MissionInfo.MissionType.FIND_ICE;
        info.missionInfo.goalValue = 2;
        grid[2, 4].frontInfo.type = FrontInfo.Type.ICE;
        // The frozen material does not take the cell out of the count, so two ice cells meet the
        // goal of 2. In the find-ice-taken fault a material in the block layer does take it out.
        grid[3, 4].frontInfo = new FrontInfo { type = FrontInfo.Type.ICE, material = true };
        Assert.Empty(StageValidator.Validate(info, grid));
        // The goal of 2 carries over from above. The first box keeps its default colour, WATSON as
        // the last assertion shows, so the HOOD box makes two different colours.
        info.missionInfo.missioinType = MissionInfo.MissionType.COLLECTION;
        grid[5, 5].deviceInfo.type = DeviceInfo.Type.ANIMAL_BOX;
        grid[6, 5].deviceInfo = new DeviceInfo { type = DeviceInfo.Type.ANIMAL_BOX, blockType = BlockInfo.Type.HOOD };
        Assert.Empty(StageValidator.Validate(info, grid));
        // Only the first box of a colour collects: a second one of that colour could never be filled.
        grid[6, 5].deviceInfo.blockType = BlockInfo.Type.WATSON;
        Assert.Contains(StageValidator.Validate(info, grid), e => e.Contains("more than one animal box of the colour WATSON", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_stage_files_are_refused_with_a_reason(string fault, string reason)
    {
        var e = Assert.Throws<StageFileException>(() => StageFile.Read(Broken(fault), Phrase));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_a_missing_or_bad_stage_reports_it_and_keeps_the_board()
    {
        // The expected errors are announced before the calls that log them. Slot (0, 4) is the one
        // the ring fault spoils.
        _scope.ExpectError("Stage 999 cannot be played: the stage file is missing.");
        _scope.ExpectError("Stage 5 cannot be played: slot (0, 4) lies on the outer ring");
        var board = new GameObject("Board").AddComponent<GameStageManager>();
        var before = board.stageInfo;
        Assert.False(board.Open(999));
        Assert.Contains("Stage 999", board.openError, StringComparison.Ordinal);
        // A refused stage must leave the old record in place, so the very same object is expected.
        Assert.Same(before, board.stageInfo);
        // Open takes no phrase and uses this static setting; the finally block clears it so that
        // it does not reach other tests.
        CipherSettings.SetStagePassPhrase(Phrase);
        try
        {
            ResourceManager.StageTextSource = name => name == "Stage5" ? Broken("ring") : null;
            Assert.False(board.Open(5));
            Assert.Contains("outer ring", board.openError, StringComparison.Ordinal);
            var (info, grid) = ValidStage();
            ResourceManager.StageTextSource = _ => StageFile.Write(new StageDataFileHeader(), info, grid, Phrase);
            Assert.True(board.Open(5));
            Assert.Null(board.openError);
        }
        finally
        {
            CipherSettings.SetStagePassPhrase(null);
        }
    }

    [Fact]
    public void Damaged_stage_records_are_read_or_refused_with_a_stage_file_error()
    {
        var (info, grid) = ValidStage();
        info.missionInfo.missioinType = MissionInfo.MissionType.FIND;
        info.missionInfo.addMaterialCount = [1, 1, 0];
        var lines = StageFile.Write(new StageDataFileHeader(), info, grid, Phrase).Split('\n');
        var record = Encoding.UTF8.GetBytes(Decipher(lines[1], Phrase));
        var slots = Encoding.UTF8.GetBytes(Decipher(lines[2], Phrase));
        var tokens = Encoding.ASCII.GetBytes("{}[]\",:-0123456789nulltrue");
        var random = new Random(4242);
        for (var round = 0; round < 400; round++)
        {
            // Even rounds damage the stage record and odd rounds the slots, while the other line
            // stays whole. The damaged text is enciphered again, so the reader gets past the
            // cipher and meets the damage in the JSON or in its values.
            var second = round % 2 == 0 ? Encoding.UTF8.GetString(Brimfold.Engine.Tests.ByteMutator.Mutate(random, record, tokens)) : Decipher(lines[1], Phrase);
            var third = round % 2 == 1 ? Encoding.UTF8.GetString(Brimfold.Engine.Tests.ByteMutator.Mutate(random, slots, tokens)) : Decipher(lines[2], Phrase);
            var text = string.Join('\n', lines[0], Util.Encrypt(second, Phrase), Util.Encrypt(third, Phrase));
            try
            {
                // Either outcome is fine, a refusal or a stage within bounds. Any other exception
                // escapes the catch and fails the test, and a count that was accepted must lie
                // between 0 and the number of playable cells.
                var (read, _) = StageFile.Read(text, Phrase);
                Assert.All(read.missionInfo.addMaterialCount, n => Assert.InRange(n, 0, StageValidator.PlayableCells));
            }
            catch (StageFileException)
            {
                // The documented refusal.
            }
        }
    }

    [Fact]
    public void Outside_the_repository_the_developer_board_reads_the_shipped_stage_bundle()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "AssetBundle", "stage");
        // Null for the source folder makes StageTexts use the bundle. Its result looks texts up by
        // stage name and gives null for a name the bundle lacks.
        var texts = BoardTestScene.StageTexts(null, shipped);
        Assert.NotNull(texts);
        var (info, _) = StageFile.Read(texts("Stage8") ?? throw new InvalidOperationException("Stage8 not in the bundle"), CipherSettings.StagePassPhrase);
        Assert.True(info.turn > 0);
        Assert.Null(texts("Stage999"));
        _scope.ExpectError("BoardTest: neither the stage sources nor the stage bundle");
        Assert.Null(BoardTestScene.StageTexts(null, shipped + ".missing"));
    }

    /// <summary>Every chapter-1 source compiles to a file in the stage envelope with 110 slot records.</summary>
    [Fact]
    public void The_chapter_one_stages_decipher_with_the_stage_envelope()
    {
        var folder = BoardTestScene.FindStageSources();
        Assert.NotNull(folder);
        for (var stage = 1; stage <= 20; stage++)
        {
            // The number comes out of the source's own content, as Compile is not given the file
            // name, so this catches a stage saved under the wrong number.
            var (number, text) = BoardStageSource.Compile(File.ReadAllText(Path.Combine(folder, $"Stage{stage}.json")), Phrase);
            Assert.Equal(stage, number);
            var lines = text.Split('\n');
            Assert.Equal("SDFH", JsonDocument.Parse(lines[0]).RootElement.GetProperty("headerType").GetString());
            var info = JsonDocument.Parse(Decipher(lines[1], Phrase)).RootElement;
            Assert.True(info.GetProperty("turn").GetInt32() > 0);
            Assert.True(info.GetProperty("missionInfo").TryGetProperty("missioinType", out _));
            var slots = JsonDocument.Parse(Decipher(lines[2], Phrase)).RootElement;
            Assert.Equal(110, slots.GetArrayLength());
            // Column order: the first eleven records are column 0, the outer ring.
            Assert.All(Enumerable.Range(0, 11), k => Assert.Equal(0, slots[k].GetProperty("cellInfo").GetProperty("type").GetInt32()));
            Assert.NotEqual(0, slots[(11 * 2) + 2].GetProperty("cellInfo").GetProperty("type").GetInt32());
            // The result is not needed: Read throws if the compiled stage breaks a rule.
            StageFile.Read(text, Phrase);
        }
    }

    [Fact]
    public void A_rocks_layer_gives_its_blocks_their_stone_countdown_through_the_stage_file_and_refuses_other_glyphs()
    {
        // Stage 41 turns four blocks of its lower rows to stone: after 6 moves in row 7, after 8 in row 8.
        var source = File.ReadAllText(Path.Combine(BoardTestScene.FindStageSources()!, "Stage41.json"));
        // Without this row in the source the Replace further down would change nothing, and the
        // failure would point to the wrong cause.
        Assert.Contains("\"...6..6...\"", source, StringComparison.Ordinal);

        var (_, text) = BoardStageSource.Compile(source, Phrase);
        var (_, grid) = StageFile.Read(text, Phrase);
        // Characters count from column 0: the digits of the row stand at 3 and 6, hence slot (3,
        // 7), and the dot at 4 leaves slot (4, 7) without stone.
        Assert.Equal((true, 6), (grid[3, 7].blockInfo.rocksFlag, grid[3, 7].blockInfo.rocksCursor));
        Assert.Equal((true, 8), (grid[5, 8].blockInfo.rocksFlag, grid[5, 8].blockInfo.rocksCursor));
        Assert.False(grid[4, 7].blockInfo.rocksFlag);
        var broken = source.Replace("\"...6..6...\"", "\"...0..6...\"", StringComparison.Ordinal);
        Assert.Contains("unknown glyph '0'", Assert.Throws<StageFileException>(() => BoardStageSource.Parse(broken)).Message, StringComparison.Ordinal);
    }

    /// <summary>The envelope written out independently: Base64 of Triple-DES ECB/PKCS#7 under the MD5 of the phrase.</summary>
    private static string Decipher(string line, string phrase)
    {
        var key = MD5.HashData(Encoding.UTF8.GetBytes(phrase));
        using var des = TripleDES.Create();
        // MD5 gives 16 bytes and this key needs 24, so the first 8 are repeated at the end.
        des.Key = [.. key, .. key.AsSpan(0, 8)];
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(line), PaddingMode.PKCS7));
    }

    private static (StageInfo, StageDisposeInfo[,]) ValidStage()
    {
        var info = new StageInfo();
        // Init matters: a colour table left at its empty default would be refused as drawing 0
        // colours.
        info.Init();
        var grid = StageDisposeInfo.NewGrid();
        for (var x = 0; x < 10; x++)
        {
            for (var y = 0; y < 11; y++)
            {
                // Columns 0 and 9 and rows 0 and 10 form the outer ring and stay empty; 8 by 9
                // slots remain, the top row of them as CREATE cells.
                if (x is > 0 and < 9 && y is > 0 and < 10)
                {
                    grid[x, y].cellInfo.type = y == 1 ? CellInfo.Type.CREATE : CellInfo.Type.BASE;
                }
            }
        }
        return (info, grid);
    }

    /// <summary>
    /// Works in two steps. Faults of content are set in the records before writing; faults of the
    /// envelope or the JSON go into the finished text, because the typed records cannot express
    /// them. A name unknown to the first switch leaves the stage valid until the second.
    /// </summary>
    private static string Broken(string fault)
    {
        var (info, grid) = ValidStage();
        switch (fault)
        {
            case "ring":
                grid[0, 4].cellInfo.type = CellInfo.Type.BASE;
                break;
            case "enum":
                // C# lets any number be cast to an enum, which is how an undefined one gets into
                // the record.
                grid[3, 3].blockInfo.type = (BlockInfo.Type)77;
                break;
            case "empty-holds":
                grid[9, 5].blockInfo.type = BlockInfo.Type.HOOD;
                break;
            case "huge-materials":
                info.missionInfo.missioinType = MissionInfo.MissionType.FIND;
                info.missionInfo.addMaterialCount = [0, 2_000_000_000, 0];
                break;
            case "negative-materials":
                info.missionInfo.addMaterialCount = [-1, 0, 0];
                break;
            case "huge-ice-goal":
                info.missionInfo.missioinType = MissionInfo.MissionType.FIND_ICE;
                info.missionInfo.goalValue = 100_000;
                break;
            case "portal":
                grid[3, 3].cellInfo.portalInfoIn = new CellInfo.PortalInfo { type = CellInfo.PortalInfo.Type.TYPE_0, linkCoord = new Point(12, 3) };
                break;
            case "no-colours":
                info.createMatchBlockInfo.blockDataList.Clear();
                break;
            case "two-colours":
                // Three entries but two colours: HOOD counts once however often it is listed.
                info.createMatchBlockInfo.blockDataList = [new(BlockInfo.Type.WATSON, 100), new(BlockInfo.Type.HOOD, 100), new(BlockInfo.Type.HOOD, 50)];
                break;
            case "weightless-third-colour":
                info.createMatchBlockInfo.blockDataList = [new(BlockInfo.Type.WATSON, 100), new(BlockInfo.Type.HOOD, 100), new(BlockInfo.Type.TOTO, 0)];
                break;
            case "cell-own-two-colours":
                // The cell's own table comes into play through independent; the stage's table
                // stays valid, so the message must name the cell.
                grid[4, 1].cellInfo.independent = true;
                grid[4, 1].cellInfo.createMatchBlockInfo.blockDataList = [new(BlockInfo.Type.WATSON, 100), new(BlockInfo.Type.HOOD, 100)];
                break;
            case "medals-flat":
                info.medalScores = [1000, 2000, 2000];
                break;
            case "medals-fall":
                info.medalScores = [3000, 2000, 1000];
                break;
            case "medal-negative":
                // The scores rise, yet a bronze below zero is refused as well.
                info.medalScores = [-5, 2000, 3000];
                break;
            case "find-ice-short":
                info.missionInfo.missioinType = MissionInfo.MissionType.FIND_ICE;
                info.missionInfo.goalValue = 3;
                grid[2, 4].frontInfo.type = FrontInfo.Type.ICE;
                grid[3, 4].frontInfo.type = FrontInfo.Type.ICE;
                break;
            case "find-ice-taken":
                // Ice over a material already on the board cannot take a frozen one.
                info.missionInfo.missioinType = MissionInfo.MissionType.FIND_ICE;
                info.missionInfo.goalValue = 2;
                grid[2, 4].frontInfo.type = FrontInfo.Type.ICE;
                grid[3, 4].frontInfo.type = FrontInfo.Type.ICE;
                grid[3, 4].blockInfo.type = BlockInfo.Type.MATERIAL;
                break;
            case "collection-short":
                info.missionInfo.missioinType = MissionInfo.MissionType.COLLECTION;
                info.missionInfo.goalValue = 2;
                grid[5, 5].deviceInfo.type = DeviceInfo.Type.ANIMAL_BOX;
                break;
        }
        var text = StageFile.Write(new StageDataFileHeader(), info, grid, Phrase);
        var lines = text.Split('\n');
        string Line3(string json) => Util.Encrypt(json, Phrase);
        var slots = Decipher(lines[2], Phrase);
        // The short fault drops the last of 110 records, null-slot replaces record 5, which is
        // column 0, row 5, and bad-cipher fails at the asterisk, which Base64 does not use. The
        // content faults fall through to the text as written.
        return fault switch
        {
            "short" => string.Join('\n', lines[0], lines[1], Line3(Edit(slots, r => r.RemoveAt(r.Count - 1)))),
            "null-slot" => string.Join('\n', lines[0], lines[1], Line3(Edit(slots, r => r[5] = "null"))),
            "bad-json" => string.Join('\n', lines[0], Util.Encrypt("{\"turn\":", Phrase), lines[2]),
            "bad-cipher" => string.Join('\n', lines[0], "not*base64", lines[2]),
            "two-lines" => string.Join('\n', lines[0], lines[1]),
            "no-parts" => string.Join('\n', lines[0], Util.Encrypt("{\"missionInfo\":null}", Phrase), lines[2]),
            _ => text,
        };
    }

    /// <summary>Edits the slot records of a JSON array as texts.</summary>
    private static string Edit(string array, Action<List<string>> edit)
    {
        var records = JsonDocument.Parse(array).RootElement.EnumerateArray().Select(e => e.GetRawText()).ToList();
        edit(records);
        return "[" + string.Join(',', records) + "]";
    }
}
