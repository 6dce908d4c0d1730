/*
 * Numbers the layers of the board, so that an object can be identified by the layer it occupies.
 */
namespace Brimfold.Game;

public static partial class Define
{
    /// <summary>The layer a board object occupies.</summary>
    public enum ObjectType
    {
        NONE = 0,
        BLOCK = 1,
        DUMMY = 2,
        CELL = 3,
        FRONT = 4,
        HIDING = 5,
        BACK = 6,
        SKIN = 7,
        BOSS = 8,
        DEVICE = 9,
    }
}
