using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The wild boar of the gacha: rears up where it stands, then runs off down the screen along a curve.</summary>
public sealed class UIGachaWildPigObject : Component
{
    /// <summary>The curve's control points; the boar runs from the second to the third.</summary>
    public static readonly Vector3[] Path = [new(370, -310, 0), Vector3.Zero, new(-600, -260, 0), new(-700, -800, 0)];

    private static readonly Vector3 Left = new(-1, 0, 0);

    public Vector3 startPos = new(0, 50, 0);
    public float moveTime = 1f;
    public Animator? animator;
    public bool enable;
    private Vector3 _oldPos;
    private int _step;
    private float _stepTime;

    public int Step => _step;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void ActionStart()
    {
        GameObject.SetActive(true);
        Init();
        enable = true;
        animator?.Play("Action");
    }

    public void ActionStop()
    {
        Init();
        enable = false;
    }

    public void Init()
    {
        Transform.LocalPosition = startPos;
        Transform.LocalRotation = 0f;
        _oldPos = Transform.LocalPosition;
        animator ??= GetComponent<Animator>();
        animator?.Play("Idle");
        SetStep(0);
    }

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
        switch (_step)
        {
            case 0:
                if (_stepTime >= 0.2f && PresentationTemplates.Finished(animator))
                {
                    animator?.Play("Move");
                    SetStep(1);
                }
                break;
            case 1:
                var t = moveTime <= 0f ? 1f : _stepTime / moveTime;
                if (t < 1f)
                {
                    var pos = startPos + Wendrasil.Util.GetSplineCurve(Path[0], Path[1], Path[2], Path[3], t);
                    Transform.LocalPosition = pos;
                    Transform.LocalRotation = Wendrasil.Util.ContAngle(Left, pos - _oldPos);
                }
                else
                {
                    Transform.LocalPosition = startPos + Path[2];
                    Transform.LocalRotation = 0f;
                    SetStep(2);
                }
                _oldPos = Transform.LocalPosition;
                break;
        }
    }
}
