namespace Brimfold.Engine;

/// <summary>A contact as seen from one side: <see cref="OtherCollider"/> is the collider that was touched.</summary>
public sealed class Collision2D(BoxCollider2D collider, BoxCollider2D otherCollider)
{
    /// <summary>This side's collider.</summary>
    public BoxCollider2D Collider { get; } = collider;

    public BoxCollider2D OtherCollider { get; } = otherCollider;

    /// <summary>The object that was touched.</summary>
    public GameObject GameObject => OtherCollider.GameObject;

    public Transform Transform => OtherCollider.Transform;
}
