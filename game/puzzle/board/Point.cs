/*
 * Stores a column and row pair that compares by value, so that it works as a key and with ==.
 */
namespace Brimfold.Game;

/// <summary>A board slot: column <c>x</c> from the left, row <c>y</c> from the top.</summary>
public struct Point : IEquatable<Point>
{
    public int x;
    public int y;

    public Point(int x_, int y_)
    {
        x = x_;
        y = y_;
    }

    public static Point Zero => new(0, 0);

    public static Point One => new(1, 1);

    public readonly bool Equals(Point other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Point p && Equals(p);

    /// <summary>
    /// Mirrored points share a hash, as (2, 5) and (5, 2) both give 7; Equals then tells them
    /// apart.
    /// </summary>
    public override readonly int GetHashCode() => x ^ y;

    public static bool operator ==(Point a, Point b) => a.Equals(b);

    public static bool operator !=(Point a, Point b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y})";
}
