using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.VessaPlatform;
using MyData.Data;

namespace Brimfold.OutGame;

// Purchases for real money: a payload from the server, the store purchase, the confirmation against the store's
// receipt, and only then the completion in the store. A purchase the server has not answered stays pending in
// the store, which delivers it again at the next start, so a payment is never lost on the way.
public sealed partial class NetworkManager
{
    public const int MonthlyProductIdAbove = 510000;
    private const string GameSceneName = "Game";

    public static void BuyInappFromRuby(Action? end, mst_product_price row)
    {
        Indicator(true);
        var info = new InappProductSettingInfo { product_code = row.product_code, product_id = row.product_id, inapp_id = row.product_name_id };
        info.BuyEnd = (product, _) =>
        {
            Indicator(true);
            BuyInappConfirm(product, ok =>
            {
                Indicator(false);
                if (ok)
                {
                    end?.Invoke();
                }
            });
        };
        info.BuyFail = OnBuyFailed;
        BuyInapp(info);
    }

    public static void BuyInappFromStarterPack(Action? end, mst_product_set row)
    {
        Indicator(true);
        var info = new InappProductSettingInfo { product_code = row.product_code, product_id = row.product_id, inapp_id = row.product_name_id };
        info.BuyEnd = (product, bought) => BuyInappConfirm(product, ok =>
        {
            // A pack is marked as owned only once the server has credited it; monthly packages are never marked.
            if (ok && bought.product_id <= MonthlyProductIdAbove)
            {
                UserInfoManager.Current.OnceInappInfo.Add(bought.product_id, 0);
            }
            Indicator(false);
            if (ok)
            {
                end?.Invoke();
            }
        });
        info.BuyFail = OnBuyFailed;
        BuyInapp(info);
    }

    public static void BuyInappFromSpecial(Action? end, mst_package_price row)
    {
        Indicator(true);
        var info = new InappProductSettingInfo { product_code = row.package_code, product_id = row.package_id, inapp_id = row.package_name_id };
        info.BuyEnd = (product, _) => BuyInappConfirm(product, ok =>
        {
            Indicator(false);
            if (ok)
            {
                UserInfoManager.Current.OnceInappInfo.Add(row.package_id, 0);
                end?.Invoke();
            }
        });
        info.BuyFail = OnBuyFailed;
        BuyInapp(info);
    }

    /// <summary>Asks the server for the payload of this purchase, then starts the store purchase with it.</summary>
    public static void BuyInapp(InappProductSettingInfo info)
    {
        WWWRequest.Requestpayload(DelegateSet<cs_payload_c>.None
            .AddCompleteDataDel(reply =>
            {
                Indicator(true);
                if (Purchaser.Instance is not { } purchaser)
                {
                    Log.Warning("BuyInapp: no store component; the purchase does not start.");
                    Indicator(false);
                    return;
                }
                purchaser.BuySubscription(info, reply.developerpayload);
                if (string.IsNullOrEmpty(reply.developerpayload))
                {
                    Indicator(false);
                }
            })
            // Without a payload no purchase starts: the player hears why, and the busy indicator goes.
            .SetErrorClassDel(error =>
            {
                WWWResponse.DefaultErrorParsing(error);
                Indicator(false);
            }), info.product_code, info.product_id);
    }

    /// <summary>
    /// Confirms one paid store purchase with the server. The store purchase is completed only after the server has
    /// credited it (also when it answers that it had credited it to this account already); on any error it stays
    /// pending and is delivered again at the next start.
    /// </summary>
    public static void BuyInappConfirm(StoreProduct product, Action<bool>? end)
    {
        if (!product.hasReceipt)
        {
            BuyFailedPopup(null);
            Indicator(false);
            return;
        }
        var receipt = CustomReceipt.Parse(product.receipt);
        // The receipt itself (token, order) stays out of the log.
        Log.Info("Confirm Receipt : " + product.storeSpecificId);
        if (receipt == null)
        {
            Log.Warning("Confirm Receipt : the store's receipt cannot be read; the purchase stays pending.");
            BuyFailedPopup(null);
            Indicator(false);
            return;
        }
        var zat = PlatformVessaManager.Instance.getAccessToken();
        var rubies = DataManager.Getmst_product_price_google_id(receipt.productId);
        if (rubies.Length > 0)
        {
            var row = rubies[0];
            var gameIn = GameLoop.Scenes.ActiveSceneName == GameSceneName ? 1 : 0;
            WWWRequest.Requestbuy_ruby(Confirmation<cs_buy_ruby_c>(product, end, r => UserInfoManager.Current.UpdateBuyRuby(r), null),
                row.product_code, row.product_id, receipt.developerPayload, receipt.purchaseToken, receipt.purchaseTime, product.receipt!,
                gameIn, receipt.orderId, zat);
            return;
        }
        var sets = DataManager.Getmst_product_set_google_id(receipt.productId);
        if (sets.Length > 0)
        {
            var row = sets[0];
            if (row.product_id > MonthlyProductIdAbove)
            {
                WWWRequest.Requestbuy_monthly(Confirmation<cs_buy_monthly_c>(product, end, null, r => r.mail_box_info),
                    row.product_code, row.product_id, receipt.developerPayload, receipt.purchaseToken, receipt.purchaseTime, product.receipt!,
                    0, receipt.orderId, zat);
                return;
            }
            WWWRequest.Requestpackage_starter_buy(Confirmation<cs_package_starter_buy_c>(product, end, null, r => r.mail_box_info),
                row.product_id, row.product_code, row.product_id, receipt.developerPayload, receipt.purchaseToken, receipt.purchaseTime,
                product.receipt!, receipt.orderId, zat);
            return;
        }
        var packages = DataManager.Getmst_package_price_google_id(receipt.productId);
        if (packages.Length > 0)
        {
            var row = packages[0];
            WWWRequest.Requestpackage_character(Confirmation<cs_package_character_c>(product, end, null, r => r.mail_box_info, deliveredByMail: true),
                row.package_id, row.package_code, row.package_id, receipt.developerPayload, receipt.purchaseToken, receipt.purchaseTime,
                product.receipt!, receipt.orderId, zat);
            return;
        }
        // A product this build does not know: reported, and kept pending for a build that knows it.
        WWWRequest.Requestcheck_d("Unknown store product : " + receipt.productId);
        BuyFailedPopup(null);
        Indicator(false);
    }

    /// <summary>Fetches the monthly-package state.</summary>
    public static void MonthlyInfo(Action? end) =>
        WWWRequest.Requestmonthly_info(DelegateSet<cs_monthly_info_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            UserInfoManager.Current.MonthlyInfo.SetMonthlyData(reply);
            if (reply.mail_box_info is { Length: > 0 } mails)
            {
                UserInfoManager.Current.MailInfo.AddOrUpdateMailInfo(mails);
            }
            end?.Invoke();
        }));

    // The reply handling shared by the four confirmations.
    // A character package arrives only as mail: a reply without mails delivered nothing, so the purchase stays
    // pending in the store (which delivers it again at a later start) and nothing is reported or ended.
    private static DelegateSet<T> Confirmation<T>(StoreProduct product, Action<bool>? end, Action<T>? apply, Func<T, mail_box_info[]?>? mails,
        bool deliveredByMail = false)
        where T : BaseProtocolClient
    {
        var set = apply != null ? DelegateSet<T>.ErrorNDataDel(apply) : DelegateSet<T>.DefaultErrorParsing;
        return set
            .AddCompleteDataDel(reply =>
            {
                var received = mails?.Invoke(reply);
                if (deliveredByMail && received is not { Length: > 0 })
                {
                    Log.Info("Package reply without mails : " + product.storeSpecificId + " stays pending");
                    Indicator(false);
                    return;
                }
                if (received is { Length: > 0 })
                {
                    UserInfoManager.Current.MailInfo.AddOrUpdateMailInfo(received);
                }
                ReportPurchase(product);
                Purchaser.Instance?.ComfirmProduct(product);
                end?.Invoke(true);
            })
            // A refusal leaves the purchase pending in the store: the server answers an order it credited already with
            // its first reply, so an error is never a delivery, and another player's order is never consumed here.
            .AddErrorClassDel(_ => end?.Invoke(false));
    }

    private static void ReportPurchase(StoreProduct product)
    {
        PlatformVessaManager.Instance.TallymarkResportPurchase(product);
        var now = WallClock.LocalNow;
        SaveLocalUtil.SaveValue(SaveLocalUtil.LastPurchasedTime, now.ToString("o", CultureInfo.InvariantCulture));
        MarkFirstBuy(now);
        Preferences.Save();
    }

    /// <summary>
    /// Sets the first-buy mark when this confirmed purchase comes within a day of the first-run opening, then spends
    /// the opening's time so no later purchase is compared with it.
    /// </summary>
    internal static void MarkFirstBuy(DateTime now)
    {
        SaveLocalUtil.GetValue(SaveLocalUtil.CreateTimeKey, out string created, string.Empty);
        if (created.Length == 0)
        {
            return;
        }
        if (DateTime.TryParse(created, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) && now < at.AddDays(1))
        {
            SaveLocalUtil.SaveValue(SaveLocalUtil.FirstBuyKey, 1);
        }
        SaveLocalUtil.SaveValue(SaveLocalUtil.CreateTimeKey, "null");
    }

    private static void OnBuyFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info("Inapp Failed : " + reason);
        Indicator(false);
        switch (reason)
        {
            case PurchaseFailureReason.UserCancelled:
                Popup("store_buy_cancel_title", "store_buy_cancel", null);
                break;
            // A store that failed leaves the game running: the player may try again or go on playing.
            default:
                BuyFailedPopup(null);
                break;
        }
    }

    private static void BuyFailedPopup(Action? closed) => Popup("store_buy_failed_title", "store_buy_failed", closed);

    private static void Popup(string titleKey, string textKey, Action? closed) =>
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable(titleKey), StringLocalUtil.GetStrTable(textKey), closed));

    private static void Indicator(bool show) => OutGameUIManager.Current.ShowIndicator(show, null, string.Empty);
}
