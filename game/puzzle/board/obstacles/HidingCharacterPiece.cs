using Brimfold.Engine;
namespace Brimfold.Game;

/// <summary>A character piece buried under one poison cell: released to the player's piece counter when uncovered.</summary>
public sealed class HidingCharacterPiece : HidingBase
{
    static HidingCharacterPiece() => ProcessState.Register(nameof(HidingCharacterPiece), () => ResetForStage());

    /// <summary>Raised when a buried piece is uncovered; its flight to the HUD belongs to the puzzle flow.</summary>
    public static event Action<HidingCharacterPiece>? Released;

    public override void SetHiding(HidingInfo hiding_info) => Keep(hiding_info);

    public static void ResetForStage() => Released = null;

    protected override void Found(GameStageManager board, List<Point> group)
    {
        BoardFlights.CharacterPiece(Transform.Position);
        Released?.Invoke(this);
        foreach (var p in group)
        {
            if (board.GetCellAt(p) is not { } cell)
            {
                continue;
            }
            cell.linkHiding?.Destroy();
            // Removed, not hit: nothing counts.
            cell.linkFront?.Destroy(true);
            cell.linkSkin?.Destroy(true);
        }
    }
}
