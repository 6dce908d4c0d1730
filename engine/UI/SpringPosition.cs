/*
 * Each Update moves the object's local position part of the way to Target, by the fraction
 * SpringPanel.SpringLerp gives, and Begin adds the component or reuses the one already there.
 */
using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>Makes its object's local position follow a target like a spring, over real time; it snaps when close.</summary>
public sealed class SpringPosition : Component
{
    public Vector3 Target { get; set; }

    public float Strength { get; set; } = 10f;

    public UIEventList OnFinished { get; } = new();

    public static SpringPosition Begin(GameObject go, Vector3 target, float strength)
    {
        var sp = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        sp.Target = target;
        sp.Strength = strength;
        sp.Enabled = true;
        return sp;
    }

    protected internal override void Update()
    {
        var p = Vector3.Lerp(Transform.LocalPosition, Target, SpringPanel.SpringLerp(Strength, GameTime.UnscaledDeltaTime));
        if ((p - Target).LengthSquared() < 0.01f)
        {
            Transform.LocalPosition = Target;
            // Disabling comes before the handlers run, so a handler that calls Begin on this
            // object leaves the spring enabled for its new target.
            Enabled = false;
            OnFinished.Execute();
            return;
        }
        Transform.LocalPosition = p;
    }
}
