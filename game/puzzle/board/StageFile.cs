/*
 * Turns the text of a stage file into a checked StageInfo and slot grid, and turns such a pair
 * back into text. Read splits the lines, then runs the second and third through Decipher and Map,
 * lays the flat slot list out as a grid and hands it to StageValidator. Write does the reverse
 * with the same pass phrase and slot formula, without validating. Undecipherable, malformed or
 * invalid content surfaces as StageFileException.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The three-line stage file: a plain header, the enciphered stage record and the enciphered 110 slot records in
/// column order. Reading validates everything before the board sees it.
/// </summary>
public static class StageFile
{
    public const int SlotCount = StageInfo.xCellCount * StageInfo.yCellCount;

    /// <summary>
    /// Copies the reader's options so the shared instance stays unchanged; getter-only properties
    /// are left out of the written JSON.
    /// </summary>
    private static readonly JsonSerializerOptions WriteOptions = new(JsonMapper.Options) { IgnoreReadOnlyProperties = true };

    public static string AssetName(int stageIndex) => $"Stage{stageIndex}";

    /// <summary>Reads and validates a stage file; throws <see cref="StageFileException"/> saying what is wrong.</summary>
    public static (StageInfo Info, StageDisposeInfo[,] Grid) Read(string text, string passPhrase)
    {
        // Write ends its text with a newline, which splits into a fourth, empty element, so the
        // check asks for at least three lines and ignores the rest.
        var lines = text.Split('\n');
        if (lines.Length < 3)
        {
            throw new StageFileException($"expected 3 lines, found {lines.Length}");
        }
        var info = Map<StageInfo>(Decipher(lines[1], passPhrase, 2), 2);
        var slots = Map<StageDisposeInfo?[]>(Decipher(lines[2], passPhrase, 3), 3);
        if (slots.Length != SlotCount)
        {
            throw new StageFileException($"line 3 holds {slots.Length} slot records, expected {SlotCount}");
        }
        var grid = new StageDisposeInfo[StageInfo.xCellCount, StageInfo.yCellCount];
        var errors = new List<string>();
        for (var i = 0; i < StageInfo.xCellCount; i++)
        {
            for (var j = 0; j < StageInfo.yCellCount; j++)
            {
                // Column order: slot (2, 3) is at 11 * 2 + 3 = 25. Write uses the same formula,
                // and the two must change together.
                var slot = slots[(StageInfo.yCellCount * i) + j];
                if (slot == null)
                {
                    // Nulls are gathered so that one exception names several of them; the
                    // validator runs only when there are none, because it dereferences each slot.
                    errors.Add($"slot ({i}, {j}) is null");
                    continue;
                }
                grid[i, j] = slot;
            }
        }
        if (errors.Count == 0)
        {
            errors.AddRange(StageValidator.Validate(info, grid));
        }
        if (errors.Count > 0)
        {
            // Shows eight problems at most: with 11 errors, eight are listed, followed by "; and 3
            // more".
            throw new StageFileException(string.Join("; ", errors.Take(8)) + (errors.Count > 8 ? $"; and {errors.Count - 8} more" : ""));
        }
        for (var i = 0; i < StageInfo.xCellCount; i++)
        {
            for (var j = 0; j < StageInfo.yCellCount; j++)
            {
                grid[i, j] = grid[i, j].Clone();
            }
        }
        return (info, grid);
    }

    /// <summary>Writes the three lines the board reads (the content tool's side).</summary>
    public static string Write(StageDataFileHeader header, StageInfo info, StageDisposeInfo[,] grid, string passPhrase)
    {
        var slots = new StageDisposeInfo[SlotCount];
        for (var i = 0; i < StageInfo.xCellCount; i++)
        {
            for (var j = 0; j < StageInfo.yCellCount; j++)
            {
                slots[(StageInfo.yCellCount * i) + j] = grid[i, j];
            }
        }
        return string.Join('\n',
            JsonSerializer.Serialize(header, WriteOptions),
            Util.Encrypt(JsonSerializer.Serialize(info, WriteOptions), passPhrase),
            Util.Encrypt(JsonSerializer.Serialize(slots, WriteOptions), passPhrase)) + "\n";
    }

    private static string Decipher(string line, string passPhrase, int number)
    {
        try
        {
            // Trim drops the carriage return that splitting on '\n' leaves behind in a file with
            // Windows line endings.
            return Util.Decrypt(line.Trim(), passPhrase);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            throw new StageFileException($"line {number} does not decipher ({e.Message})", e);
        }
    }

    private static T Map<T>(string json, int number) where T : class
    {
        try
        {
            // The JSON literal null maps to a null reference; the exception thrown for it is not a
            // JsonException, so it passes the catch below unwrapped.
            return JsonMapper.FromJson<T>(json) ?? throw new StageFileException($"line {number} is null");
        }
        catch (JsonException e)
        {
            throw new StageFileException($"line {number} is not valid JSON ({e.Message})", e);
        }
    }
}
