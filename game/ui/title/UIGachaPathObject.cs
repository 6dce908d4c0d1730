using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A show piece of the gacha that plays a few timed steps and, in one of them, runs along a four-point curve
/// turned to where it is heading.
/// </summary>
public abstract class UIGachaPathObject : Component
{
    private static readonly Vector3 Left = new(-1, 0, 0);

    public float moveTime;
    public Animator? animator;
    public bool enable;
    private Vector3 _oldPos;
    private int _step;
    private float _stepTime;

    protected UIGachaPathObject(float moveTime) => this.moveTime = moveTime;

    public int Step => _step;

    /// <summary>Seconds since the current step began.</summary>
    protected float StepTime => _stepTime;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void SetStep(int step)
    {
        _step = step;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        if (!enable)
        {
            return;
        }
        _stepTime += GameTime.DeltaTime;
        RunStep(_step);
    }

    /// <summary>One frame of <paramref name="step"/>; the step's time has already moved on.</summary>
    protected abstract void RunStep(int step);

    /// <summary>Puts the piece at rest; the next run heads away from here.</summary>
    protected void Place(Vector3 position, float rotation)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        _oldPos = Transform.LocalPosition;
        animator ??= GetComponent<Animator>();
    }

    /// <summary>
    /// One frame of the run along <paramref name="path"/> (from its second point to its third, shifted by
    /// <paramref name="origin"/>) over <see cref="moveTime"/>, leaning by <paramref name="lean"/> times the heading;
    /// once the time is up the piece stands upright at <paramref name="arrival"/> and this says so.
    /// </summary>
    protected bool RunAlong(Vector3[] path, Vector3 origin, float lean, Vector3 arrival)
    {
        var t = moveTime <= 0f ? 1f : _stepTime / moveTime;
        var arrived = t >= 1f;
        if (!arrived)
        {
            var pos = origin + Wendrasil.Util.GetSplineCurve(path[0], path[1], path[2], path[3], t);
            Transform.LocalPosition = pos;
            Transform.LocalRotation = lean * Wendrasil.Util.ContAngle(Left, pos - _oldPos);
        }
        else
        {
            Transform.LocalPosition = arrival;
            Transform.LocalRotation = 0f;
        }
        _oldPos = Transform.LocalPosition;
        return arrived;
    }
}
