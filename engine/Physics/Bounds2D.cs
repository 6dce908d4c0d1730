/*
 * Inclusive rectangle tests that rely on Min not exceeding Max on either axis.
 */
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>An axis-aligned rectangle by its corners.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Rectangles that only share an edge or corner also intersect.
    /// </summary>
    public bool Intersects(in Bounds2D other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;
}
