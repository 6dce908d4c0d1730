/*
 * Puts up to three randomly drawn friends on a stage node and spreads or gathers them around one
 * centre figure. InitStageFriendMapCharacter removes the old figures, creates new ones and notes
 * their order in _friendOrder. GetCenterCharacter picks the centre by that order or by the front
 * stage, and ExpandStageFriend and ContractStageFriend slide the others away from it and back.
 * Until a build has created a figure, expanding and contracting do nothing.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.VessaPlatform;

namespace Brimfold.OutGame;

public sealed partial class MapStageInfo
{
    public const int FriendSortingOrder = 48;

    /// <summary>
    /// Keyed by the friend's index in the list it was drawn from, not by user id, so a repeated
    /// draw is noticed.
    /// </summary>
    private readonly Dictionary<int, friend_list> dicResultStageFriendInfo_ = new();
    private readonly Dictionary<int, uMapCharacter> dicCreatedStageFriendCharacter_ = new();
    /// <summary>
    /// User ids in creation order. Each id needs its figure in dicCreatedStageFriendCharacter_,
    /// because the loops below index that dictionary without a check.
    /// </summary>
    private readonly List<int> _friendOrder = new();

    public bool isStageFriendExpanded_ { get; set; }

    public IReadOnlyDictionary<int, friend_list> DicResultStageFriendInfo_ => dicResultStageFriendInfo_;

    public IReadOnlyDictionary<int, uMapCharacter> DicCreatedStageFriendCharacter_ => dicCreatedStageFriendCharacter_;

    /// <summary>Rebuilds the friends standing on this stage (platform accounts only).</summary>
    public void InitStageFriendMapCharacter()
    {
        if (PlatformVessaManager.Instance?.IsSocialAccountType() != true)
        {
            return;
        }
        // The old figures go before the friend list is read, so a node that has lost its friends
        // ends up empty.
        foreach (var id in _friendOrder)
        {
            if (dicCreatedStageFriendCharacter_.TryGetValue(id, out var old))
            {
                GameObject.Destroy(old.GameObject);
            }
        }
        dicCreatedStageFriendCharacter_.Clear();
        _friendOrder.Clear();
        var user = UserInfoManager.Instance;
        if (user == null)
        {
            return;
        }
        var friends = user.GameFriend.GetStageFriends(stageId);
        if (friends == null || friends.Count == 0)
        {
            return;
        }
        var stages = user.UserInfo.stageInfo_;
        var front = stages.lastOpenedStageID_;
        // While the player's figure still has to walk to the front, neither end of that walk takes friends.
        if (front > stages.CharStandingStageID_ && (stageId == stages.CharStandingStageID_ || stageId == front))
        {
            // With the figure standing on 12 and the front at 13, nodes 12 and 13 stop here, while
            // 11 still takes friends.
            return;
        }
        var onFront = stageId == front;
        // Both cases leave at most two friends beside the centre: the front node takes 2 around
        // the player's own figure, another node takes 3 and makes one of them the centre.
        var wanted = Math.Min(onFront ? 2 : 3, friends.Count);
        dicResultStageFriendInfo_.Clear();
        var order = new List<int>();
        // Draws until enough different indexes are found; this ends because wanted is capped at
        // friends.Count.
        while (order.Count < wanted)
        {
            var k = GameRandom.Range(0, friends.Count);
            if (!dicResultStageFriendInfo_.ContainsKey(k))
            {
                dicResultStageFriendInfo_[k] = friends[k];
                order.Add(k);
            }
        }
        Log.Info("Map Friend Count" + order.Count.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < order.Count; i++)
        {
            var f = friends[order[i]];
            if (f.char_midx <= 0)
            {
                // A pick without a character gets no figure, so the counts further down use
                // _friendOrder and not order.
                continue;
            }
            var go = ResourceManager.InstantiateMapCharacter();
            var character = go?.GetComponent<uMapCharacter>();
            if (character == null)
            {
                continue;
            }
            go!.Name = string.Format(CultureInfo.InvariantCulture, "MapCharacter(Friend), name:{0}, uid:{1}, fbid:{2}", f.fb_name, f.f_uidx, f.f_playerid);
            dicCreatedStageFriendCharacter_[f.f_uidx] = character;
            _friendOrder.Add(f.f_uidx);
            character.Init(f.f_uidx, f.char_midx, f.f_idpid ?? string.Empty, f.fb_pic_url ?? string.Empty, FriendSortingOrder);
            character.TeleporToStage(this, GameRandom.Range(1, 101) <= 50 ? -1 : 1);
            character.InitAndStartDialogue();
            go.SetActive(!onFront && i == 0);
        }
        var centre = GetCenterCharacter();
        // Off the front the centre is itself in _friendOrder and is taken off: 3 figures give 2
        // others. With no figures this is -1, but the centre is then null and the value goes
        // unused.
        var others = onFront ? _friendOrder.Count : _friendOrder.Count - 1;
        if (centre != null)
        {
            centre.SetActiveFriendPictureRoot(others > 0);
            centre.TurnOnOtherStageFriendPicture(others);
            // Each small picture shows one of the others' faces, never an empty frame.
            var k = 0;
            foreach (var id in _friendOrder)
            {
                var other = dicCreatedStageFriendCharacter_[id];
                if (other != centre && friends.FirstOrDefault(f => f.f_uidx == id) is { } friend)
                {
                    centre.SetOtherStageFriendPicture(k++, friend.f_idpid ?? string.Empty, friend.fb_pic_url ?? string.Empty);
                }
            }
        }
    }

    /// <summary>
    /// On the front stage the centre is the player's figure, which is not in _friendOrder; it is
    /// null while there is no main menu.
    /// </summary>
    public uMapCharacter? GetCenterCharacter()
    {
        var front = UserInfoManager.Current.UserInfo.stageInfo_.lastOpenedStageID_;
        if (stageId == front)
        {
            return muMainMenu.Instance?.MapCharacter_;
        }
        return _friendOrder.Count > 0 ? dicCreatedStageFriendCharacter_[_friendOrder[0]] : null;
    }

    public void ExpandStageFriend()
    {
        var centre = GetCenterCharacter();
        if (centre == null || _friendOrder.Count == 0)
        {
            return;
        }
        centre.SetActiveFriendPictureRoot(false);
        var k = 0;
        foreach (var id in _friendOrder)
        {
            var friend = dicCreatedStageFriendCharacter_[id];
            if (friend != centre)
            {
                // The slot number grows only for friends that move, so the centre leaves no gap in
                // the positions.
                friend.SlideToPos(centre.GetFriendCharExpandPos(k++), null);
            }
        }
    }

    public void ContractStageFriend()
    {
        var centre = GetCenterCharacter();
        if (centre == null || _friendOrder.Count == 0)
        {
            return;
        }
        centre.SetActiveFriendPictureRoot(true);
        var home = centre.transCharPos_?.LocalPosition ?? Vector3.Zero;
        foreach (var id in _friendOrder)
        {
            var friend = dicCreatedStageFriendCharacter_[id];
            if (friend != centre)
            {
                // The callback sets the exact home position and hides the figure, leaving the
                // centre and its small pictures to stand for the group.
                friend.SlideToPos(home, f =>
                {
                    if (f.transCharPos_ != null)
                    {
                        f.transCharPos_.LocalPosition = home;
                    }
                    f.GameObject.SetActive(false);
                });
            }
        }
    }
}
