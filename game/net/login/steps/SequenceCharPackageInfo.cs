/*
 * Requests the bought character packages, records each returned id in UserInfoManager's
 * OnceInappInfo, then ends the step.
 */
namespace Brimfold.OutGame;

/// <summary>Marks the character packages already bought.</summary>
public sealed class SequenceCharPackageInfo : SequenceBase
{
    public override SequenceType type => SequenceType.CHARACTERPACKAGE;

    public override string Message => "케릭터패키지정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestpackage_character_info(DelegateSet<cs_package_character_info_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            // A null list counts as empty, so the step still ends.
            foreach (var id in reply.package_id_list ?? [])
            {
                UserInfoManager.Current.OnceInappInfo.AddInappItem(id, true);
            }
            // Ending after the loop means waiters find the ids recorded.
            SetNext();
        }));
    }
}
