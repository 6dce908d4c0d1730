/*
 * Issues a single quest request on start; its data goes to the player state and its completion
 * callback ends the step.
 */
namespace Brimfold.OutGame;

/// <summary>Fetches the quests.</summary>
public sealed class SequenceQuestInfo : SequenceBase
{
    public override SequenceType type => SequenceType.QUESTINFO;

    public override string Message => "퀘스트 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestquest_info(DelegateSet<cs_quest_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetQuestInfo(d)).SetCompleteDel(SetNext));
    }
}
