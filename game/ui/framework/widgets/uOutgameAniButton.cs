using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A button whose press and release both set its animator's "PressRelease" trigger.</summary>
public sealed class uOutgameAniButton : Component
{
    public const string PressReleaseTrigger = "PressRelease";

    public Animator? ani_;

    public void OnPress() => ani_?.SetTrigger(PressReleaseTrigger);

    public void OnRelease() => ani_?.SetTrigger(PressReleaseTrigger);
}
