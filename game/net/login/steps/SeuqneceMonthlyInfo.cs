/*
 * Login step that clears its sequence state first, then requests the monthly info with SetNext as
 * the callback.
 */
namespace Brimfold.OutGame;

/// <summary>Fetches the monthly pass and its mails.</summary>
public sealed class SeuqneceMonthlyInfo : SequenceBase
{
    public override SequenceType type => SequenceType.MONTHLYINFO;

    public override string Message => "월정액 정보 로드중";

    public override void SetSequence()
    {
        ResetSequence();
        NetworkManager.MonthlyInfo(SetNext);
    }
}
