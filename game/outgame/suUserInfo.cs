/*
 * Fills a profile screen for the player or a held friend, chosen by the user id in the option.
 * Init first gathers name, counts, character and picture source in one of two branches, then
 * writes them to the labels and the card in a shared part. A picture that is not ready is
 * requested under idpID, and Update polls for it until isWWWImageEnd is true. For a friend, Init
 * also requests scores and characters in advance, which the character list screen can then use.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>The option of the profile screens: the player's own user id or a friend's user index.</summary>
public sealed class UserInfoUIOpenOption(int uid) : OutGameUIOptionBase
{
    public int uid_ = uid;
}

/// <summary>
/// Names the user whose characters suUserCharList lists; the player's own id selects the player's
/// collection.
/// </summary>
public sealed class UserCharListUIOpenOption(int uid) : OutGameUIOptionBase
{
    public int uid_ = uid;
}

/// <summary>
/// A player's profile: picture, name, furthest stage, gold medals and the active character's card, bonus and
/// skills. A friend's profile offers a heart and the friend's characters; the own profile the character change.
/// A user who is neither the player nor a held friend closes at once with a message.
/// </summary>
public sealed class suUserInfo : uTweenCloseSubUIBase
{
    /// <summary>
    /// Kept after opening because the character library button needs its user id later.
    /// </summary>
    public UserInfoUIOpenOption? openOption_;
    public TextureWidget? userPic_;
    public Label? bonus_;
    public Label? skill_;
    public Label? stageMax_;
    public Label? goldMedal_;
    public Label? userName_;
    public GameObject? heartSendButton_;
    public GameObject? characterChangeButton_;
    public GameObject? characterLibraryButton_;
    public CharacterItem? character_;
    /// <summary>
    /// False while a picture is awaited. Init resets it on each fill, and Update polls only while
    /// it is false.
    /// </summary>
    public bool isWWWImageEnd = true;
    /// <summary>
    /// The key of the awaited picture, read by Update on each poll. It is emptied at the start of
    /// Init so that a former user's picture is not picked up.
    /// </summary>
    public string idpID = string.Empty;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_UserInfo;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        openOption_ = option as UserInfoUIOpenOption;
        Init(openOption_);
    }

    public void Init(UserInfoUIOpenOption? option)
    {
        var user = UserInfoManager.Current;
        var platform = PlatformVessaManager.Instance;
        int stageMax, gold;
        mst_character? row;
        char_info? data;
        string name, url = string.Empty;
        idpID = string.Empty;
        isWWWImageEnd = false;
        // A missing option means the player, so the friend branch below can rely on the option not
        // being null.
        var own = option == null || option.uid_ == user.uid;
        if (own)
        {
            SetButtons(heart: false, change: true, library: false);
            stageMax = user.UserInfo.stageInfo_.lastOpenedStageID_;
            gold = user.UserInfo.stageInfo_.totalGoldMedalCount_;
            // The master row is found by the selected character's master id, its own record by the
            // character's index; the record carries the level and may be null.
            row = DataManager.TryGetmst_character(user.SelectCharMIDX);
            data = user.SearchCharInfoFromIDX(user.SelectCharIDX);
            if (platform.IsSocialAccountType())
            {
                name = platform.NickName;
                idpID = platform.IdpUserID;
                url = platform.ImageUrl;
            }
            else
            {
                name = StringLocalUtil.GetStrTable("rank_me");
                // A guest has no platform picture, so the default is final, and the flag makes the
                // shared part return before its picture step.
                isWWWImageEnd = true;
                SetPicture(ResourceManager.Instance?.LoadDefaultPicture());
            }
        }
        else if (user.GameFriend.SearchFriend(option!.uid_) is { } friend)
        {
            SetButtons(heart: true, change: false, library: true);
            stageMax = friend.stage_max;
            gold = friend.stage_acc_gold;
            // A friend may use a character whose figure is not present here. The row is then null,
            // and the shared part shows the update text in place of the skills.
            row = ResourceManager.Instance?.IsExitsCharacterRig(friend.char_midx) == true ? DataManager.TryGetmst_character(friend.char_midx) : null;
            // A friend's entry holds only the active character's master id and level, so a record
            // with just these two is built for the bonus and skill texts and the card.
            data = new char_info { char_midx = friend.char_midx, lv = friend.char_lv };
            name = friend.fb_name ?? string.Empty;
            idpID = friend.f_idpid ?? string.Empty;
            url = friend.fb_pic_url ?? string.Empty;
            // Both calls are made without a callback and their results are ignored. They only
            // start the requests early, so that a later screen may find the data already held.
            user.UserInfo.stageFriendScoreInfo_.GetOrRequestFriendScoreInfoFromServer(friend.stage_max, null);
            user.UserInfo.friendCharacterInfo_.GetOrRequestFriendCharacterListFromServer(friend.f_uidx, null);
        }
        else
        {
            // Nothing is known of this user: say so and leave rather than show an empty profile.
            Log.Info("suUserInfo - no profile for user " + option.uid_.ToString(TextFormat.Culture));
            OutGameUIManager.Current.CloseSubUI(this);
            OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("profile_unknown_user")));
            // The counts, the row and the name have no value on this path, so the shared part
            // below cannot run.
            return;
        }
        SetText(stageMax_, TextFormat.Number(stageMax));
        SetText(goldMedal_, TextFormat.Number(gold));
        // Bonus and skills are shown only for a released character. A null row and one whose open
        // is not 1 both get an empty bonus and the update text.
        if (row is { open: 1 })
        {
            SetText(bonus_, StringLocalUtil.BonusInfo(row, data));
            SetText(skill_, StringLocalUtil.SkillInfo(row, data));
        }
        else
        {
            SetText(bonus_, string.Empty);
            SetText(skill_, StringLocalUtil.GetStrTable("new_character_update"));
        }
        character_?.SetDataNoProduce(row, data);
        SetText(userName_, name);
        if (isWWWImageEnd || ResourceManager.Instance is not { } pictures)
        {
            return;
        }
        // A download needs both the id as key and the url as source; if either is empty, the
        // default picture is final.
        if (idpID.Length == 0 || url.Length == 0)
        {
            isWWWImageEnd = true;
            SetPicture(pictures.LoadDefaultPicture());
        }
        else if (pictures.IsWWWPicture(idpID))
        {
            // Already requested once: if it is finished it is shown at once, otherwise the flag
            // stays false and Update carries on.
            isWWWImageEnd = pictures.GetWWWPicture(idpID, out var texture);
            SetPicture(texture);
        }
        else
        {
            // The default is set first so that a former user's picture does not stay visible while
            // the new one loads.
            SetPicture(pictures.LoadDefaultPicture());
            pictures.WWWPicture(idpID, url);
        }
    }

    private void SetButtons(bool heart, bool change, bool library)
    {
        heartSendButton_?.SetActive(heart);
        characterChangeButton_?.SetActive(change);
        characterLibraryButton_?.SetActive(library);
    }

    private void SetPicture(Texture2D? texture)
    {
        // A null texture is ignored and leaves the picture now shown, so a load without a result
        // keeps the default.
        if (userPic_ != null && texture != null)
        {
            userPic_.MainTexture = texture;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    protected override void Update()
    {
        // The texture is taken only when the fetch reports its end. The flag then stops the
        // polling, even if no texture came with it.
        if (!isWWWImageEnd && ResourceManager.Instance is { } pictures && pictures.GetWWWPicture(idpID, out var texture))
        {
            isWWWImageEnd = true;
            SetPicture(texture);
        }
    }

    public void OnClickHeartSendButton() =>
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend, new FriendUIOpenOption(FriendUIOpenOption.HeartSend, FriendUIOpenOption.HeartSend));

    public void OnClickCharacterChangeButton() => OutGameUIManager.Current.OpenMainUI(eOutGameMainUIType.MU_Character);

    /// <summary>
    /// Passes on the id this profile was opened with, or the player's own when it was opened
    /// without an option, so the list shows the same user.
    /// </summary>
    public void OnClickCharacterLibararyButton() =>
        OutGameUIManager.Current.OpenSubUI(eOutGameSubUIType.SU_UserCharList, new UserCharListUIOpenOption(openOption_?.uid_ ?? UserInfoManager.Current.uid));
}
