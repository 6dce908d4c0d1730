namespace Brimfold.Engine;

/// <summary>
/// A camera component of a scene: a UI root's event camera or the main camera's object. Scene code that acts on
/// every camera (fitting them to the screen) finds them here. What a camera shows comes from the projections of
/// <see cref="Camera"/>, never from a camera object's own transform, and a camera object has no drawn children, so
/// moving or scaling one changes no pixel and no touch.
/// </summary>
public abstract class SceneCamera : Component
{
    private static readonly List<SceneCamera> Live = new();

    static SceneCamera() => ProcessState.Register(nameof(SceneCamera), Live.Clear);

    /// <summary>Every enabled camera on an active object, oldest first.</summary>
    public static IReadOnlyList<SceneCamera> All => Live;

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);
}
