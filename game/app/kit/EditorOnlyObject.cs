using Brimfold.Engine;

namespace Wendrasil;

/// <summary>Marks an object that exists only while editing: it removes itself as soon as it wakes.</summary>
public sealed class EditorOnlyObject : Component
{
    protected override void Awake() => GameObject.Destroy(GameObject);
}
