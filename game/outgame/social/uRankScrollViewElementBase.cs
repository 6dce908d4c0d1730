/*
 * Fills one row of a ranking from the list that uRankList.Ranking returns for a rank type. SetInfo
 * picks the entry by its zero-based index, then takes name, picture and character from the
 * player's own data or from the friend list, depending on the entry's idxFriendList. The heart
 * button's colour is worked out by RefreshHeartButton, which runs on each fill for a known player
 * or friend and again after a send attempt. The two derived rows call the base SetInfo first and
 * then write their own figure from curRankInfo_.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// One ranking row: crown and frame by place (a number from the fourth on), the picture, the name, the
/// character's card and grade, and the send-heart button, grey for the player and during a friend's cool-down.
/// </summary>
public class uRankScrollViewElementBase : Component
{
    /// <summary>
    /// Tint of a heart button that cannot send now; white is the ready state.
    /// </summary>
    public static readonly Color CoolTimeColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The background of the player's own row: the light gold of a highlight, against the friends' cream.</summary>
    public static readonly Color OwnRowColor = new(1f, 0.86f, 0.45f, 1f);

    public TextureWidget? iconTexture_;
    public SpriteWidget? sprFrame_;
    public SpriteWidget? sprRankBG_;
    public Label? lbRank_;
    public TextureWidget? texCharacter_;
    public Label? lbNickName_;
    public GameObject[] arrObjGrades_ = [];
    public SpriteWidget? trBtnSendHeart_;
    /// <summary>
    /// The entry shown, set by SetInfo. It is null until the first valid index, which is why the
    /// derived rows and RefreshHeartButton check it.
    /// </summary>
    public SingleRankInfo? curRankInfo_;
    public int index_;

    /// <summary>
    /// The friend behind the entry, looked up by position in the current friend list at each read.
    /// It is null without an entry, for a negative index, and for an index past the end, as can
    /// happen if the list has become shorter since the ranking was built.
    /// </summary>
    private friend_list? Friend => curRankInfo_ is { idxFriendList: >= 0 } r && r.idxFriendList < UserInfoManager.Current.GameFriend.GameFriendList.Count
        ? UserInfoManager.Current.GameFriend.GameFriendList[r.idxFriendList] : null;

    public virtual void SetInfo(uRankList.RankType rankType, int index)
    {
        var ranking = uRankList.Ranking(rankType);
        // An index outside the ranking hides the row and keeps the earlier curRankInfo_, so a
        // derived row may still write its label, but on a hidden object.
        if (index < 0 || index >= ranking.Count)
        {
            GameObject.SetActive(false);
            return;
        }
        curRankInfo_ = ranking[index];
        index_ = index;
        GameObject.SetActive(true);
        // Three digits keep the names in numeric order when sorted as text: index 7 gives
        // RankScrollViewElement_007.
        GameObject.Name = "RankScrollViewElement_" + index.ToString("000", CultureInfo.InvariantCulture);
        var (bg, frame) = index switch
        {
            0 => ("crown_gold", "frame_gold"),
            1 => ("crown_silver", "frame_silver"),
            2 => ("crown_bronze", "frame_bronze"),
            _ => ("img_label_02", "frame_photo"),
        };
        SetSprite(sprRankBG_, bg);
        SetSprite(sprFrame_, frame);
        if (lbRank_ != null)
        {
            // The index counts from zero, so index 3 is the first to show its number, as "4". The
            // text is set for the first three as well, but their label is hidden.
            lbRank_.GameObject.SetActive(index >= 3);
            lbRank_.Text = (index + 1).ToString(TextFormat.Culture);
        }
        string name, id, url;
        int midx;
        var platform = PlatformVessaManager.Instance;
        var user = UserInfoManager.Current;
        // The player's own row stands out and has no heart to send to oneself.
        var own = curRankInfo_.idxFriendList == SingleRankInfo.PlayerIndex;
        trBtnSendHeart_?.GameObject.SetActive(!own);
        if (GetComponent<SpriteWidget>() is { } back)
        {
            back.Color = own ? OwnRowColor : CardPalette.Cream.ToColor();
        }
        if (own)
        {
            name = platform.NickName;
            id = platform.ID;
            url = platform.ImageUrl;
            // The selected character's record gives the master id; if no such record is found, the
            // selected master id itself is used.
            midx = user.SearchCharInfoFromIDX(user.SelectCharIDX)?.char_midx ?? user.SelectCharMIDX;
        }
        else if (Friend is { } friend)
        {
            name = friend.fb_name ?? string.Empty;
            id = friend.f_idpid ?? string.Empty;
            url = friend.fb_pic_url ?? string.Empty;
            midx = friend.char_midx;
        }
        else
        {
            return;
        }
        // Needs curRankInfo_ to be set already, because it finds the friend through it.
        RefreshHeartButton();
        foreach (var grade in arrObjGrades_)
        {
            // All grade marks go off first, since a row filled again may still show the mark of
            // its previous character.
            grade.SetActive(false);
        }
        if (arrObjGrades_.Length > 0)
        {
            // A character without a master row counts as grade 1. Grades start at 1 and the array
            // at 0, and the clamp keeps a grade beyond the array on its last mark: with 5 marks,
            // grade 3 lights index 2 and grade 7 lights index 4.
            var g = DataManager.TryGetmst_character(midx)?.grade ?? 1;
            arrObjGrades_[Math.Clamp(g - 1, 0, arrObjGrades_.Length - 1)].SetActive(true);
        }
        if (texCharacter_ != null)
        {
            texCharacter_.MainTexture = ResourceManager.Instance?.LoadCharacterCard(midx);
        }
        if (lbNickName_ != null)
        {
            lbNickName_.Text = name;
        }
        ProfilePicture.Show(iconTexture_, id, url);
    }

    public void RefreshHeartButton()
    {
        if (trBtnSendHeart_ == null || curRankInfo_ == null)
        {
            return;
        }
        // Grey when there is no friend behind the row, or when the time from which a heart may be
        // sent again is still ahead. At exactly that time the button is white.
        var grey = Friend is not { } friend || UserInfoManager.Current.GameFriend.PossibleToSendHeartTime(friend.f_uidx) > Countdown.Now;
        trBtnSendHeart_.Color = grey ? CoolTimeColor : Color.White;
    }

    public virtual string GetRemainTimeText(TimeSpan time) => string.Empty;

    public void OnClickSendHeartButton()
    {
        if (Friend is not { } friend)
        {
            return;
        }
        var ui = OutGameUIManager.Current;
        // The cool-down is tested again on the click, because the colour is only computed on a
        // refresh and may be out of date. The refresh below brings the button in line with the
        // message.
        if (UserInfoManager.Current.GameFriend.PossibleToSendHeartTime(friend.f_uidx) > Countdown.Now)
        {
            ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("msg_mirelo_05")));
            RefreshHeartButton();
            return;
        }
        // The heart is sent only from the callback given to the question. The reply shows the
        // alert on success alone, but refreshes the button either way.
        FriendMessageAsk.Open(friend.fb_name, () => NetworkManager.SendHeart([friend], ok =>
        {
            if (ok)
            {
                suRanking.Instance_?.Alert_?.ShowAlertStringKey("msg_mirelo_02");
            }
            RefreshHeartButton();
        }));
    }

    private static void SetSprite(SpriteWidget? widget, string name)
    {
        if (widget != null)
        {
            widget.Sprite = ArtRegistry.Get(name);
        }
    }
}

/// <summary>An all-time row: the gold medals.</summary>
public sealed class uAllRankScrollViewElement : uRankScrollViewElementBase
{
    public Label? lbCountMeal_;
    public SpriteWidget? sprMedal_;

    public override void SetInfo(uRankList.RankType rankType, int index)
    {
        base.SetInfo(rankType, index);
        // The base call may have returned early without ever setting an entry, so the null check
        // is needed here.
        if (lbCountMeal_ != null && curRankInfo_ != null)
        {
            lbCountMeal_.Text = curRankInfo_.count_medal.ToString(TextFormat.Culture);
        }
    }
}

/// <summary>A weekly row: the week's score, with thousands separators.</summary>
public sealed class uWeeklyScrollViewElement : uRankScrollViewElementBase
{
    public Label? lbScore_;

    public override void SetInfo(uRankList.RankType rankType, int index)
    {
        base.SetInfo(rankType, index);
        if (lbScore_ != null && curRankInfo_ != null)
        {
            // Reads the entry that the base call has just stored, so the base call has to come
            // first.
            lbScore_.Text = TextFormat.Number(curRankInfo_.score);
        }
    }
}
