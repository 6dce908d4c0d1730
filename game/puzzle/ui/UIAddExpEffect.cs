/*
 * Moves the orb in three steps driven by Update. Init places it, resets its look and activates it
 * at step 0; the flight lasts activeTime, then step 1 keeps the orb active but invisible for half
 * a second, and step 2 is idle. Enabling and disabling maintain the Live set, so totalCount covers
 * the flight and that wait, about 1.25 seconds in all. Time is unscaled, so the orb still moves
 * when game time is slowed or stopped.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The clear dialog's experience orb: it spins along a curve from its badge into the experience gauge.</summary>
public sealed class UIAddExpEffect : Component
{
    /// <summary>
    /// Static field initialisers run before this body, so Live already exists when its Clear is
    /// handed over.
    /// </summary>
    static UIAddExpEffect() => ProcessState.Register(nameof(UIAddExpEffect), Live.Clear);

    // The live copies themselves, not a number: a copy torn down with its scene after a reset cannot drive
    // the count below zero and hold the controller for good.
    private static readonly HashSet<UIAddExpEffect> Live = new();

    public const float activeTime = 0.75f;

    public SpriteWidget? ui2DSprite;
    public SpriteWidget? effect;

    private Vector3 _point1;
    private Vector3 _point2;
    /// <summary>
    /// Starts idle, so Update moves nothing until Init sets step 0.
    /// </summary>
    private int _step = 2;
    private float _stepTime;

    public static int totalCount => Live.Count;

    public Vector3 startPos { get; private set; }

    public Vector3 endPos { get; private set; }

    public static UIAddExpEffect Build(Transform parent)
    {
        var go = InGameKit.Node(parent, "addExpEffect", active: false);
        var orb = go.AddComponent<UIAddExpEffect>();
        orb.effect = InGameKit.Picture(go.Transform, "effect", "item_select", 0f, 0f, 120f, 120f, 58);
        orb.ui2DSprite = InGameKit.Picture(go.Transform, "ui2DSprite", "flight_exp", 0f, 0f, 72f, 72f, 59);
        return orb;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    public void Init(Vector3 start_pos, Vector3 end_pos)
    {
        startPos = start_pos;
        endPos = end_pos;
        // The offsets below are in interface units, while the positions are in world space, so
        // they are multiplied by the root's scale. A scale of 0.01 turns 1000 into 10.
        var scale = GameUIManager.I?.uiRoot?.LocalScale ?? Vector3.One;
        // The outer spline points lie below both ends, to the right of the start and to the left
        // of the end, and so bend the path.
        _point1 = start_pos + new Vector3(1000f * scale.X, -1000f * scale.Y, 0f);
        _point2 = end_pos + new Vector3(-1000f * scale.X, -1000f * scale.Y, 0f);
        _step = 0;
        _stepTime = 0f;
        Transform.Position = start_pos;
        if (ui2DSprite != null)
        {
            ui2DSprite.Transform.LocalScale = Vector3.One;
            ui2DSprite.Transform.LocalRotation = 0f;
        }
        if (effect != null)
        {
            effect.Color = Color.White;
        }
        // Activated only after position and look are reset, so a reused orb does not show its
        // previous end state.
        GameObject.SetActive(true);
        BoardSound.PlaySound("FX", "xp-collect");
    }

    protected override void Update()
    {
        _stepTime += GameTime.UnscaledDeltaTime;
        if (_step == 0)
        {
            var t = _stepTime / activeTime;
            if (t < 1f)
            {
                // Squaring t makes the orb start slowly and speed up: at half the time it is only
                // a quarter along the curve parameter.
                Transform.Position = Util.GetSplineCurve(_point1, startPos, endPos, _point2, t * t);
                if (ui2DSprite != null)
                {
                    ui2DSprite.Transform.LocalRotation = -720f * t * t;
                    // Shrinks only in the last fifth of the flight: at t = 0.9 the scale is half,
                    // at t = 1 zero.
                    ui2DSprite.Transform.LocalScale = t >= 0.8f ? InGameKit.Lerp(Vector3.One, Vector3.Zero, (t - 0.8f) / 0.2f) : Vector3.One;
                }
                if (effect != null)
                {
                    effect.Color = InGameKit.Lerp(Color.White, Color.White.WithAlpha(0f), t * t);
                }
                return;
            }
            // Frames rarely land exactly on t = 1, so the final position and look are set
            // outright.
            Transform.Position = endPos;
            if (ui2DSprite != null)
            {
                ui2DSprite.Transform.LocalRotation = 0f;
                ui2DSprite.Transform.LocalScale = Vector3.Zero;
            }
            if (effect != null)
            {
                effect.Color = Color.White.WithAlpha(0f);
            }
            _step = 1;
            _stepTime = 0f;
        }
        else if (_step == 1 && _stepTime >= 0.5f)
        {
            _step = 2;
            GameObject.SetActive(false);
        }
    }
}
