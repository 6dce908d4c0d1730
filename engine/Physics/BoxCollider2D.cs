using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// A box in the object's local space (centre <see cref="Offset"/>, <see cref="Size"/>), turned, scaled and mirrored
/// with the object's transform. Point and ray queries (<see cref="Physics2D"/>) and contacts use it while enabled.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Triggers answer queries but make no contacts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The space of the object's transform: world units or UI design pixels; touches map into it.</summary>
    public DrawSpace Space { get; set; } = DrawSpace.World;

    internal int Id { get; private set; }

    /// <summary>The rectangle the box covers in its space, axis-aligned.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var m = Transform.WorldMatrix;
            var h = Size / 2f;
            var a = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
            var b = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
            var c = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
            var d = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
            return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether a point of the collider's space lies inside the (possibly turned) box.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            return false;
        }
        var local = Vector2.Transform(point, inverse) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }

    /// <summary>The distance along a ray (direction of unit length) to the box, or null when it misses.</summary>
    public float? Intersect(Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            return null;
        }
        // In local space the box is axis-aligned; the ray's parameter stays the world distance.
        var o = Vector2.Transform(origin, inverse) - Offset;
        var d = Vector2.TransformNormal(direction, inverse);
        var h = Size / 2f;
        var tMin = 0f;
        var tMax = maxDistance;
        if (!Slab(o.X, d.X, h.X, ref tMin, ref tMax) || !Slab(o.Y, d.Y, h.Y, ref tMin, ref tMax))
        {
            return null;
        }
        return tMin;
    }

    private static bool Slab(float o, float d, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= -half && o <= half;
        }
        var t1 = (-half - o) / d;
        var t2 = (half - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    protected internal override void OnEnable() => Id = Physics2D.Add(this);

    protected internal override void OnDisable() => Physics2D.Remove(this);
}
