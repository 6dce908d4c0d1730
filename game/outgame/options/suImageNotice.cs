using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// A server notice with a picture: the picture is downloaded from the notice's address, touching it opens the
/// notice's link (never for a special-price notice), the not-today button hides notices of its type until
/// tomorrow, and the hot-time notice counts down the event's time left.
/// </summary>
public sealed class suImageNotice : uShopSubUIBase
{
    public static suImageNotice? Instance { get; private set; }

    static suImageNotice() => ProcessState.Register(nameof(suImageNotice), () => Instance = null);

    public ImagePopupDataBase? data_;
    public Label? title_;
    public TextureWidget? image_;
    public Label? message_;
    public GameObject? objNotShowTodayMark_;
    public Label? time_;

    private bool _counting;
    private Routine? _download;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_ImageNotice;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        data_ = option as ImagePopupDataBase;
        Init();
    }

    public void Init()
    {
        objNotShowTodayMark_?.SetActive(false);
        var notice = data_?.notice_;
        if (title_ != null)
        {
            title_.Text = data_?.title_ ?? string.Empty;
        }
        if (message_ != null)
        {
            message_.Text = notice == null ? string.Empty
                : notice.msg_index > 0 ? StringLocalUtil.GetStrTable(notice.msg_index.ToString(CultureInfo.InvariantCulture)) : notice.msg ?? string.Empty;
        }
        if (_download != null)
        {
            StopCoroutine(_download);
        }
        _download = StartCoroutine(Co_DownloadPicture(notice?.image_url));
        _counting = notice?.msg_type == NoticeInfo.HotTimeEventNoticeType;
        time_?.GameObject.SetActive(_counting);
        if (_counting)
        {
            UpdateEventEndTime();
        }
    }

    /// <summary>True while the picture's download runs.</summary>
    public bool IsDownloading { get; private set; }

    private IEnumerator Co_DownloadPicture(string? url)
    {
        if (image_ != null)
        {
            image_.MainTexture = null;
        }
        if (string.IsNullOrEmpty(url))
        {
            yield break;
        }
        IsDownloading = true;
        using var request = HttpRequest.Get(WWWUtil.chageURLWithNoSSL(url));
        yield return new WaitUntil(() => request.IsDone);
        IsDownloading = false;
        var picture = request.Error == null ? request.Texture : null;
        if (picture == null)
        {
            Log.Info($"Notice picture not shown: {url} ({request.Error ?? "not a picture"})");
        }
        else if (image_ != null)
        {
            image_.MainTexture = picture;
        }
    }

    // Shown every frame while open; a hidden screen stops counting with its updates.
    protected override void Update()
    {
        if (_counting)
        {
            UpdateEventEndTime();
        }
    }

    public void UpdateEventEndTime()
    {
        if (time_ != null && UserInfoManager.Instance is { } users)
        {
            time_.Text = CountdownText(users.UserInfo.noticeInfo_.GetHotTimeEventEndTimeSpan());
        }
    }

    /// <summary>The time left as hours, minutes and seconds; an event of a day or more also names its whole days.</summary>
    public static string CountdownText(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
        return left.Days > 0
            ? string.Format(CultureInfo.InvariantCulture, StringLocalUtil.GetStrTable("hottime_days_left"), left.Days, clock)
            : clock;
    }

    public void OnClickImage()
    {
        var notice = data_?.notice_;
        if (notice == null || NoticeInfo.IsSpecialPriceNotice(notice) || string.IsNullOrEmpty(data_!.linkUrl_))
        {
            return;
        }
        OutGameUIManager.OpenNoticeLink(data_.linkUrl_);
    }

    public void OnClickNotShowAgainTodayButton()
    {
        if (objNotShowTodayMark_ == null)
        {
            return;
        }
        objNotShowTodayMark_.SetActive(!objNotShowTodayMark_.ActiveSelf);
        if (!objNotShowTodayMark_.ActiveSelf)
        {
            return;
        }
        if (data_?.notice_ is { } notice)
        {
            UserInfoManager.Current.UserInfo.noticeInfo_.SetNotShowAgainToday(notice.msg_type);
        }
        // The mark closes the screen at once, without its tween.
        CloseSelf();
    }

    public void OnSpecialPricePurchaseComplete(int buyCheckId) =>
        UserInfoManager.Current.UserInfo.noticeInfo_.SetSpecialPricePossibleToBuyInfo(buyCheckId, false);
}
