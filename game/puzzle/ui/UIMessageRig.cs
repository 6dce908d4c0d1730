using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A message with a skeletal figure that plays its "fx" animation once each time the message opens.</summary>
public sealed class UIMessageRig : UIMessageBase
{
    public SkeletonFigure? skeletonAnimation;

    public override void Enable(bool enable_)
    {
        base.Enable(enable_);
        if (enable_ && skeletonAnimation != null)
        {
            skeletonAnimation.SetToSetupPose();
            skeletonAnimation.SetAnimation(0, "fx", false);
        }
    }

    protected override bool PlayPhaseState(bool enable_) => PlayState(enable_ ? RigEnableState : DisableState);
}
