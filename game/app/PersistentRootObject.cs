using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>Marks the root object of "AppStart", which survives every later scene load.</summary>
public sealed class PersistentRootObject : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
