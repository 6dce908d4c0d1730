using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The gacha's delivery van: drives in along a curve, leaning into it, stops at <see cref="endPos"/>, waits
/// half a second and swings its cargo door open; the door's animation event hands over to the screen.
/// </summary>
public sealed class UIGachaCarObject : Component, IAnimationEventReceiver
{
    public const float OpenDelay = 0.5f;

    /// <summary>The curve's control points; the van runs from the second to the third.</summary>
    public static readonly Vector3[] Path = [new(700, -1000, 0), new(660, -320, 0), Vector3.Zero, new(-370, -310, 0)];

    private static readonly Vector3 Left = new(-1, 0, 0);

    public Vector3 endPos = new(0, 50, 0);
    public float moveTime = 1.2f;
    public Animator? animator;
    public bool enable;
    private Vector3 _oldPos;
    private Action? _openDoorAction;
    private int _step;
    private float _stepTime;

    public int Step => _step;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(OpenDoor), OpenDoor);

    public void GachaStart(Action? openDoor)
    {
        GameObject.SetActive(true);
        Init();
        enable = true;
        _openDoorAction = openDoor;
        animator?.SetBool("Move", true);
    }

    public void GachaStop()
    {
        Init();
        _openDoorAction = null;
        enable = false;
    }

    public void Init()
    {
        Transform.LocalPosition = endPos + Path[1];
        Transform.LocalRotation = -90f;
        _oldPos = Transform.LocalPosition;
        animator ??= GetComponent<Animator>();
        animator?.SetBool("Move", false);
        animator?.Play("Idle");
        SetStep(0);
    }

    /// <summary>The door's animation event.</summary>
    public void OpenDoor() => _openDoorAction?.Invoke();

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
                var t = moveTime <= 0f ? 1f : _stepTime / moveTime;
                if (t < 1f)
                {
                    var pos = endPos + Wendrasil.Util.GetSplineCurve(Path[0], Path[1], Path[2], Path[3], t);
                    Transform.LocalPosition = pos;
                    Transform.LocalRotation = -Wendrasil.Util.ContAngle(Left, pos - _oldPos);
                }
                else
                {
                    Transform.LocalPosition = endPos;
                    Transform.LocalRotation = 0f;
                    animator?.SetBool("Move", false);
                    SetStep(1);
                }
                _oldPos = Transform.LocalPosition;
                break;
            case 1:
                if (_stepTime >= OpenDelay)
                {
                    animator?.Play("Open");
                    SetStep(2);
                }
                break;
        }
    }
}
