/*
 * Holds the fixed slot coordinates of puzzle boards and hands them out by piece count or by
 * character. Init turns the Layouts table into PuzzleData objects, and both lookups return those
 * shared objects, so a change made by one caller shows for the next. The lookup by character reads
 * the piece count from the character's row and passes it to the lookup by count; null means there
 * is no layout.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>A piece's place on the board, in the kit's units.</summary>
public sealed class PuzzlePosition(double x, double y)
{
    public double x = x;
    public double y = y;

    public Vector3 ToVector3() => new((float)x, (float)y, 0f);
}

/// <summary>One board layout: the piece places in piece order.</summary>
public sealed class PuzzleData
{
    public string PuzzleTableID = string.Empty;
    public readonly List<PuzzlePosition> PuzzlePositionList = new();
}

/// <summary>The fixed piece layouts of boards of 4, 9 and 16 pieces.</summary>
public sealed class PuzzlePositionDatas : Singleton<PuzzlePositionDatas>
{
    public PuzzleData[] PuzzlePositionList = [];

    /// <summary>
    /// Row order matters: GetPositionDataFromPuzzleCount picks rows 0, 1 and 2 by fixed index for
    /// 4, 9 and 16 pieces.
    /// </summary>
    private static readonly (double X, double Y)[][] Layouts =
    [
        [(-59, 77), (93, 46), (-90, -74), (61, -105)],
        [(-102, 107), (19, 87), (123, 107), (-123, 4), (-23, -38), (102, 4), (-103, -117), (19, -137), (122, -117)],
        [
            (-121, 123), (-31, 108), (63, 123), (138, 108), (-136, 47), (-62, 17), (31, 47), (123, 18),
            (-121, -46), (-30, -76), (63, -46), (138, -75), (-136, -137), (-61, -152), (31, -137), (123, -152),
        ],
    ];

    protected override void Init()
    {
        PuzzlePositionList = Layouts.Select(layout =>
        {
            var data = new PuzzleData();
            data.PuzzlePositionList.AddRange(layout.Select(p => new PuzzlePosition(p.X, p.Y)));
            return data;
        }).ToArray();
    }

    public PuzzleData? GetPositionDataFromPuzzleCount(int count)
    {
        switch (count)
        {
            case < 4:
                return null;
            case 4:
                return PuzzlePositionList[0];
            case 9:
                return PuzzlePositionList[1];
            case 16:
                return PuzzlePositionList[2];
            // Counts such as 5 or 20 are logged, while those below 4 return null silently.
            default:
                Log.Info("Not Define Count : " + count);
                return null;
        }
    }

    /// <summary>
    /// The pattern turns away a missing row and other counts first, so this path doesn't reach the
    /// log line.
    /// </summary>
    public PuzzleData? GetPositionDataFromTable(int characterId) =>
        CharacterView.Row(characterId) is { piece_vol: 4 or 9 or 16 } row ? GetPositionDataFromPuzzleCount(row.piece_vol) : null;
}
