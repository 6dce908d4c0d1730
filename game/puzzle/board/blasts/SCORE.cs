/*
 * Fixes the scores as compile-time integers: the compiler copies each value into the code that
 * uses it, so an assembly that refers to one must be rebuilt after a change. Equal numbers, such
 * as the 500s, are independent settings.
 */
namespace Brimfold.Game;

/// <summary>Points of the blasts and of each plain block a blast clears.</summary>
public static class SCORE
{
    public const int NORMAL = 20;
    public const int HORIZONTAL = 500;
    public const int VERTICAL = 500;
    public const int BIG = 1000;
    public const int BUTTERFLY = 100;
    public const int CROSS = 1500;
    public const int BIG_CROSS = 2000;
    public const int BIG_BIG = 3000;
    public const int RAINBOW_PARTY = 10000;
    public const int HORIZONTAL_FLY = 500;
    public const int VERTICAL_FLY = 500;
    public const int BIG_FLY = 1000;
    public const int RAINBOW = 1500;
    public const int RAINBOW_FLY = 1500;
    public const int CROSS_RAINBOW = 3000;
    public const int BIG_RAINBOW = 5000;
}
