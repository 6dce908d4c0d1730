namespace Brimfold.OutGame;

// The return-to-map chain as one list: what changed on the map since the last visit plays once, one step after
// another. A new step goes into this list at its place. The runner keeps the order and goes on only while this
// screen is active; a step's screen that closes because another main screen is on its way ends the chain
// through its end action (Once), and the chain starts anew on the next visit.
public sealed partial class muMainMenu
{
    private ReturnChainRunner? _returnChain;

    /// <summary>The return-to-map chain of this screen object, its steps in the order they run.</summary>
    public ReturnChainRunner ReturnChain => _returnChain ??= new ReturnChainRunner(
    [
        new NodeLooksStep(this),
        new FigureStep(this),
        new DecorWaitStep(this),
        new NodeEffectsStep(this),
        new BuildingInsertStep(this),
        new BuildingEffectsStep(this),
        new RestorationPopupStep(this),
        new TutorialWaitStep(this),
        new CharacterPieceStep(this),
        new PopupsStep(this),
        new RankPopupsStep(this),
        new ChapterOpenStep(this),
        new FirstChapterRewardStep(this),
        new ChapterJumpStep(this),
        new WalkStep(this),
        new ReviewRequestStep(this),
        new NextReadyStep(this),
    ], MayChainGoOn);

    // The first steps run while the switch to this screen is still pending, so the pending switch is asked by the
    // end actions of the steps' screens, not here.
    private bool MayChainGoOn() => IsActiveAndEnabled;
}
