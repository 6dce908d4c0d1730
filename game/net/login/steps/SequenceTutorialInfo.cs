/*
 * Asks once for the tutorial progress on start, stores the reply data in the player state and ends
 * the step on completion.
 */
namespace Brimfold.OutGame;

/// <summary>Fetches the tutorial progress.</summary>
public sealed class SequenceTutorialInfo : SequenceBase
{
    public override SequenceType type => SequenceType.TUTORIAL;

    public override string Message => "튜토리얼 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requesttutorial_info(DelegateSet<cs_tutorial_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetTutorialInfo(d)).SetCompleteDel(SetNext));
    }
}
