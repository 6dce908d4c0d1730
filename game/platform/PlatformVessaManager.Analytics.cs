using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.OutGame;
using Vessacorp.Tallymark;

namespace Brimfold.VessaPlatform;

// The analytics bridge: started once per process, told the user at each server login, stopped and started with
// the application's pause and resume, and told every purchase the server has confirmed.
public sealed partial class PlatformVessaManager
{
    private const string VessaTitleMark = "(VESSA";

    private bool _isTallymarkStarted;

    /// <summary>True while the analytics library runs (between a resume and the next pause).</summary>
    public bool IsTracking { get; private set; }

    public void StartTallymark(string strIdpId, Tallymark.LoginType eType)
    {
        if (!_isTallymarkStarted)
        {
            _isTallymarkStarted = true;
            TallymarkManager.enableDebuggingLog(true);
            TallymarkManager.setPhase(TallymarkPhase.REAL);
            TallymarkManager.init(_appId, true, true);
            IsTracking = true;
            Log.Info("Tallymark initialised.");
        }
        TallymarkManager.setUserId(strIdpId, eType);
        Log.Info("Tallymark set user id.");
    }

    public void PausePlatform()
    {
        IsTracking = false;
        TallymarkManager.stop();
    }

    public void ResumePlatform()
    {
        IsTracking = true;
        TallymarkManager.start();
    }

    /// <summary>Reports a purchase the game server confirmed.</summary>
    public void TallymarkResportPurchase(StoreProduct product)
    {
        var info = PurchaseRecord(product, WallClock.UtcNow.Ticks);
        TallymarkManager.trackPurchase(info);
        Log.Info($"TallymarkManager.trackPurchase - id : {info.product_id}, name : {info.product_name}, price : {info.currency} {info.price}");
    }

    /// <summary>The analytics record of a purchase; the title loses the platform's suffix from "(VESSA" on.</summary>
    public static PurchaseInfo PurchaseRecord(StoreProduct product, long utcTicks)
    {
        var title = product.localizedTitle ?? string.Empty;
        var cut = title.IndexOf(VessaTitleMark, StringComparison.Ordinal);
        if (cut >= 0)
        {
            title = title[..cut];
            Log.Info("ret >>> " + title);
        }
        return new PurchaseInfo
        {
            store = "gp",
            status = "1",
            order_no = product.transactionID ?? string.Empty,
            product_id = product.storeSpecificId,
            product_type = "1",
            price = (double)product.localizedPrice,
            currency = product.isoCurrencyCode ?? string.Empty,
            product_name = title,
            product_desc = product.localizedDescription ?? string.Empty,
            txn_time = utcTicks,
        };
    }
}
