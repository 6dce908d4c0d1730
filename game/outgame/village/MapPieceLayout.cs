/*
 * Turns the layout text of one map piece into stage and decor records and back again. Parse splits
 * the text into lines, checks how many there are, then reads each count line together with the
 * array line after it; the generic Array helper does the checks common to both and takes the
 * record reader as a delegate. Faults in the text surface as FormatException, the one exception
 * TryParse turns into a false result. Format goes the other way with writers that use the same
 * property names as the readers, so a key renamed on one side must be renamed on the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brimfold.OutGame;

/// <summary>
/// The layout text of one map piece: four lines, the stage count, a JSON array of stage records, the decor count
/// and a JSON array of decor records. A text that breaks the format is refused with its reason, never half read.
/// </summary>
public sealed class MapPieceLayout
{
    public MapPieceLayout(MapPiece.StageInfo[] stages, MapPiece.MapDecorObjectInfo[] decor)
    {
        Stages = stages;
        Decor = decor;
    }

    public MapPiece.StageInfo[] Stages { get; }

    public MapPiece.MapDecorObjectInfo[] Decor { get; }

    /// <summary>
    /// Wraps Parse: a FormatException becomes false, a null layout and the message in error, while
    /// other exceptions pass through to the caller.
    /// </summary>
    public static bool TryParse(string? text, out MapPieceLayout? layout, out string error)
    {
        try
        {
            layout = Parse(text);
            error = string.Empty;
            return true;
        }
        catch (FormatException e)
        {
            layout = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a layout text; throws <see cref="FormatException"/> naming the line and the fault.</summary>
    public static MapPieceLayout Parse(string? text)
    {
        // A null text counts as an empty one, so it is refused with "expected 4 lines, found 0"
        // instead of failing on the null.
        var lines = SplitLines(text ?? string.Empty);
        if (lines.Count < 4)
        {
            throw new FormatException($"expected 4 lines, found {lines.Count}");
        }
        // Blank lines after the fourth are let through, so extra line breaks at the end do no
        // harm. Messages count lines from 1, hence i + 1.
        for (var i = 4; i < lines.Count; i++)
        {
            if (lines[i].Trim().Length > 0)
            {
                throw new FormatException($"line {i + 1}: text after the decor array");
            }
        }
        var stageCount = Count(lines[0], 1);
        var stages = Array(lines[1], 2, stageCount, ReadStage);
        // Each stage index must lie within the chapter and occur once. The order of the records is
        // free: indexes 2, 0, 1 pass, while 0, 0 is refused.
        var seen = new HashSet<int>();
        foreach (var stage in stages)
        {
            if (stage.stageIndexInChapter is < 0 or >= MapIds.StagesPerChapter)
            {
                throw new FormatException($"line 2: stage index {stage.stageIndexInChapter} is outside 0-{MapIds.StagesPerChapter - 1}");
            }
            if (!seen.Add(stage.stageIndexInChapter))
            {
                throw new FormatException($"line 2: stage index {stage.stageIndexInChapter} appears twice");
            }
        }
        var decorCount = Count(lines[2], 3);
        var decor = Array(lines[3], 4, decorCount, ReadDecor);
        return new MapPieceLayout(stages, decor);
    }

    /// <summary>The four-line text of this layout; <see cref="Parse"/> reads it back to equal records.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        text.Append(Stages.Length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append(JsonArray(Stages, WriteStage)).Append('\n');
        text.Append(Decor.Length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append(JsonArray(Decor, WriteDecor)).Append('\n');
        return text.ToString();
    }

    /// <summary>Lines ended by a line feed, a carriage return, or both.</summary>
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is '\r' or '\n')
            {
                lines.Add(text[start..i]);
                if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                {
                    i++;
                }
                start = i + 1;
            }
        }
        // The last line needs no ending of its own, and a text that does end in a line break adds
        // no empty line.
        if (start < text.Length)
        {
            lines.Add(text[start..]);
        }
        return lines;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-1", "+3" and "1,000" are refused, as is a number
    /// too large for an int. A count is therefore zero or more; spaces around it are trimmed first.
    /// </summary>
    private static int Count(string line, int number)
    {
        if (!int.TryParse(line.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            throw new FormatException($"line {number}: '{Shorten(line)}' is not a count");
        }
        return count;
    }

    /// <summary>
    /// Reads one array line into records. The array must hold exactly as many elements as the count
    /// line before it says, so a cut or hand-edited list is noticed.
    /// </summary>
    private static T[] Array<T>(string line, int number, int count, Func<JsonElement, T> read)
    {
        JsonDocument document;
        try
        {
            // The JSON fault is thrown again as a FormatException, since TryParse would let a
            // JsonException through.
            document = JsonDocument.Parse(line);
        }
        catch (JsonException e)
        {
            throw new FormatException($"line {number}: not JSON ({e.Message})");
        }
        // The elements are views into the document and die with it, so the records must be filled
        // before this block ends.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"line {number}: not a JSON array");
            }
            var length = root.GetArrayLength();
            if (length != count)
            {
                throw new FormatException($"line {number}: the count line says {count} but the array holds {length}");
            }
            var result = new T[length];
            var k = 0;
            foreach (var element in root.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"line {number}: element {k} is not an object");
                }
                try
                {
                    result[k] = read(element);
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
                {
                    throw new FormatException($"line {number}: element {k}: {e.Message}");
                }
                k++;
            }
            return result;
        }
    }

    private static MapPiece.StageInfo ReadStage(JsonElement e)
    {
        var stage = new MapPiece.StageInfo
        {
            stageIndexInChapter = Required(e, "stageIndexInChapter").GetInt32(),
            localPos = ReadPosition(Required(e, "localPos")),
        };
        // The path is optional: a missing key or a null leaves the new record's list as it is.
        // Points are added in the order of the array.
        if (e.TryGetProperty("pathLocalPosList", out var path) && path.ValueKind != JsonValueKind.Null)
        {
            if (path.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("pathLocalPosList is not an array");
            }
            foreach (var point in path.EnumerateArray())
            {
                stage.pathLocalPosList.Add(ReadPosition(point));
            }
        }
        return stage;
    }

    private static MapPiece.MapDecorObjectInfo ReadDecor(JsonElement e)
    {
        // The key must be present, but its value may be null, which reads as an empty path. A
        // number or an object makes GetString throw, and Array reports it.
        var path = Required(e, "path");
        return new MapPiece.MapDecorObjectInfo
        {
            path = path.ValueKind == JsonValueKind.Null ? string.Empty : path.GetString() ?? string.Empty,
            localPos = ReadPosition(Required(e, "localPos")),
        };
    }

    private static MapPiece.Position ReadPosition(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a position is not an object");
        }
        var x = Required(e, "x").GetDouble();
        var y = Required(e, "y").GetDouble();
        // A number too large for a double, such as 1e999, can come back as infinity. It is stopped
        // here, since Utf8JsonWriter refuses to write such a value in Format.
        if (!double.IsFinite(x) || !double.IsFinite(y))
        {
            throw new FormatException("a position is not finite");
        }
        return new MapPiece.Position(x, y);
    }

    /// <summary>
    /// Checks presence only: a key holding null is returned as it is, and the caller must deal with
    /// its kind.
    /// </summary>
    private static JsonElement Required(JsonElement e, string key) =>
        e.TryGetProperty(key, out var value) ? value : throw new FormatException($"'{key}' is missing");

    /// <summary>
    /// The writer's default output has no indentation and escapes line breaks inside strings, so an
    /// array stays on one line, as Parse requires.
    /// </summary>
    private static string JsonArray<T>(T[] items, Action<Utf8JsonWriter, T> write)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block must close before
        // the bytes are taken.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartArray();
            foreach (var item in items)
            {
                write(writer, item);
            }
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteStage(Utf8JsonWriter w, MapPiece.StageInfo s)
    {
        w.WriteStartObject();
        w.WriteNumber("stageIndexInChapter", s.stageIndexInChapter);
        w.WritePropertyName("localPos");
        WritePosition(w, s.localPos);
        // Written even when the list is empty, as [], though ReadStage would accept its absence.
        w.WriteStartArray("pathLocalPosList");
        foreach (var p in s.pathLocalPosList)
        {
            WritePosition(w, p);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteDecor(Utf8JsonWriter w, MapPiece.MapDecorObjectInfo d)
    {
        w.WriteStartObject();
        w.WriteString("path", d.path);
        w.WritePropertyName("localPos");
        WritePosition(w, d.localPos);
        w.WriteEndObject();
    }

    private static void WritePosition(Utf8JsonWriter w, MapPiece.Position p)
    {
        w.WriteStartObject();
        w.WriteNumber("x", p.x);
        w.WriteNumber("y", p.y);
        w.WriteEndObject();
    }

    /// <summary>
    /// Keeps the first 20 characters, so an array standing where a count belongs does not flood the
    /// message.
    /// </summary>
    private static string Shorten(string s) => s.Length <= 20 ? s : s[..20] + "…";
}
