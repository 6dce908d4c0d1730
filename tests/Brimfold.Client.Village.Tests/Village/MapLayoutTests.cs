/*
 * Checks the rules behind the map's data by calling them directly, with no scene opened and no
 * state shared between tests. The id arithmetic comes first, since layout names, stage numbers and
 * the scroll list's length follow from it. The layout tests then take a piece through Format and
 * Parse, feed TryParse broken texts, and run MapLayouts.Check over a whole chapter. The remaining
 * tests pin down small functions of the walking figure, the stage nodes and the restorable
 * buildings, whose results are compared with fixed values.
 */
using Brimfold.Content;
using Brimfold.OutGame;
using Xunit;

namespace Brimfold.Client.Tests.Village;

public sealed class MapLayoutTests
{
    /// <summary>
    /// Piece and stage ids count from 1 across chapters, while the index within a chapter counts
    /// from 0. A chapter has 3 pieces and 20 stages, so chapter 12 gives piece 11 * 3 + 2 + 1 = 36
    /// for index 2 and stage 11 * 20 + 18 + 1 = 239 for index 18.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1, 0, 1)]
    [InlineData(1, 2, 3, 1, 19, 20)]
    [InlineData(2, 0, 4, 2, 0, 21)]
    [InlineData(3, 2, 9, 3, 19, 60)]
    [InlineData(12, 2, 36, 12, 18, 239)]
    public void Piece_and_stage_ids_follow_the_chapter(int chapter, int index, int piece, int stageChapter, int stageIndex, int stage)
    {
        Assert.Equal(piece, MapIds.MapPieceId(chapter, index));
        // The way back from a piece id must return the same chapter and index, also at a chapter's
        // last piece, such as 9 to (3, 2).
        Assert.Equal((chapter, index), (MapIds.ChapterOfPiece(piece), MapIds.IndexOfPiece(piece)));
        Assert.Equal(piece - 1, MapIds.ElementOfPiece(piece));
        Assert.Equal(stage, MapIds.StageId(stageChapter, stageIndex));
        Assert.Equal("MapPiece" + piece.ToString("0000", System.Globalization.CultureInfo.InvariantCulture), MapIds.LayoutName(piece));
    }

    /// <summary>
    /// 12 chapters * 3 pieces = 36, plus one element for the map end.
    /// </summary>
    [Fact]
    public void The_list_holds_three_pieces_a_chapter_and_the_map_end() => Assert.Equal(37, MapIds.ElementCount(12));

    [Fact]
    public void A_layout_reads_back_from_its_text_unchanged()
    {
        // Takes the middle piece of chapter 2.
        var layout = MapLayouts.Chapter(2, [1, 2, 3, 4, 5])[1];
        var text = layout.Format();
        // The line ends become CRLF before parsing, so the parser has to accept them. The text
        // formatted again must still equal the first one, with its own line ends.
        var again = MapPieceLayout.Parse(text.Replace("\n", "\r\n", StringComparison.Ordinal));
        Assert.Equal(text, again.Format());
        Assert.Equal(layout.Stages.Select(s => s.stageIndexInChapter), again.Stages.Select(s => s.stageIndexInChapter));
        Assert.Equal(layout.Stages[0].pathLocalPosList, again.Stages[0].pathLocalPosList);
        Assert.Equal(layout.Decor.Select(d => (d.path, d.localPos)), again.Decor.Select(d => (d.path, d.localPos)));
    }

    /// <summary>
    /// The second text separates its lines with a lone carriage return and leaves out the dot list,
    /// which must read as an empty list and not as null.
    /// </summary>
    [Fact]
    public void An_empty_layout_and_a_stage_without_dots_are_accepted()
    {
        Assert.Empty(MapPieceLayout.Parse("0\n[]\n0\n[]").Stages);
        var one = MapPieceLayout.Parse("1\r[{\"stageIndexInChapter\":19,\"localPos\":{\"x\":1.5,\"y\":-2}}]\r0\r[]");
        Assert.Equal((19, 1.5, -2.0, 0), (one.Stages[0].stageIndexInChapter, one.Stages[0].localPos.x, one.Stages[0].localPos.y, one.Stages[0].pathLocalPosList.Count));
    }

    /// <summary>
    /// The text has four lines: stage count, stage array, decor count, decor array. Each row breaks
    /// one rule and names a fragment of the expected message; index 20, for example, is the first
    /// value past the range 0-19.
    /// </summary>
    [Theory]
    [InlineData("1\n[]\n0\n[]", "count line says 1 but the array holds 0")]
    [InlineData("x\n[]\n0\n[]", "line 1")]
    [InlineData("0\n[]\n0", "expected 4 lines")]
    [InlineData("0\n[}\n0\n[]", "line 2: not JSON")]
    [InlineData("0\n{}\n0\n[]", "not a JSON array")]
    [InlineData("1\n[{\"localPos\":{\"x\":0,\"y\":0}}]\n0\n[]", "'stageIndexInChapter' is missing")]
    [InlineData("1\n[{\"stageIndexInChapter\":20,\"localPos\":{\"x\":0,\"y\":0}}]\n0\n[]", "outside 0-19")]
    [InlineData("2\n[{\"stageIndexInChapter\":3,\"localPos\":{\"x\":0,\"y\":0}},{\"stageIndexInChapter\":3,\"localPos\":{\"x\":5,\"y\":0}}]\n0\n[]", "appears twice")]
    [InlineData("0\n[]\n1\n[{\"path\":\"a\"}]", "'localPos' is missing")]
    [InlineData("0\n[]\n0\n[]\nextra", "text after the decor array")]
    public void A_broken_layout_is_refused_with_its_reason(string text, string reason)
    {
        Assert.False(MapPieceLayout.TryParse(text, out var layout, out var error));
        // A refusal hands out no half-read layout.
        Assert.Null(layout);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_chapters_pass_the_content_check_and_a_broken_chapter_does_not()
    {
        // Builds the five names Build_01-a to Build_01-e, the buildings that count as having a
        // restoration row.
        var names = Enumerable.Range(1, 5).Select(b => $"Build_01-{(char)('a' + b - 1)}").ToHashSet();
        var texts = MapLayouts.Chapter(1, [1, 2, 3, 4, 5]).Select(l => (string?)l.Format()).ToArray();
        Assert.Empty(MapLayouts.Check(1, texts, names));

        // Three faults in one call: the first piece stands in for the second, which doubles stage
        // index 0; the third text is null, so index 19 is found nowhere; and the empty name set
        // leaves the buildings without a row.
        var faults = MapLayouts.Check(1, [texts[0], texts[0], null], new HashSet<string>());
        Assert.Contains(faults, f => f.Contains("MapPiece0003: missing", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("stage index 0 appears 2 times", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("stage index 19 appears 0 times", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("has no restoration row", StringComparison.Ordinal));

        // A house on a building's site: the restored building would be drawn over it.
        var piece = MapLayouts.Chapter(1, [1, 2, 3, 4, 5])[0];
        // The house goes 60 units from the site along y, near enough to count as standing on it.
        // The whole fault list is compared, so the extra house must cause no second message.
        var site = piece.Decor.First(d => d.path.Contains("Build_01-a", StringComparison.Ordinal));
        var crowded = new MapPieceLayout(piece.Stages,
            [.. piece.Decor, new MapPiece.MapDecorObjectInfo { path = "Art/Decor/House_01.tpl", localPos = site.localPos with { y = site.localPos.y + 60 } }]);
        var siteFaults = MapLayouts.Check(1, [crowded.Format(), texts[1], texts[2]], names);
        Assert.Equal(["MapPiece0001: 'House_01' stands on the site of 'Build_01-a'"], siteFaults);
    }

    [Fact]
    public void The_walk_path_is_a_curve_through_every_point_ending_on_the_goal()
    {
        // With five points there are four spans, so 0.5 falls on point 0.5 * 4 = 2. The straight
        // spans add up to about 48, which the length range of 40 to 60 allows for along with the
        // curve's extra.
        System.Numerics.Vector3[] points = [new(0, 0, 0), new(10, 5, 0), new(20, 0, 0), new(30, 8, 0), new(40, 0, 0)];
        Assert.Equal(points[0], uMapCharacter.PointOnPath(points, 0f));
        Assert.Equal(points[2], uMapCharacter.PointOnPath(points, 0.5f));
        Assert.Equal(points[^1], uMapCharacter.PointOnPath(points, 1f));
        Assert.InRange(uMapCharacter.PathLength(points), 40f, 60f);
        // Two equal points give length 0, the case of a walk that goes nowhere.
        Assert.Equal(0f, uMapCharacter.PathLength([points[0], points[0]]));
    }

    /// <summary>
    /// An unopened node shows its quest or off look whatever its grade, as the row with grade 3
    /// shows. Once opened, the grade decides and the quest flag does not turn grade 0 into the
    /// quest look. Grade 7 has no sprite and yields an empty name with white.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, "stage_quest", 151, 207, 255)]
    [InlineData(false, 3, false, "stage_off", 230, 204, 103)]
    [InlineData(true, 0, true, "stage_on", 255, 255, 255)]
    [InlineData(true, 1, false, "stage_rank_bronze", 246, 171, 87)]
    [InlineData(true, 2, false, "stage_rank_silver", 223, 223, 223)]
    [InlineData(true, 3, false, "stage_rank_gold", 255, 255, 159)]
    [InlineData(true, 7, false, "", 255, 255, 255)]
    public void A_stage_node_has_six_looks(bool opened, int grade, bool quest, string sprite, byte r, byte g, byte b)
    {
        var (name, color) = MapStageInfo.Look(opened, grade, quest);
        Assert.Equal((sprite, new Brimfold.Engine.Color32(r, g, b)), (name, color));
    }

    /// <summary>
    /// Another's figure has 5 character lines, plus 3 more when it stands ahead of or behind the
    /// front: 5 + 3 = 8 for 50 or 40 against 45, and 5 when level with it.
    /// </summary>
    [Theory]
    [InlineData(201101, true, 20, 20, 11)]
    [InlineData(201101, false, 50, 45, 8)]
    [InlineData(201101, false, 40, 45, 8)]
    [InlineData(201101, false, 45, 45, 5)]
    public void A_figure_speaks_its_character_lines_and_lines_of_where_it_stands(int character, bool own, int standing, int front, int lines)
    {
        var keys = uMapCharacter.DialogueKeys(character, own, standing, front);
        Assert.Equal(lines, keys.Count);
        Assert.Equal("mur_201101_1", keys[0]);
        if (!own && standing > front)
        {
            // Index 5 is the first key after the five character lines, so the place lines must
            // follow them.
            Assert.Equal("mur_front01", keys[5]);
        }
    }

    /// <summary>
    /// The chapter needs two digits, and a "(Clone)" suffix is ignored. The letter gives the build
    /// number counted from a = 1, so b is 2; a name that does not fit leaves both numbers at 0.
    /// </summary>
    [Theory]
    [InlineData("Build_03-b", true, 3, 2)]
    [InlineData("Build_03-b(Clone)", true, 3, 2)]
    [InlineData("Build_3-b", false, 0, 0)]
    [InlineData("House_01", false, 0, 0)]
    public void A_building_is_bound_by_its_name(string name, bool ok, int chapter, int build)
    {
        Assert.Equal((ok, chapter, build), (uRestorableMapBuilding.TryParseName(name, out var c, out var b), c, b));
    }
}
