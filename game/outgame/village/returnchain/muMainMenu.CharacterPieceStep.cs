/*
 * Passes the chain straight on when a building was fed, otherwise offers the pending piece screen.
 */
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>When no building was fed, a pending character-piece screen opens before the popups.</summary>
    private sealed class CharacterPieceStep(muMainMenu menu) : ReturnStep(ReturnStepNames.CharacterPiece)
    {
        public override void Run(Action next)
        {
            if (menu._fedBuilding != null)
            {
                next();
                return;
            }
            var ui = OutGameUIManager.Instance;
            // Once the screen opens, next belongs to it; calling next here as well would run the
            // following steps twice.
            if (ui == null || !ui.CheckAndOpenCharacterPuzzleGetUI(eGoodsType.CharSpecialPiece, PuzzleFXType.Normal, next))
            {
                next();
            }
        }
    }
}
