/*
 * Collects the characters of one user, sorts them and shows them in a recycling list. Init tells
 * the player from a friend by user id. The player's characters are at hand, while a friend's may
 * have to be requested, in which case the list stays empty until the reply runs Init again.
 * OnUpdateRow then turns each row index into three card positions in charInfoList_.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A player's characters, three cards a row: the player's own, or a friend's fetched once from the server.</summary>
public sealed class suUserCharList : uTweenCloseSubUIBase
{
    public const int CardsPerRow = 3;

    public UserCharListUIOpenOption? openOption_;
    public readonly List<char_info> charInfoList_ = new();
    public Label? userName_;
    public InfiniteScrollViewControl? infinitScrollView_;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_UserCharList;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        openOption_ = option as UserCharListUIOpenOption;
        Init(openOption_);
    }

    public void Init(UserCharListUIOpenOption? option)
    {
        // Init can run twice for one opening, so the list is emptied first; otherwise the second
        // run would add to the first.
        charInfoList_.Clear();
        var user = UserInfoManager.Current;
        // With no option, or one of another type, the screen shows the player's own characters.
        var uid = option?.uid_ ?? user.uid;
        if (uid == user.uid)
        {
            SetName(PlatformVessaManager.Instance.IsSocialAccountType() ? PlatformVessaManager.Instance.NickName : StringLocalUtil.GetStrTable("rank_me"));
            // The entries are copied into this screen's list, so sorting it does not reorder the
            // player's own collection.
            charInfoList_.AddRange(user.UserInfo.characterInfo.characterInfos);
        }
        else
        {
            SetName(user.GameFriend.SearchFriend(uid)?.fb_name ?? string.Empty);
            // A null result means the list is not held yet. The callback then starts Init over
            // with the same option, and that run finds the data and fills the rows.
            var held = user.UserInfo.friendCharacterInfo_.GetOrRequestFriendCharacterListFromServer(uid, _ => Init(option));
            if (held == null)
            {
                // Zero rows clear what an earlier user may have left while the reply is awaited.
                infinitScrollView_?.Init(OnUpdateRow, 0);
                return;
            }
            charInfoList_.AddRange(held.char_info ?? []);
        }
        Sort(charInfoList_);
        // One row of three cards a list row.
        infinitScrollView_?.Init(OnUpdateRow, RowCount(charInfoList_.Count));
    }

    /// <summary>
    /// Division rounded up in whole numbers: 7 characters give (7 + 2) / 3 = 3 rows, 6 give 2 and 0
    /// give 0.
    /// </summary>
    public static int RowCount(int count) => (count + CardsPerRow - 1) / CardsPerRow;

    /// <summary>Highest grade first, then master id, then level from highest.</summary>
    public static void Sort(List<char_info> characters)
    {
        // A character without a master row counts as grade 0 and so sorts behind those with a
        // higher grade. ToList must finish before the Clear below, because the query reads from
        // the list being emptied.
        var sorted = characters.OrderByDescending(c => DataManager.TryGetmst_character(c.char_midx)?.grade ?? 0)
            .ThenBy(c => c.char_midx).ThenByDescending(c => c.lv).ToList();
        characters.Clear();
        characters.AddRange(sorted);
    }

    private void OnUpdateRow(Transform row, int index)
    {
        if (index < 0 || index >= RowCount(charInfoList_.Count))
        {
            row.GameObject.SetActive(false);
            return;
        }
        row.GameObject.SetActive(true);
        if (row.GameObject.GetComponentInChildren<CharacterItemSet>(true) is not { } set)
        {
            return;
        }
        for (var k = 0; k < CardsPerRow; k++)
        {
            // Row 2 covers positions 6, 7 and 8. With 7 characters only 6 exists, and the other
            // two slots get null, so that a recycled row does not keep old cards.
            var i = (index * CardsPerRow) + k;
            var character = i < charInfoList_.Count ? charInfoList_[i] : null;
            set.SetData(character == null ? null : ReleasedRow(character.char_midx), character, k);
        }
    }

    /// <summary>A character's master row, only when its figure exists and it is released (else the card falls back).</summary>
    public static mst_character? ReleasedRow(int midx) =>
        ResourceManager.Instance?.IsExitsCharacterRig(midx) == true && DataManager.TryGetmst_character(midx) is { open: 1 } row ? row : null;

    private void SetName(string name)
    {
        if (userName_ != null)
        {
            userName_.Text = name;
        }
    }
}
