using System.Numerics;

namespace Brimfold.Game;

/// <summary>The board's flights, played by the controller's pooled effects.</summary>
public static partial class BoardFlights
{
    public static partial void CharacterPiece(Vector3 from) => CharacterPieceEffect.Launch(from);
}
