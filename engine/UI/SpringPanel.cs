using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// Springs a scrolled panel to a target local position over real time, moving the clip offset with it so the
/// view stays put while the content glides; it snaps and stops when close.
/// </summary>
public sealed class SpringPanel : Component
{
    private Panel? _panel;

    public Vector3 Target { get; set; }

    public float Strength { get; set; } = 10f;

    public event Action? Finished;

    /// <summary>Starts (or retargets) the spring on a panel's object.</summary>
    public static SpringPanel Begin(GameObject go, Vector3 target, float strength)
    {
        var sp = go.GetComponent<SpringPanel>() ?? go.AddComponent<SpringPanel>();
        sp.Target = target;
        sp.Strength = strength;
        sp.Enabled = true;
        return sp;
    }

    /// <summary>The fraction of the way a spring of this strength covers in a step.</summary>
    public static float SpringLerp(float strength, float deltaTime) => 1f - MathF.Exp(-strength * deltaTime);

    protected internal override void OnEnable() => _panel = GetComponent<Panel>();

    protected internal override void LateUpdate()
    {
        var current = Transform.LocalPosition;
        var next = Vector3.Lerp(current, Target, SpringLerp(Strength, GameTime.UnscaledDeltaTime));
        var done = (next - Target).LengthSquared() < 0.01f;
        if (done)
        {
            next = Target;
        }
        Move(next - current);
        if (done)
        {
            Enabled = false;
            Finished?.Invoke();
        }
    }

    private void Move(Vector3 delta)
    {
        if (delta == Vector3.Zero)
        {
            return;
        }
        Transform.LocalPosition += delta;
        if (_panel != null)
        {
            var s = Transform.LocalScale;
            _panel.ClipOffset -= new Vector2(delta.X / (s.X == 0 ? 1 : s.X), delta.Y / (s.Y == 0 ? 1 : s.Y));
        }
    }
}
