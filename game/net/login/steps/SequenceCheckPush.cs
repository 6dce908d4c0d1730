/*
 * Passes SetNext to NetworkManager.CheckPushItem as its callback; the step keeps waiting until
 * that call sets isEnd.
 */
namespace Brimfold.OutGame;

/// <summary>Collects the push gifts into the mailbox.</summary>
public sealed class SequenceCheckPush : SequenceBase
{
    public override SequenceType type => SequenceType.CHECKPUSH;

    public override string Message => "푸시상품 체크";

    public override void SetSequence()
    {
        ResetSequence();
        NetworkManager.CheckPushItem(SetNext);
    }
}
