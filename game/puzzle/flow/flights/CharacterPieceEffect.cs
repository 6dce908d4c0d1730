using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A found character piece: it shows itself where it came free, then flies in 1.3 s to the HUD's piece icon,
/// swelling and shrinking on the way, and marks the piece as found when it lands.
/// </summary>
public sealed class CharacterPieceEffect : Component
{
    static CharacterPieceEffect() => ProcessState.Register(nameof(CharacterPieceEffect), () => _totalCount = 0);

    public const float ShowTime = 0.2f;
    public const float FlightTime = 1.3f;

    private static int _totalCount;

    private Vector3 _point1;
    private Vector3 _point2;
    private int _step;
    private float _stepTime;

    public static int totalCount => _totalCount;

    public Animator? animator { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 endPos { get; private set; }

    public Vector3 scale { get; private set; } = Vector3.One;

    public int step => _step;

    public Vector3 point1 => _point1;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => _totalCount++;

    protected override void OnDisable() => _totalCount--;

    /// <summary>Sends a piece that came free at <paramref name="from"/> to the HUD's piece icon.</summary>
    public static CharacterPieceEffect? Launch(Vector3 from)
    {
        var flight = BlastPool.Take("Effect", nameof(CharacterPieceEffect), from)?.GetComponent<CharacterPieceEffect>();
        flight?.Init(from, HudHooks.PieceIconPosition, Vector3.One);
        return flight;
    }

    public void Init(Vector3 start_pos, Vector3 end_pos, Vector3 scale_)
    {
        startPos = start_pos;
        endPos = end_pos;
        scale = scale_;
        // The curve leans away from the screen's centre: a piece left of it swings out to the left first.
        var left = start_pos.X < Camera.Position.X;
        _point1 = start_pos + new Vector3(left ? Util.RandomMinMax(-2000f, 0f) : Util.RandomMinMax(0f, 2000f), Util.RandomMinMax(1000f, 2000f), 0f);
        _point2 = end_pos + new Vector3(left ? Util.RandomMinMax(-2000f, 0f) : Util.RandomMinMax(0f, 2000f), Util.RandomMinMax(1000f, 2000f), 0f);
        SetStep(0);
        Transform.Position = start_pos;
        Transform.LocalScale = scale_;
        GameObject.SetActive(true);
        animator?.Play("CharacterPiece", 0, 0f);
        BoardSound.PlaySound("FX", "item-use");
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0)
        {
            if (_stepTime >= ShowTime && (animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f))
            {
                BoardSound.PlaySound("FX", "mission-collect");
                SetStep(1);
            }
            return;
        }
        var u = _stepTime / FlightTime;
        if (u < 1f)
        {
            var c = u * u * u;
            Transform.Position = Util.GetSplineCurve(_point1, startPos, endPos, _point2, c);
            Transform.LocalScale = c < 0.5f ? Vector3.Lerp(scale, scale * 1.2f, 2f * c) : Vector3.Lerp(scale * 1.2f, scale * 0.5f, 2f * (c - 0.5f));
            return;
        }
        Transform.Position = endPos;
        Transform.LocalScale = Vector3.Zero;
        GameManager.I?.SetCharacterPieceFindFlag(1);
        BlastPool.Show("Particle", "Particle_MissionEffect", Transform.Position);
        GameObject.SetActive(false);
        BoardSound.PlaySound("FX", "congratulation");
    }
}
