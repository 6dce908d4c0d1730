/*
 * Requests the settings once on start, passes the reply data to the player state and lets the
 * completion callback end the step.
 */
namespace Brimfold.OutGame;

/// <summary>Fetches the player's settings.</summary>
public sealed class SequenceSettingInfo : SequenceBase
{
    public override SequenceType type => SequenceType.SETTING;

    public override string Message => "설정 정보";

    public override void SetSequence()
    {
        ResetSequence();
        WWWRequest.Requestsettings_info(DelegateSet<cs_settings_info_c>.ErrorNDataDel(d => UserInfoManager.Current.SetSettingInfo(d)).SetCompleteDel(SetNext));
    }
}
