using System.Collections;
using Brimfold.Engine;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

// The login step machine and the version check with its notices.
public sealed partial class NetworkManager
{
    /// <summary>The one login step machine; made anew each time the facade wakes.</summary>
    public static SequenceWrapper SequenceWrapper { get; private set; } = new();

    public static SequenceBase? CurrentSequence => SequenceWrapper.Current;

    /// <summary>Loads the 21-step login list and starts it at the version check.</summary>
    public static void StartServerLogin(Action? allComplete, Action<SequenceBase>? perStart, Action<SequenceBase>? perEnd, Action<SequenceBase>? error)
    {
        SequenceWrapper.SetSequenceList(SequenceWrapper.LoginList);
        SequenceWrapper.SetDelegate(allComplete, perStart, perEnd, error);
        SequenceWrapper.StartSequence(SequenceType.SERVERSTATE);
    }

    /// <summary>The version check on the front server; its notices are shown on the title before <paramref name="compleat"/> runs.</summary>
    public static void RequestServerConnect(Action? compleat)
    {
        if (compleat == null)
        {
            Log.Info("Error : compleat is null");
            return;
        }
        var check = new ServerStatePacket();
        check.SetDelegateSet(DelegateSet<cs_version_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            UserInfoManager.Current.UserInfo.noticeInfo_.UpdateNoticeInfo(reply.notice_list);
            if (reply.notice_list is not { Length: > 0 } notices || Instance == null)
            {
                compleat();
                return;
            }
            CheckAndShowNoticePopup(notices, compleat);
        }));
        WWWManager.Instance?.AddRequestQueue(check, WWWRequest.TimeOut, WWWRequest.RepeatCount);
    }

    /// <summary>Shows the notices on the title one after another, then runs <paramref name="compleat"/>.</summary>
    public static void CheckAndShowNoticePopup(notice_list?[]? notices, Action? compleat)
    {
        if (Instance == null)
        {
            Log.Warning("CheckAndShowNoticePopup : no network facade; the notices are not shown");
            compleat?.Invoke();
            return;
        }
        Instance.StartCoroutine(Co_TitleNotices(notices ?? [], compleat ?? (() => { })));
    }

    // One notice after another on the title; an absent entry is skipped; the completion runs after the last has
    // been closed. A notice that finds the title gone is dropped with a log line.
    internal static IEnumerator Co_TitleNotices(notice_list?[] notices, Action compleat)
    {
        foreach (var notice in notices)
        {
            if (notice == null)
            {
                continue;
            }
            var closed = false;
            if (OutGameUIManager.Instance?.CurMainUI_ is ITitlePopups title)
            {
                // A notice that must stay up refuses one that continues: that one is offered again each frame
                // until it shows, so the chain never waits on a popup that was never opened.
                while (!title.OpenPopup(notice, () => closed = true))
                {
                    yield return null;
                }
                yield return new WaitUntil(() => closed);
            }
            else
            {
                Log.Info("Notice dropped, the title is not the current screen : " + notice.msg_type);
            }
        }
        compleat();
    }

    /// <summary>Asks the server to delete the account; restarts after a platform logout.</summary>
    public static void Unregister()
    {
        var platform = PlatformVessaManager.Instance;
        WWWRequest.Requestmirelo_withdraw(DelegateSet<cs_mirelo_withdraw_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            if (reply.idpstatus == 0)
            {
                Log.Debug("0이 오면 안되는 상태인데");
                return;
            }
            platform.Logout(_ => Brimfold.Game.AppController.Instance?.ResetApp());
        }), platform.PlayerID, platform.IdpUserID, platform.getAccessToken(), platform.IdpCode.ToLowerInvariant());
    }

    /// <summary>Asks the server to cancel a pending deletion; <paramref name="compleat"/> runs when it did.</summary>
    public static void UnRegisterCancel(Action? compleat)
    {
        var platform = PlatformVessaManager.Instance;
        WWWRequest.Requestmirelo_withdraw_cancel(DelegateSet<cs_mirelo_withdraw_cancel_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            if (reply.idpstatus > 0)
            {
                Log.Debug("0보다 크면 안되는데 : " + reply.idpstatus);
                return;
            }
            compleat?.Invoke();
        }), platform.PlayerID, platform.IdpUserID, platform.getAccessToken(), platform.IdpCode.ToLowerInvariant());
    }
}
