using System.Globalization;

namespace Brimfold.OutGame;

/// <summary>
/// The id arithmetic the whole village map shares: twenty stages and three map pieces (a, b, c) per chapter,
/// piece ids and stage ids counted from 1, and the map list's element of a piece one below its id.
/// </summary>
public static class MapIds
{
    public const int StagesPerChapter = 20;
    public const int PiecesPerChapter = 3;

    public static int MapPieceId(int chapter, int indexInChapter) => (PiecesPerChapter * chapter) - 2 + indexInChapter;

    public static int ChapterOfPiece(int mapPieceId) => ((mapPieceId - 1) / PiecesPerChapter) + 1;

    public static int IndexOfPiece(int mapPieceId) => (mapPieceId - 1) % PiecesPerChapter;

    public static char PieceLetter(int indexInChapter) => (char)('a' + indexInChapter);

    public static int StageId(int chapter, int stageIndexInChapter) => (StagesPerChapter * chapter) - 19 + stageIndexInChapter;

    public static int ElementOfPiece(int mapPieceId) => mapPieceId - 1;

    /// <summary>Elements of the map list: three pieces per chapter and the map end.</summary>
    public static int ElementCount(int chapters) => (PiecesPerChapter * Math.Max(0, chapters)) + 1;

    /// <summary>The built-in layout text of a piece: "Map/MapPiece0001" under the village content folder.</summary>
    public static string LayoutName(int mapPieceId) => string.Format(CultureInfo.InvariantCulture, "MapPiece{0:0000}", mapPieceId);

    /// <summary>The background picture of a piece: "m001_a" for chapter 1, piece a.</summary>
    public static string BackgroundName(int chapter, int indexInChapter) =>
        string.Format(CultureInfo.InvariantCulture, "m{0:000}_{1}", chapter, PieceLetter(indexInChapter));
}
