using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// Decor drifting sideways: once it has been in view and drifts out, it jumps <see cref="WrapDistance"/> units back
/// against its travel and comes in again from the other side. One that was never in view just keeps drifting.
/// </summary>
public sealed class BGMoveObject : Component
{
    public const float WrapDistance = 1280f;

    /// <summary>Direction factor along x: its sign says right (positive) or left.</summary>
    public float xDirection = 1f;

    /// <summary>World units per second.</summary>
    public float speed;

    public BoxCollider2D? boxCollider2D { get; private set; }

    public bool isVisible { get; private set; }

    protected override void Awake() => boxCollider2D = GetComponent<BoxCollider2D>();

    protected override void Update()
    {
        var p = Transform.Position;
        var x = p.X + (xDirection * speed * GameTime.DeltaTime);
        Transform.Position = new Vector3(x, p.Y, p.Z);
        if (InView())
        {
            isVisible = true;
        }
        else if (isVisible)
        {
            isVisible = false;
            x += xDirection * -WrapDistance;
        }
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    // The collider's box is tested where the object has just drifted to; no collider means no size, only the point.
    private bool InView()
    {
        var view = Camera.ViewBounds;
        if (boxCollider2D == null)
        {
            var p = Transform.Position;
            return view.Contains(new Vector2(p.X, p.Y));
        }
        return view.Intersects(boxCollider2D.Bounds);
    }
}
