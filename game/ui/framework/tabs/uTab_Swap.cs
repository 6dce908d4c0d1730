using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A tab that shows one of two objects.</summary>
public class uTab_Swap : uTabBase
{
    public GameObject? tabOffObject_;
    public GameObject? tabOnObject_;

    public override void SetTabOn(bool on)
    {
        base.SetTabOn(on);
        tabOnObject_?.SetActive(on);
        tabOffObject_?.SetActive(!on);
    }

    public void SetTabOn(int on) => SetTabOn(on != 0);
}
