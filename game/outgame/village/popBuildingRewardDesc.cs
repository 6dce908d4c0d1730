namespace Brimfold.OutGame;

/// <summary>The description of a building's reward; its text is the template's.</summary>
public sealed class popBuildingRewardDesc : uOutGamePopUpUIAnimationBase
{
    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_BuildingRewardDesc;
}
