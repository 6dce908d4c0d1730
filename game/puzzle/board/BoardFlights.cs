using System.Numerics;

namespace Brimfold.Game;

/// <summary>Flights the board starts whose targets sit on the puzzle's screen, filled in by the puzzle controller.</summary>
public static partial class BoardFlights
{
    /// <summary>A collected character piece flies from <paramref name="from"/> to its icon.</summary>
    public static partial void CharacterPiece(Vector3 from);
}
