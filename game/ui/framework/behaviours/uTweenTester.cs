using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>Developer aid on a template: set a flag and the tweener plays that way once.</summary>
public sealed class uTweenTester : Component
{
    public UITweener? tweener_;
    public bool playForward_;
    public bool playReverse_;

    protected override void Update()
    {
        if (playForward_)
        {
            playForward_ = false;
            tweener_?.PlayForward();
        }
        if (playReverse_)
        {
            playReverse_ = false;
            tweener_?.PlayReverse();
        }
    }
}
