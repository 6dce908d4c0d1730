using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using Brimfold.Game.Art;
using Brimfold.VessaPlatform;
using Zephyl;

namespace Brimfold.OutGame;

/// <summary>
/// One friend cell of the messenger friend popup: picture, name, furthest stage and the action button, white
/// while the action is offered and grey during its cool-down.
/// </summary>
public sealed class friendMireloScrollViewItem : Component, IListItem
{
    public enum FriendBtnType
    {
        CoolTime = 0,
        Reject = 1,
        OK = 2,
        NoSupport = 3,
        Max = 4,
    }

    public const string StageFormat = "[6D3923FF]stage [F06522FF]{0}[-]";
    public const string inviteSPName = "btn_70_send";
    public const string sendSPName = "btn_70_send2";
    public const string requestSPName = "btn_70_recive";

    public static readonly Color CoolTimeColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Label? btnLB;
    public SpriteWidget? sendBtnSP;
    public Label? nameLB;
    public TextureWidget? userImage;
    public UIBoxCollider? btnCollider;
    public FriendBtnType btnType = FriendBtnType.OK;
    public Label? stageInfoLB;

    /// <summary>The time left of a cool-down, shown on the grey button.</summary>
    public Label? coolTimeLB;

    /// <summary>The button's picture: a letter to invite, a heart to send or ask.</summary>
    public SpriteWidget? btnIconSP;
    public Profile? cachedInviteData;
    public friend_list? cachedFriendData;
    public string cachedIdpID = string.Empty;
    public string cachedUrl = string.Empty;
    public float endCoolTime;
    public bool IsWWWImageEnd = true;
    private string _spriteName = sendSPName;

    public DragScrollView? DragScrollView => GetComponent<DragScrollView>();

    public GameObject CachedGameObject => GameObject;

    public Action<IListItem>? clickDel { get; set; }

    public void InitInvite(Profile? profile)
    {
        if (profile == null)
        {
            GameObject.SetActive(false);
            return;
        }
        SetText(stageInfoLB, string.Empty);
        GameObject.SetActive(true);
        cachedInviteData = profile;
        cachedFriendData = null;
        cachedIdpID = profile.getIdentityId() ?? string.Empty;
        var picture = profile.getPictureUrl() ?? string.Empty;
        cachedUrl = picture.StartsWith(ResourceManager.DrawnAvatarScheme, StringComparison.Ordinal) ? picture : picture + "/small";
        SetText(nameLB, profile.getDisplayName() ?? string.Empty);
        ShowPicture();
        SetButton(inviteSPName, true);
        var now = SaveLocalUtil.DateTimeToUnixTimeSeconds(WallClock.LocalNow);
        if (popFriendMirelo.ReadInviteMark(cachedIdpID) is { } mark && mark > now)
        {
            endCoolTime = Countdown.EndIn(mark - now);
            SetButton(inviteSPName, false);
        }
    }

    /// <summary>
    /// The platform's live proxy of this invite row: the one it was filled with while the manager still holds it,
    /// else the manager's current one of the same person, else null (the manager reloaded its caches and the
    /// person is gone). The row's own proxy is never read once the manager may have released it.
    /// </summary>
    public Profile? LiveInviteProfile()
    {
        if (cachedInviteData == null || cachedIdpID.Length == 0)
        {
            return null;
        }
        var live = PlatformVessaManager.Instance.cachedInviteFriendList;
        foreach (var profile in live)
        {
            if (ReferenceEquals(profile, cachedInviteData))
            {
                return profile;
            }
        }
        foreach (var profile in live)
        {
            if (profile.getIdentityId() == cachedIdpID)
            {
                return profile;
            }
        }
        return null;
    }

    /// <summary>Shows the invite row of <paramref name="identityId"/> again with the manager's current proxy; hidden when it holds none.</summary>
    public void RefreshInvite(string identityId)
    {
        cachedIdpID = identityId;
        InitInvite(LiveInviteProfile());
    }

    public void InitSend(friend_list? friend) => InitFriend(friend, sendSPName, "Send Info Null",
        f => UserInfoManager.Current.GameFriend.PossibleToSendHeartTime(f.f_uidx));

    public void InitRequest(friend_list? friend) => InitFriend(friend, requestSPName, "Request Info Null",
        f => UserInfoManager.Current.GameFriend.PossibleToRequestHeart(f.f_uidx));

    private void InitFriend(friend_list? friend, string sprite, string missing, Func<friend_list, float> nextTime)
    {
        if (friend == null)
        {
            // A slot of the pool beyond the list's friends: a trace only.
            Log.Debug(missing);
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        cachedFriendData = friend;
        cachedInviteData = null;
        cachedIdpID = friend.f_idpid ?? string.Empty;
        cachedUrl = friend.fb_pic_url ?? string.Empty;
        SetText(nameLB, friend.fb_name ?? string.Empty);
        SetText(stageInfoLB, string.Format(CultureInfo.InvariantCulture, StageFormat, friend.stage_max));
        if (cachedUrl.Length == 0)
        {
            SetPicture(ResourceManager.Instance?.LoadDefaultPicture());
            IsWWWImageEnd = true;
        }
        else
        {
            ShowPicture();
        }
        var t = nextTime(friend);
        if (t > Countdown.Now)
        {
            endCoolTime = t;
            SetButton(sprite, false);
        }
        else
        {
            SetButton(sprite, true);
        }
    }

    private void ShowPicture() => IsWWWImageEnd = ProfilePicture.Show(userImage, cachedIdpID, cachedUrl);

    private void SetButton(string sprite, bool ok)
    {
        _spriteName = sprite;
        btnType = ok ? FriendBtnType.OK : FriendBtnType.CoolTime;
        var colour = ok ? Color.White : CoolTimeColor;
        if (sendBtnSP != null)
        {
            sendBtnSP.Sprite = ArtRegistry.Get(sprite);
            sendBtnSP.Color = colour;
        }
        if (btnLB != null)
        {
            btnLB.Color = colour;
        }
        if (btnIconSP != null)
        {
            btnIconSP.Sprite = ArtRegistry.Get(sprite == inviteSPName ? "icon_invite_letter" : "icon_heart_small");
            btnIconSP.GameObject.SetActive(ok);
        }
        coolTimeLB?.GameObject.SetActive(!ok);
        ShowCoolTime();
    }

    private void ShowCoolTime()
    {
        if (coolTimeLB != null && btnType == FriendBtnType.CoolTime)
        {
            var left = Countdown.TimeLeft(endCoolTime);
            coolTimeLB.Text = left.TotalHours >= 24
                ? string.Format(CultureInfo.InvariantCulture, "{0}d {1:00}:{2:00}", (int)left.TotalDays, left.Hours, left.Minutes)
                : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
        }
    }

    private void SetPicture(Texture2D? texture)
    {
        if (userImage != null && texture != null)
        {
            userImage.MainTexture = texture;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    public void OnClickItem() => clickDel?.Invoke(this);

    protected override void Update()
    {
        if (!IsWWWImageEnd)
        {
            IsWWWImageEnd = ProfilePicture.Poll(userImage, cachedIdpID);
        }
        if (btnType == FriendBtnType.CoolTime && Countdown.Now > endCoolTime)
        {
            SetButton(_spriteName, true);
        }
        ShowCoolTime();
    }
}
