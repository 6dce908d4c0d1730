/*
 * Has the platform load its friend list and moves the login on whatever the outcome, skipping the
 * load for accounts that are not social. The cached list is what the friend reconciling step later
 * compares with the server's records.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>Asks the platform for the player's friends who play; never holds the login up.</summary>
public sealed class SequencePlatformFriend : SequenceBase
{
    public override SequenceType type => SequenceType.PLATFORMFRIEND;

    public override string Message => "친구정보 확인중";

    public override void SetSequence()
    {
        ResetSequence();
        var platform = PlatformVessaManager.Instance;
        if (!platform.IsSocialAccountType())
        {
            Log.Debug("친구 정보가 없는 계정 타입");
            SetNext();
            return;
        }
        platform.LoadFriend(result =>
        {
            // Called before the result is looked at, so a null or failed result cannot stop the
            // login; the popup below may therefore open while later steps run.
            SetNext();
            if (result == null)
            {
                Log.Info("LoadFriend result Null !! ");
            }
            else if (result.isSuccess)
            {
                Log.Info("Platform Friend Count : " + platform.cachedFriendList.Count);
            }
            else
            {
                Log.Debug("친구 정보 가져오기 실패");
                // Only a failed verification is shown to the player, with LogoutIDP as the
                // button's action.
                if (result.message == PlatformResult.VerifyFailed)
                {
                    OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                        new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("1"), NetworkManager.LogoutIDP));
                }
            }
        });
    }
}
