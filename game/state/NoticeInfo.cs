/*
 * Keeps the latest server notice per type and answers from it whether a notice runs, has ended or
 * may be bought. UpdateNoticeInfo fills the store; every question about a time window goes through
 * StartOf or EndOf, which parse the record's text anew on each call. A special-price offer needs
 * both a notice that has not ended and a buy flag, and the two arrive by separate calls. Shown
 * notices are remembered only in memory, while the day marks go through SaveLocalUtil.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The server's notices, the latest per type in the order each type first arrived; their time windows in UTC;
/// the notices shown in this run, the "not again today" day marks and the special-price buy flags.
/// </summary>
public sealed class NoticeInfo
{
    public const int HotTimeEventNoticeType = 10;

    /// <summary>
    /// Tried before the looser parse in ParseUtc; a text without a time reads as midnight.
    /// </summary>
    private static readonly string[] DateFormats = ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd H:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd"];

    private readonly Dictionary<int, notice_list> dicNoticeInfo_ = new();
    /// <summary>
    /// Must hold exactly the keys of dicNoticeInfo_: DicNoticeInfo_ looks each one up by index and
    /// would throw on a type that is missing there.
    /// </summary>
    private readonly List<int> noticeOrder_ = new();
    /// <summary>
    /// Keyed by buy-check id (notice type minus 20), not by notice type.
    /// </summary>
    private readonly Dictionary<int, bool> dicSpecialPricePossibleToBuyInfo_ = new();
    private readonly List<int> alreadyShownNoticeList_ = new();
    private notice_list? seasonSpecialPriceNoticeInfo_;
    /// <summary>
    /// The minimum value makes the first IsTimeToRequestNoticeInfo answer true.
    /// </summary>
    private DateTime noticeInfoCheckedTime_ = DateTime.MinValue;

    /// <summary>The stored notices, enumerated in the order each type first arrived.</summary>
    public IEnumerable<KeyValuePair<int, notice_list>> DicNoticeInfo_ =>
        noticeOrder_.Select(t => new KeyValuePair<int, notice_list>(t, dicNoticeInfo_[t]));

    public notice_list? SeasonSpecialPriceNoticeInfo_ => seasonSpecialPriceNoticeInfo_;

    public void SetSeasonSpecialPriceNoticeInfo(notice_list? notice) => seasonSpecialPriceNoticeInfo_ = notice;

    /// <summary>
    /// Merges the list into the store: types it does not name keep their old notice, and null
    /// changes nothing.
    /// </summary>
    public void UpdateNoticeInfo(notice_list[]? list)
    {
        foreach (var notice in list ?? [])
        {
            if (notice == null)
            {
                continue;
            }
            // Type 20 is a special-price type too but does not count as seasonal. With several
            // seasonal notices in one list, the last one stays.
            if (notice.msg_type >= 21 && notice.msg_type <= 25)
            {
                seasonSpecialPriceNoticeInfo_ = notice;
            }
            // Has to be tested before the notice is stored below; afterwards the key would be
            // present and a new type would never enter the order.
            if (!dicNoticeInfo_.ContainsKey(notice.msg_type))
            {
                noticeOrder_.Add(notice.msg_type);
            }
            dicNoticeInfo_[notice.msg_type] = notice;
        }
    }

    public notice_list? GetNoticeInfo(int type) => dicNoticeInfo_.GetValueOrDefault(type);

    public void SetSpecialPricePossibleToBuyInfo(specialprice_buy_info[]? flags)
    {
        foreach (var f in flags ?? [])
        {
            dicSpecialPricePossibleToBuyInfo_[f.buy_check] = f.buy != 0;
        }
    }

    /// <summary>
    /// Changes only a flag the server has already sent; an unknown id is ignored, unlike in the
    /// array overload, which inserts it.
    /// </summary>
    public void SetSpecialPricePossibleToBuyInfo(int id, bool flag)
    {
        if (dicSpecialPricePossibleToBuyInfo_.ContainsKey(id))
        {
            dicSpecialPricePossibleToBuyInfo_[id] = flag;
        }
    }

    /// <summary>
    /// Judges the record passed in, stored or not, by its end alone. A type outside 20 to 25 or an
    /// id without a flag gives false.
    /// </summary>
    public bool IsPossibleToBuySpecialPrice(notice_list? notice)
    {
        if (notice == null || EndOf(notice) <= WallClock.UtcNow)
        {
            return false;
        }
        var id = ConvertMsgIndexToSpecialPriceBuyCheckID(notice.msg_type);
        return id >= 0 && dicSpecialPricePossibleToBuyInfo_.GetValueOrDefault(id);
    }

    public static bool IsSpecialPriceNoticeMsgType(int type) => type >= 20 && type <= 25;

    public static bool IsSpecialPriceNotice(notice_list? notice) => notice != null && IsSpecialPriceNoticeMsgType(notice.msg_type);

    /// <summary>
    /// Type 20 gives 0, 23 gives 3 and 25 gives 5; 19 or 26 gives -1.
    /// </summary>
    public static int ConvertMsgIndexToSpecialPriceBuyCheckID(int type) => IsSpecialPriceNoticeMsgType(type) ? type - 20 : -1;

    public bool IsNoticeTimeEnd(int type) => !dicNoticeInfo_.ContainsKey(type) || GetNoticeEndTime_UTC(type) <= WallClock.UtcNow;

    public bool IsHotTimeEventEnd() => IsNoticeTimeEnd(HotTimeEventNoticeType);

    public TimeSpan GetHotTimeEventEndTimeSpan() => GetNoticeEndRemainTimeSpan(HotTimeEventNoticeType);

    /// <summary>
    /// Negative once the notice has ended; TimeSpan.MinValue means the type is not stored or its
    /// end is unreadable.
    /// </summary>
    public TimeSpan GetNoticeEndRemainTimeSpan(int type)
    {
        var end = GetNoticeEndTime_UTC(type);
        return end == DateTime.MinValue ? TimeSpan.MinValue : end - WallClock.UtcNow;
    }

    public DateTime GetNoticeStartTime_UTC(int type)
    {
        if (!dicNoticeInfo_.TryGetValue(type, out var notice))
        {
            Log.Debug("GetNoticeStartTime_UTC() - 없는 공지 타입에 사용 : " + type);
            return DateTime.MinValue;
        }
        return StartOf(notice);
    }

    public DateTime GetNoticeEndTime_UTC(int type)
    {
        if (!dicNoticeInfo_.TryGetValue(type, out var notice))
        {
            Log.Debug("GetNoticeEndTime_UTC() - 없는 공지 타입에 사용 : " + type);
            return DateTime.MinValue;
        }
        return EndOf(notice);
    }

    public DateTime GetNoticeStartTime_Local(int type) => WallClock.ToLocal(GetNoticeStartTime_UTC(type));

    public DateTime GetNoticeEndTime_Local(int type) => WallClock.ToLocal(GetNoticeEndTime_UTC(type));

    /// <summary>
    /// The start instant belongs to the window, the end instant does not.
    /// </summary>
    public bool isTimeToShow(int type)
    {
        if (!dicNoticeInfo_.ContainsKey(type))
        {
            return false;
        }
        var now = WallClock.UtcNow;
        return GetNoticeStartTime_UTC(type) <= now && now < GetNoticeEndTime_UTC(type);
    }

    public void SetShownNotice(int type)
    {
        if (!alreadyShownNoticeList_.Contains(type))
        {
            alreadyShownNoticeList_.Add(type);
        }
    }

    public bool isNoticeAlreadyShown(int type) => alreadyShownNoticeList_.Contains(type);

    /// <summary>Hides the type for the rest of today; the mark carries the year, so it never matches another year.</summary>
    public void SetNotShowAgainToday(int type)
    {
        var today = WallClock.LocalNow;
        SaveLocalUtil.SaveValue(SaveLocalUtil.NotShowAgainTodayNotice + type,
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", today.Year, today.Month, today.Day));
    }

    /// <summary>
    /// Compares numbers, not text, against the local date. A part that is not plain digits, or a
    /// count of parts other than two or three, means no valid mark, so the notice is not held back.
    /// </summary>
    public bool IsNotShowAgainToday(int type)
    {
        SaveLocalUtil.GetValue(SaveLocalUtil.NotShowAgainTodayNotice + type, out string mark, string.Empty);
        var parts = mark.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        var today = WallClock.LocalNow;
        return numbers.Length switch
        {
            3 => numbers[0] == today.Year && numbers[1] == today.Month && numbers[2] == today.Day,
            // A mark of an older version: month and day only.
            2 => numbers[0] == today.Month && numbers[1] == today.Day,
            _ => false,
        };
    }

    public void SetNoticeInfoCheckedTime(DateTime utc) => noticeInfoCheckedTime_ = utc;

    public bool IsTimeToRequestNoticeInfo() => WallClock.UtcNow - noticeInfoCheckedTime_ > TimeSpan.FromMinutes(1);

    // An unreadable date never starts and has always ended, so a broken notice is never shown.
    private static DateTime StartOf(notice_list n) => Moment(n, n.start_day, n.start_time) ?? DateTime.MaxValue;

    private static DateTime EndOf(notice_list n) => Moment(n, n.end_day, n.end_time) ?? DateTime.MinValue;

    /// <summary>
    /// Only the hot-time notice uses the hours: they are added to midnight of its day, and any
    /// clock time in the text is cut off. An hour value of 26 therefore gives 02:00 on the
    /// following day. Other types take the full moment from the text.
    /// </summary>
    private static DateTime? Moment(notice_list n, string? day, int hours)
    {
        var text = day?.Trim() ?? string.Empty;
        if (n.msg_type == HotTimeEventNoticeType)
        {
            var blank = text.IndexOf(' ', StringComparison.Ordinal);
            var date = ParseUtc((blank >= 0 ? text[..blank] : text) + " 00:00:00");
            return date?.AddHours(hours);
        }
        return ParseUtc(text);
    }

    /// <summary>
    /// Text without a zone is taken as UTC and text with an offset is converted to it, so results
    /// compare directly with WallClock.UtcNow. Null means unreadable, and the warning repeats with
    /// each query of such a notice.
    /// </summary>
    private static DateTime? ParseUtc(string text)
    {
        const DateTimeStyles utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (DateTime.TryParseExact(text, DateFormats, CultureInfo.InvariantCulture, utc, out var exact)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, utc, out exact))
        {
            return exact;
        }
        Log.Warning("Notice date unreadable : " + text);
        return null;
    }
}
