/*
 * Parses authored CSV text into a header and records that all have the header's field count. Parse
 * takes the first record that ReadRecords yields as the header and checks the others against it;
 * each record carries its starting line so errors can point into the file.
 */
using System.Text;

namespace Brimfold.Content;

/// <summary>
/// A table read from an authored CSV file: a header of column names, then one record per line. Fields may be
/// quoted ("a, b" and "say ""hi"""); a line starting with '#' is a comment.
/// </summary>
public sealed class CsvTable
{
    private CsvTable(string file, IReadOnlyList<string> header, IReadOnlyList<CsvRecord> records)
    {
        File = file;
        Header = header;
        Records = records;
    }

    public string File { get; }

    public IReadOnlyList<string> Header { get; }

    public IReadOnlyList<CsvRecord> Records { get; }

    /// <summary>
    /// Only the bare file name is kept for messages. System.IO.File is spelled out because the File
    /// property hides it here.
    /// </summary>
    public static CsvTable Load(string path) => Parse(Path.GetFileName(path), System.IO.File.ReadAllText(path));

    public static CsvTable Parse(string file, string text)
    {
        var lines = ReadRecords(file, text).ToList();
        if (lines.Count == 0)
        {
            throw new MasterSourceException($"{file}: no header line");
        }
        var header = lines[0].Fields;
        var records = lines.Skip(1).ToList();
        // The first mismatch throws, so in a finished table a header index is valid in every
        // record.
        foreach (var r in records.Where(r => r.Fields.Count != header.Count))
        {
            throw new MasterSourceException($"{file}:{r.Line}: {r.Fields.Count} fields, the header has {header.Count}");
        }
        return new CsvTable(file, header, records);
    }

    private static IEnumerable<CsvRecord> ReadRecords(string file, string text)
    {
        var line = 1;
        var i = 0;
        while (i < text.Length)
        {
            var start = line;
            // Tested only where a record would start, so a '#' later in a line or inside a quoted
            // field is plain data.
            if (text[i] == '#')
            {
                while (i < text.Length && text[i] != '\n')
                {
                    i++;
                }
                i++;
                line++;
                continue;
            }
            if (text[i] is '\n' or '\r')
            {
                // Counting only '\n' makes "\r\n" one line. This branch also consumes the line end
                // that stopped the previous record, and skips blank lines.
                line += text[i] == '\n' ? 1 : 0;
                i++;
                continue;
            }
            var fields = new List<string>();
            var field = new StringBuilder();
            var quoted = false;
            for (; i < text.Length; i++)
            {
                var c = text[i];
                if (quoted)
                {
                    // A doubled quote must be tested before a single one: "say ""hi""" reads as
                    // say "hi", and only the last quote closes the field.
                    if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                    {
                        field.Append('"');
                        i++;
                    }
                    else if (c == '"')
                    {
                        quoted = false;
                    }
                    else
                    {
                        line += c == '\n' ? 1 : 0;
                        field.Append(c);
                    }
                }
                else if (c == '"' && field.Length == 0)
                {
                    // A quote opens a quoted field only as its first character; in ab"c it is kept
                    // as text.
                    quoted = true;
                }
                else if (c == ',')
                {
                    fields.Add(field.ToString());
                    field.Clear();
                }
                else if (c is '\n' or '\r')
                {
                    break;
                }
                else
                {
                    field.Append(c);
                }
            }
            if (quoted)
            {
                throw new MasterSourceException($"{file}:{start}: a quoted field is not closed");
            }
            // The last field has no comma after it, so it is added here; "a,b," therefore gives
            // three fields, the last empty.
            fields.Add(field.ToString());
            yield return new CsvRecord(start, fields);
        }
    }
}

/// <summary>One record of a CSV file and the line it starts on.</summary>
public sealed record CsvRecord(int Line, IReadOnlyList<string> Fields);
