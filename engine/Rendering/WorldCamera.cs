namespace Brimfold.Engine;

/// <summary>
/// The object of the main camera in a scene: the components a scene puts on its camera (the screen fitting, the
/// puzzle's size policy) sit here. The view itself is <see cref="Camera"/>'s; this transform does not move it.
/// </summary>
public sealed class WorldCamera : SceneCamera
{
    public const string ObjectName = "Main Camera";

    /// <summary>A new main camera object in the scene being built.</summary>
    public static WorldCamera Create() => new GameObject(ObjectName).AddComponent<WorldCamera>();
}
