/*
 * Shares the item ids and the record of a drag's starting press with the rest of the puzzle code.
 * The ids are constants, which C# copies into calling assemblies, so changing one means rebuilding
 * those too.
 */
using System.Numerics;

namespace Brimfold.Game;

public static partial class Define
{
    /// <summary>Ids of the ready items, the in-game items and the random item kinds.</summary>
    public static class ITEM
    {
        public const int NONE = 0;
        public const int READY_3TURN_PLUS = 110010;
        public const int READY_RAINBOW_EFFECT = 110020;
        public const int READY_MYSTERY_EFFECT = 110030;
        public const int GAME_SHUFFLE = 120010;
        public const int GAME_BREAK = 120020;
        public const int GAME_CHANGE = 120030;
        public const int GAME_CROSS_EFFECT = 120040;
        public const int READY_REANDOM = 130010;
        public const int GAME_RANDOM = 130020;
    }

    /// <summary>The press that started the current drag.</summary>
    public struct TouchInfo
    {
        public int fingerId;
        public Vector2 position;

        public TouchInfo(int fingerId_, Vector2 position_)
        {
            fingerId = fingerId_;
            position = position_;
        }

        /// <summary>
        /// Clears to -1 because a default struct already holds 0, which could pass for a real
        /// finger id. Call it on the stored variable: on a copy, the original keeps its press.
        /// </summary>
        public void Init()
        {
            fingerId = -1;
            position = Vector2.Zero;
        }
    }
}
