/*
 * Starts a coroutine on the NetworkManager that sends its server requests one at a time, with one
 * friend list and one waiting flag shared by the reply callbacks. The first reply is sorted into
 * records to keep, ids to add and ids to delete, and the add and delete requests go out only when
 * they have ids to send. The random friend reply then brings everything to Finish, which attaches
 * platform names and pictures and stores the result. The step ends after that, or at once for a
 * non-social account or without a NetworkManager.
 */
using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

/// <summary>
/// Reconciles the platform friends with the game server's friend list (adds the missing, drops the stale and
/// the player's own record), fetches the random friends and hands both lists to the player state.
/// </summary>
public sealed class SequenceGameFriend : SequenceBase
{
    public override SequenceType type => SequenceType.GAMEFRIEND;

    public override string Message => "친구정보 확인중";

    public override void SetSequence()
    {
        ResetSequence();
        if (!PlatformVessaManager.Instance.IsSocialAccountType() || NetworkManager.Instance == null)
        {
            SetNext();
            return;
        }
        NetworkManager.Instance.StartCoroutine(Co_Friends());
    }

    private IEnumerator Co_Friends()
    {
        var platform = PlatformVessaManager.Instance;
        var user = UserInfoManager.Instance;
        var add = new List<string>();
        var remove = new List<string>();
        var friends = new List<friend_list>();
        // Raised before each request and lowered by its completion callback; the coroutine goes no
        // further until that callback has run.
        var waiting = true;
        WWWRequest.Requestfriend_list(DelegateSet<cs_friend_list_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            var received = reply.friend_list ?? [];
            // Example: with platform friends A and B and server records A and C, A is kept, C goes
            // to remove and B to add.
            foreach (var record in received)
            {
                var own = user != null && record.f_uidx == user.uid;
                var notPlatformFriend = !platform.cachedFriendList.Any(p => p.getIdentityId() == record.f_playerid);
                if (own || notPlatformFriend)
                {
                    remove.Add(record.f_playerid ?? string.Empty);
                }
                else
                {
                    friends.Add(record);
                }
            }
            foreach (var profile in platform.cachedFriendList)
            {
                var id = profile.getIdentityId() ?? string.Empty;
                if (id != platform.PlayerID && !received.Any(r => r.f_playerid == id))
                {
                    add.Add(id);
                }
            }
            waiting = false;
        }));
        yield return new WaitUntil(() => !waiting);
        if (add.Count > 0)
        {
            waiting = true;
            WWWRequest.Requestfriend_add(DelegateSet<cs_friend_add_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
            {
                // Newly added friends join the kept ones here, so Finish treats both alike.
                friends.AddRange(reply.friend_list ?? []);
                waiting = false;
            }), add.ToArray(), false);
            yield return new WaitUntil(() => !waiting);
        }
        if (remove.Count > 0)
        {
            waiting = true;
            WWWRequest.Requestfriend_del(DelegateSet<cs_friend_del_c>.DefaultErrorParsing.SetCompleteDel(() => waiting = false), remove.ToArray(), false);
            yield return new WaitUntil(() => !waiting);
        }
        waiting = true;
        WWWRequest.Requestrandom_friend(DelegateSet<cs_random_friend_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            // Finish runs before the flag drops, so both lists are stored before SetNext is
            // reached.
            Finish(friends, reply.friend_list ?? []);
            waiting = false;
        }));
        yield return new WaitUntil(() => !waiting);
        SetNext();
    }

    private static void Finish(List<friend_list> friends, friend_list[] randoms)
    {
        var platform = PlatformVessaManager.Instance;
        var kept = new List<friend_list>();
        foreach (var record in friends)
        {
            // Matched by f_idpid, not by the f_playerid used for the reconciling; a record with no
            // f_idpid or no cached entry is left out without a report.
            if (record.f_idpid != null && platform.cachedFriendIDPID.TryGetValue(record.f_idpid, out var profile))
            {
                if (profile == null)
                {
                    ClientDiagnostics.ReportOncePerSession("GameFriend without profile : " + record.f_uidx);
                    continue;
                }
                record.fb_name = profile.getDisplayName();
                record.fb_pic_url = profile.getPictureUrl();
                kept.Add(record);
            }
        }
        var randomKept = GameFriendInfo.FilterRandomFriends(randoms);
        var settings = UserInfoManager.Instance?.UserInfo.settingInfo_.recievedInfo_;
        // Missing settings count as off, like any value other than 1; the platform friends are
        // still stored.
        if (settings?.random_friend != 1)
        {
            randomKept.Clear();
        }
        UserInfoManager.Current.GameFriend.SetTotalFriendList(kept, randomKept);
    }
}
