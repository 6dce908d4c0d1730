using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The character tab's list: the time-limited packages on sale, the empty note when none is, and the countdown to
/// the end of the sale, which empties the list when it passes zero.
/// </summary>
public sealed class uSpecialListView : ShopListView
{
    public GameObject? Empty;
    public GameObject? Timer;
    public Label? TimerLB;

    private long _shownSeconds = -1;

    public override void InitItem(int count)
    {
        base.InitItem(count);
        _shownSeconds = -1;
        var any = ActiveCount > 0;
        Timer?.SetActive(any);
        Empty?.SetActive(!any);
    }

    /// <summary>Clears the row of a package now bought; the empty note shows when no row is left.</summary>
    public void UpdateItem(SpecialItem row)
    {
        if (row.cachedTableData is { } data && UserInfoManager.Instance is { } user && user.OnceInappInfo.IsBuyOnceInapp(data.package_id))
        {
            row.SetData(null);
            Relayout();
        }
        if (ActiveCount == 0)
        {
            Empty?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (rows.Count == 0 || Timer is not { ActiveSelf: true } || UserInfoManager.Instance is not { } user || user.PackageRemainTime.EndTime <= 0)
        {
            return;
        }
        var left = user.PackageRemainTime.EndTime - Countdown.Now;
        if (left < 0)
        {
            InitItem(0);
            return;
        }
        var seconds = (long)left;
        if (seconds != _shownSeconds && TimerLB != null)
        {
            _shownSeconds = seconds;
            TimerLB.Text = StringLocalUtil.PackageLimitTIme(seconds);
        }
    }
}
