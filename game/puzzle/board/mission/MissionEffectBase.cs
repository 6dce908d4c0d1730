/*
 * Flies a goal object along a spline and keeps a static count of the flights now enabled. Init
 * lays out the curve and activates the object, Update moves it while the step is 0, and on arrival
 * Fly calls the overridable MoveEnd and switches to step 1, which waits for the particles before
 * deactivating. MissionBoard.IsMissionComplete reports no success while the count is not 0.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>A goal object flying along a curve to its counter; the live count keeps the success test waiting.</summary>
public class MissionEffectBase : Component
{
    static MissionEffectBase() => ProcessState.Register(nameof(MissionEffectBase), () => ResetCount());

    private static int _totalCount;

    public MultipleSprite? iconSprite;
    public SpriteRenderer? shadow;
    public ParticleSystem? particleEffect;
    public float maxScaleRatio = 1.6f;
    public float moveTime = 0.9f;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 scale = Vector3.One;

    protected Vector3 _point1;
    protected Vector3 _point2;
    protected int _step;
    protected float _stepTime;

    public static int totalCount => _totalCount;

    public Vector3 point1 => _point1;

    public Vector3 point2 => _point2;

    public static void ResetCount() => _totalCount = 0;

    /// <summary>
    /// Paired with OnDisable: an override of either must call the base, or the count drifts and the
    /// success test stays blocked or opens early.
    /// </summary>
    protected override void OnEnable() => _totalCount++;

    protected override void OnDisable() => _totalCount--;

    public virtual void Init(Vector3 start_pos, Vector3 end_pos, Vector3 scale_)
    {
        startPos = start_pos;
        endPos = end_pos;
        scale = scale_;
        // The curve's outer points are offset vertically from the start towards the end's side,
        // and horizontally towards the camera. A start left of the camera and below the end gets X
        // offsets between 0 and 2000 and Y offsets between 1000 and 2000; Min and Max keep the
        // bounds in order when the sign is negative.
        var vertical = start_pos.Y > end_pos.Y ? -2000f : 2000f;
        var horizontal = start_pos.X < Camera.Position.X ? 2000f : -2000f;
        var r1 = Util.RandomMinMax(Math.Min(horizontal, 0f), Math.Max(horizontal, 0f));
        var r2 = Util.RandomMinMax(Math.Min(vertical / 2f, vertical), Math.Max(vertical / 2f, vertical));
        var r3 = Util.RandomMinMax(Math.Min(horizontal, 0f), Math.Max(horizontal, 0f));
        var r4 = Util.RandomMinMax(Math.Min(vertical / 2f, vertical), Math.Max(vertical / 2f, vertical));
        _point1 = start_pos + new Vector3(r1, r2, 0f);
        _point2 = end_pos + new Vector3(r3, r4, 0f);
        _step = 0;
        _stepTime = 0f;
        Transform.Position = start_pos;
        Transform.LocalScale = scale_;
        SetShadow(0f, 0f);
        // Activated only after step, time and position are reset; if the object was inactive,
        // OnEnable counts it here.
        GameObject.SetActive(true);
        BoardSound.PlaySound("FX", "mission-collect");
    }

    private void SetShadow(float sx, float sy)
    {
        if (shadow != null)
        {
            // The shadow drifts away as the picture grows: ratio 1 gives (20, -20), 1.6 gives (29,
            // -29), and 0 gives (0, -5).
            shadow.Transform.LocalPosition = new Vector3((sx * 15f) + (sx == 0f ? 0f : 5f), -5f - (sy * 15f), 1f);
        }
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        if (_step == 0)
        {
            Fly();
        }
        else if (particleEffect == null || particleEffect.ParticleCount == 0)
        {
            GameObject.SetActive(false);
        }
    }

    private void Fly()
    {
        _stepTime += GameTime.DeltaTime;
        // A move time of 0 or less lands on the first frame instead of dividing by zero.
        var t = moveTime > 0f ? _stepTime / moveTime : 1f;
        if (t >= 1f)
        {
            Transform.Position = endPos;
            Transform.LocalScale = Vector3.Zero;
            SetShadow(0f, 0f);
            // The goal is counted while this object is still enabled, so the success test can't
            // pass between landing and counting.
            MoveEnd();
            SetStep(1);
            return;
        }
        // Eases in: at half time e is 0.5 * (0.25 + 0.125) = 0.1875, and at t = 1 it reaches 1.
        var e = 0.5f * ((t * t) + (t * t * t));
        Transform.Position = Util.GetSplineCurve(_point1, startPos, endPos, _point2, e);
        var big = scale * maxScaleRatio;
        // Grows to full size over the first 70% of the flight, holds it to 90%, then shrinks to
        // half the starting scale.
        Transform.LocalScale = t < 0.7f ? Vector3.Lerp(scale, big, t / 0.7f)
            : t <= 0.9f ? big
            : Vector3.Lerp(big, scale * 0.5f, (t - 0.9f) / 0.1f);
        var sx = scale.X != 0f ? Transform.LocalScale.X / scale.X : 0f;
        var sy = scale.Y != 0f ? Transform.LocalScale.Y / scale.Y : 0f;
        SetShadow(sx, sy);
    }

    /// <summary>Arrival: the goal counts. The base punches the mission icon.</summary>
    public virtual void MoveEnd()
    {
        if (BoardHost.I?.missionBoard?.missionIcon?.iconSprite?.Transform is { } icon && !icon.IsTweening())
        {
            icon.PunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f, 6, 0.5f).SetEase(Ease.OutCubic);
        }
        BoardSound.PlaySound("FX", "mission-countup");
    }
}
