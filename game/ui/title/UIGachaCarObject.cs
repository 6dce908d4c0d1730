using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The gacha's delivery van: drives in along a curve, leaning into it, stops at <see cref="endPos"/>, waits
/// half a second and swings its cargo door open; the door's animation event hands over to the screen.
/// </summary>
public sealed class UIGachaCarObject : UIGachaPathObject, IAnimationEventReceiver
{
    public const float OpenDelay = 0.5f;

    /// <summary>The curve's control points; the van runs from the second to the third.</summary>
    public static readonly Vector3[] Path = [new(700, -1000, 0), new(660, -320, 0), Vector3.Zero, new(-370, -310, 0)];

    public Vector3 endPos = new(0, 50, 0);
    private Action? _openDoorAction;

    public UIGachaCarObject()
        : base(1.2f)
    {
    }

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
        Place(endPos + Path[1], -90f);
        animator?.SetBool("Move", false);
        animator?.Play("Idle");
        SetStep(0);
    }

    /// <summary>The door's animation event.</summary>
    public void OpenDoor() => _openDoorAction?.Invoke();

    protected override void RunStep(int step)
    {
        switch (step)
        {
            case 0:
                if (RunAlong(Path, endPos, -1f, endPos))
                {
                    animator?.SetBool("Move", false);
                    SetStep(1);
                }
                break;
            case 1:
                if (StepTime >= OpenDelay)
                {
                    animator?.Play("Open");
                    SetStep(2);
                }
                break;
        }
    }
}
