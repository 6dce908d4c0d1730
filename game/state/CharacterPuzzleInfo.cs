using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The piece record of each character whose pieces are being collected, and the piece gains waiting for the
/// screen manager's piece presentation, oldest first.
/// </summary>
public sealed class CharacterPuzzleInfo
{
    public List<char_piece> characterPuzzleInfos = new();

    public List<FxCharPieceData>? fxPieceDataList;

    public bool HasFX => (fxPieceDataList ??= new()).Count > 0;

    public void SetCharacterInfos(char_piece[]? pieces) =>
        characterPuzzleInfos = pieces == null ? new List<char_piece>() : new List<char_piece>(pieces);

    /// <summary>The piece record of a character, by master id.</summary>
    public char_piece? SearchCharInfoFromIdx(int midx) => characterPuzzleInfos.Find(p => p.char_midx == midx);

    /// <summary>Applies one piece gain (the first record); <paramref name="init_prev_piece_info"/> skips the effect of an update.</summary>
    public void UpdatePuzzleInfos(char_piece[]? data, int charidx, bool init_prev_piece_info)
    {
        if (data == null || data.Length == 0)
        {
            return;
        }
        fxPieceDataList ??= new();
        var incoming = data[0];
        var text = incoming.piece ?? string.Empty;
        char_piece? prev = null;
        var held = SearchCharInfoFromIdx(incoming.char_midx);
        if (held != null)
        {
            var heldText = held.piece ?? string.Empty;
            if (heldText.Length != text.Length)
            {
                Log.Info("Piece Length No Match : " + heldText + "_" + text);
                return;
            }
            if (!init_prev_piece_info)
            {
                prev = new char_piece { char_midx = held.char_midx, piece = heldText };
            }
            held.piece = text;
        }
        else
        {
            if (text.Count(ch => ch == '1') != 1)
            {
                Log.Info("Piece Into Check : " + text);
                return;
            }
            prev = new char_piece { char_midx = incoming.char_midx, piece = text.Replace('1', '0') };
            characterPuzzleInfos.Add(incoming);
        }
        if (prev != null)
        {
            fxPieceDataList.Add(new FxCharPieceData(charidx, prev));
        }
        Log.Info("New Puzzle : " + fxPieceDataList.Count + "  last add charidx : " + charidx);
    }

    public FxCharPieceData? GetFirstNewPuzzleInfo()
    {
        if (fxPieceDataList == null || fxPieceDataList.Count == 0)
        {
            return null;
        }
        var first = fxPieceDataList[0];
        fxPieceDataList.RemoveAt(0);
        return first;
    }

    /// <summary>One piece gain to present: the owned index it completed (0 when none) and the record before it.</summary>
    public sealed class FxCharPieceData
    {
        public int charIdx;
        public char_piece? prevPieceInfo;

        public FxCharPieceData()
        {
        }

        public FxCharPieceData(int index, char_piece prev)
        {
            charIdx = index;
            prevPieceInfo = prev;
        }
    }
}
