using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Moves its object under gravity in the fixed pass and lets its colliders report contacts. There is no contact
/// response: bodies pass through each other; the game only needs to know that they touched.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies <see cref="Physics2D.Gravity"/>; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Kinematic bodies are moved by code only, but still report contacts.</summary>
    public bool IsKinematic { get; set; }

    protected internal override void OnEnable() => Physics2D.AddBody(this);

    protected internal override void OnDisable() => Physics2D.RemoveBody(this);

    internal void Integrate(float dt)
    {
        if (IsKinematic)
        {
            return;
        }
        Velocity += Physics2D.Gravity * GravityScale * dt;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + (Velocity.X * dt), p.Y + (Velocity.Y * dt), p.Z);
    }
}
