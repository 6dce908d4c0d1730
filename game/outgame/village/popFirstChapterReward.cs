namespace Brimfold.OutGame;

/// <summary>The announcement of the reward for finishing the first chapter; its content is the template's.</summary>
public sealed class popFirstChapterReward : uOutGamePopUpUIAnimationBase
{
    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_FirstChapterReward;
}
