/*
 * Swaps a set of piece objects for one finished object: Start hides the pieces, and Complete hides
 * them and shows the finished one.
 */
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A building's material pieces, shown complete once every piece is in.</summary>
public sealed class MaterialIcon : Component
{
    public GameObject[] pieceObjects = [];
    public GameObject? completeObject;

    public int pieceCount => pieceObjects.Length;

    protected override void Start()
    {
        foreach (var piece in pieceObjects)
        {
            piece.SetActive(false);
        }
        // Zero pieces leave nothing to gather, so the finished object shows at once.
        completeObject?.SetActive(pieceObjects.Length == 0);
    }

    public void Complete()
    {
        foreach (var piece in pieceObjects)
        {
            piece.SetActive(false);
        }
        completeObject?.SetActive(true);
    }
}
