using System.Numerics;

namespace Brimfold.OutGame;

/// <summary>The wild boar of the gacha: rears up where it stands, then runs off down the screen along a curve.</summary>
public sealed class UIGachaWildPigObject : UIGachaPathObject
{
    /// <summary>The curve's control points; the boar runs from the second to the third.</summary>
    public static readonly Vector3[] Path = [new(370, -310, 0), Vector3.Zero, new(-600, -260, 0), new(-700, -800, 0)];

    public Vector3 startPos = new(0, 50, 0);

    public UIGachaWildPigObject()
        : base(1f)
    {
    }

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
        Place(startPos, 0f);
        animator?.Play("Idle");
        SetStep(0);
    }

    protected override void RunStep(int step)
    {
        switch (step)
        {
            case 0:
                if (StepTime >= 0.2f && PresentationTemplates.Finished(animator))
                {
                    animator?.Play("Move");
                    SetStep(1);
                }
                break;
            case 1:
                if (RunAlong(Path, startPos, 1f, startPos + Path[2]))
                {
                    SetStep(2);
                }
                break;
        }
    }
}
