/*
 * Exercises the static helpers of Util: digit counting, random draws, angles and curves, text and
 * date conversion, and files in the documents folder. Each test calls a helper directly and
 * compares the result with a worked value or a bound. The test runner builds a new instance for
 * each case, so the ClientScope in the field is made before a test body and disposed after it.
 * Random tests seed GameRandom first, and the file test writes below the scope's data folder.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Client.Tests.App;

public sealed class UtilTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Zero still counts as one digit, and the minus sign is not counted, so -5 gives 1.
    /// long.MaxValue is the upper limit, with 19 digits.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(9L, 1)]
    [InlineData(10L, 2)]
    [InlineData(-5L, 1)]
    [InlineData(long.MaxValue, 19)]
    public void GetCipher_counts_decimal_digits(long number, int expected) => Assert.Equal(expected, Util.GetCipher(number));

    /// <summary>
    /// Positions count from 1 at the units digit: in 1234, position 1 is 4 and position 4 is 1. A
    /// position past the leading digit reads 0. Position 20 matters because 10^19 does not fit in a
    /// long, so the helper must answer 0 there without overflowing.
    /// </summary>
    [Theory]
    [InlineData(1234L, 1, 4)]
    [InlineData(1234L, 4, 1)]
    [InlineData(1234L, 5, 0)]
    [InlineData(0L, 1, 0)]
    [InlineData(long.MaxValue, 19, 9)]
    [InlineData(long.MaxValue, 20, 0)]
    public void GetCipherNum_reads_one_digit(long number, int position, int expected) =>
        Assert.Equal(expected, Util.GetCipherNum(number, position));

    [Fact]
    public void Random_draws_stay_inside_their_bounds()
    {
        // A fixed seed makes the draws repeat from run to run, so the check below that 1, 2 and 3
        // all turn up cannot fail by chance.
        GameRandom.InitState(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // Equal bounds are a valid range and give back that bound.
            Assert.Equal(3, Util.RandomMinMax(3, 3));
            var r = Util.RandomMinMax(-30f, 30f);
            Assert.InRange(r, -30f, 30f);
            var p = Util.GetPercent();
            Assert.InRange(p, 0f, 99.999f);
            seen.Add(Util.RandomMinMax(1, 3));
        }
        // The int overload includes its upper bound: 3 has to appear among the draws from (1, 3).
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void Shuffle_keeps_the_items_and_reaches_every_position()
    {
        GameRandom.InitState(11);
        var lastPositions = new HashSet<int>();
        for (var round = 0; round < 200; round++)
        {
            var list = new List<int> { 0, 1, 2, 3 };
            Util.Shuffle(list);
            // Sorting undoes the shuffle, so a lost or doubled item shows here whatever the order
            // was.
            Assert.Equal([0, 1, 2, 3], list.Order());
            lastPositions.Add(list.IndexOf(0));
        }
        // Item 0 must have ended at each of the four indices at least once over the 200 rounds. A
        // shuffle that can't leave an item in place, or can't reach one end, gives fewer.
        Assert.Equal(4, lastPositions.Count);
    }

    [Fact]
    public void GetNumber_counts_up_by_one()
    {
        var a = Util.GetNumber();
        var b = Util.GetNumber();
        // The counter's starting value is not known here, so the two results are compared with
        // each other. After int.MaxValue the next number is 0, not a negative one.
        Assert.Equal(a == int.MaxValue ? 0 : a + 1, b);
    }

    /// <summary>
    /// Angles run from 0 up to 360 with +Z as zero and +X at 90, so -X gives 270 and not -90. The
    /// comparison allows for float error by rounding to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    public void ContAngle_measures_a_full_circle_from_forward(float x, float y, float z, float expected) =>
        Assert.Equal(expected, Util.ContAngle(Vector3.UnitZ, new Vector3(x, y, z)), 3);

    [Fact]
    public void Spline_passes_through_its_inner_points()
    {
        var v0 = new Vector3(-1, 0, 0);
        var v1 = new Vector3(0, 1, 0);
        var v2 = new Vector3(2, 3, 1);
        var v3 = new Vector3(5, 0, 0);
        // At 0 the curve must give v1 exactly; at 1 it may miss v2 by float rounding, hence the
        // tolerance below. The outer points v0 and v3 are not reached.
        Assert.Equal(v1, Util.GetSplineCurve(v0, v1, v2, v3, 0f));
        var end = Util.GetSplineCurve(v0, v1, v2, v3, 1f);
        Assert.True(Vector3.Distance(v2, end) < 1e-5f, $"{end}");
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 while 3.5 gives 4. 1.25 has an exact binary
    /// form, so it is a true half at one decimal and gives 1.2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(1.25f, 1, 1.2f)]
    public void Round_sends_halves_to_the_even_neighbour(float value, int digits, float expected) =>
        Assert.Equal(expected, Util.Round(value, digits));

    [Fact]
    public void ResizeTexture_takes_nearest_samples()
    {
        var source = new Color32[16];
        for (var i = 0; i < 16; i++)
        {
            // The red channel holds the pixel's own index, row * 4 + column, so the result tells
            // which source pixels were picked: row 2, column 2 shows as 10.
            source[i] = new Color32((byte)i, 0, 0);
        }
        var result = Util.ResizeTexture(source, 4, 4, 2, 2);
        // (row, column) (0,0), (0,2), (2,0), (2,2) of the source.
        Assert.Equal([0, 2, 8, 10], result.Select(c => (int)c.R));
    }

    [Fact]
    public void Texts_round_trip_and_bad_dates_are_reported()
    {
        Assert.Equal("Ünïcødé 林檎", Util.ByteToString(Util.StringToByte("Ünïcødé 林檎")));
        // DateTime.MaxValue is the answer for text that can't be parsed, the empty string
        // included; no exception is thrown.
        Assert.Equal(DateTime.MaxValue, Util.ToDateTime("not a date"));
        Assert.Equal(DateTime.MaxValue, Util.ToDateTime(""));
        // The text is written in the current culture, so the parser has to read that culture too.
        // The sample has whole seconds because this format drops fractions.
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), Util.ToDateTime(new DateTime(2026, 3, 4, 5, 6, 7).ToString(System.Globalization.CultureInfo.CurrentCulture)));
        // A doubled separator adds no empty word, and the separators themselves are dropped.
        Assert.Equal("RedBlueGreen", Util.ToTitleCase("red_blue__green", '_'));
        Assert.Equal("int", Util.GetFieldTypeName(typeof(int)));
        Assert.Equal("float", Util.GetFieldTypeName(typeof(float)));
        Assert.Equal("bool", Util.GetFieldTypeName(typeof(bool)));
        var sample = new Sample();
        Assert.Equal(nameof(Sample.Count), Util.GetName(() => sample.Count));
        // The compiler folds 1 + 2 into a constant, which names no member, so GetName must refuse
        // it.
        Assert.Throws<ArgumentException>(() => Util.GetName(() => 1 + 2));
    }

    [Fact]
    public void Documents_files_append_and_read_whole()
    {
        // A missing file reads as empty text. This needs a data folder without notes.txt at the
        // start of the test.
        Assert.Equal(string.Empty, Util.ReadStringFromFile("notes.txt"));
        Util.WriteStringToFile("one", "notes.txt");
        Util.WriteStringToFile("two", "notes.txt");
        Assert.Equal("one" + Environment.NewLine + "two" + Environment.NewLine, Util.ReadStringFromFile("notes.txt"));
        Assert.StartsWith(_scope.DataFolder, Util.PathForDocumentsFile("notes.txt"));
    }

    /// <summary>
    /// IOS drops the last two parts of the data path and adds Documents; ANDROID takes the parent
    /// of the persistent path; OTHER takes the parent of the data path. With a trailing slash only
    /// the slash goes, and a path without any separator comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(Util.DocumentsSystem.IOS, "/var/mobile/Applications/ABCD/Game.app/Data", "/unused", "/var/mobile/Applications/ABCD/Documents")]
    [InlineData(Util.DocumentsSystem.ANDROID, "/unused", "/storage/emulated/0/Android/data/game/files", "/storage/emulated/0/Android/data/game")]
    [InlineData(Util.DocumentsSystem.OTHER, "C:/Games/Brimfold/Brimfold_Data", "/unused", "C:/Games/Brimfold")]
    [InlineData(Util.DocumentsSystem.OTHER, "/srv/games/Brimfold/", "/unused", "/srv/games/Brimfold")]
    [InlineData(Util.DocumentsSystem.OTHER, "nofolder", "/unused", "nofolder")]
    public void The_documents_folder_follows_each_systems_rule(Util.DocumentsSystem system, string dataPath, string persistentPath, string expected)
    {
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), Util.DocumentsFolder(system, dataPath, persistentPath).Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_text_is_measured_by_the_engines_layout_in_its_font_size_and_style()
    {
        var font = Brimfold.Engine.Text.Font.Default;
        var one = Util.GetStringSize("Brimfold", font, 30, Brimfold.Engine.Text.FontStyle.Normal);
        Assert.Equal(font.Measure("Brimfold", 30), one);
        Assert.True(one.X > 0f && one.Y > 0f);
        var twoLines = Util.GetStringSize("Brimfold\nBrimfold", font, 30, Brimfold.Engine.Text.FontStyle.Normal);
        // Width is that of the widest line, so a second equal line leaves it as it was and only
        // the height grows.
        Assert.Equal(one.X, twoLines.X, 2);
        Assert.True(twoLines.Y > one.Y * 1.5f);
        Assert.True(Util.GetStringSize("Brimfold", font, 60, Brimfold.Engine.Text.FontStyle.Normal).X > one.X * 1.8f);
    }

    private sealed class Sample
    {
        public int Count { get; set; }
    }
}
