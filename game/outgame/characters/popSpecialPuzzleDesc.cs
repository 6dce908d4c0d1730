namespace Brimfold.OutGame;

/// <summary>The explanation of special pieces, opened from a special character's board.</summary>
public sealed class popSpecialPuzzleDesc : uOutGamePopUpUIAnimationBase
{
    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_SpecialPuzzleDesc;
}
