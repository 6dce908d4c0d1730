using System.Numerics;

namespace Brimfold.Engine;

/// <summary>A ray or point query's answer; false when nothing was hit.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider, Vector2 Point, float Distance)
{
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
