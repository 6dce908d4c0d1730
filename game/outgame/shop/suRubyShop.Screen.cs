using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The ruby shop: ruby packs, packages (starter, always-sold and monthly) and time-limited character packages on
/// three tabs, every list made anew at each opening. In the puzzle scene only the ruby tab is open. Every purchase
/// goes through the store road, and the shop's end of a purchase runs only once the server has credited it.
/// </summary>
public sealed partial class suRubyShop : uOutGamePopUpUIAnimationBase
{
    public const string GameSceneName = "Game";
    public const int AlwaysSoldFirst = 500205, AlwaysSoldLast = 500211;

    public ToggleData toggleData = new();
    public uRubyListView? rubyListView;
    public uPackageListView? packageListView;
    public uSpecialListView? specialListView;

    public readonly List<mst_product_price> cachedRubyList = new();
    public readonly List<mst_product_set> cachedPackageList = new();
    public readonly List<mst_package_price> cachedSpecialList = new();
    public RubyShopData? cachedRubyShopData;
    public OutGameUIOptionBase? capturedOption;

    /// <summary>The tab shown.</summary>
    public int CurrentTab => toggleData.CurrentIndex;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_RubyShop;

    /// <summary>A package sold again and again, kept in the list after it is bought.</summary>
    public static bool isAllTimeSellItem(int productId) => productId is >= AlwaysSoldFirst and <= AlwaysSoldLast;

    public static bool InPuzzle => GameLoop.Scenes.ActiveSceneName == GameSceneName;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        capturedOption = option;
        if (Purchaser.IsInitialized)
        {
            ShowNData(option as RubyShopData);
            return;
        }
        if (Purchaser.Instance is not { } purchaser)
        {
            completeInitIAP(false);
            return;
        }
        OutGameUIManager.Current.ShowIndicator(true);
        purchaser.InitializePurchasing(completeInitIAP);
    }

    /// <summary>The store's start-up answered: the lists, or the note that the store cannot be reached.</summary>
    public void completeInitIAP(bool ok)
    {
        OutGameUIManager.Current.ShowIndicator(false);
        if (ok)
        {
            ShowNData(capturedOption as RubyShopData);
            return;
        }
        OpenPopup("popup_title01", "error03");
    }

    public void ShowNData(RubyShopData? data)
    {
        cachedRubyShopData = data;
        var user = UserInfoManager.Instance ?? throw new InvalidOperationException("The ruby shop needs the player state.");
        cachedRubyList.Clear();
        cachedRubyList.AddRange(DataManager.Getmst_product_prices());
        cachedPackageList.Clear();
        cachedPackageList.AddRange(DataManager.Getmst_product_sets().Where(r => IsPackageListed(r, user)));
        cachedSpecialList.Clear();
        if (user.PackageRemainTime.EndTime > 0)
        {
            cachedSpecialList.AddRange(DataManager.Getmst_package_prices());
        }
        rubyListView?.InitItem(cachedRubyList.Count);
        packageListView?.InitItem(cachedPackageList.Count);
        specialListView?.InitItem(cachedSpecialList.Count);

        var puzzle = InPuzzle;
        for (var i = 0; i < toggleData.toggleTarget.Length; i++)
        {
            if (toggleData.toggleTarget[i].toggleRoot?.GetComponent<Button>() is { } button)
            {
                button.IsEnabled = !puzzle || i == (int)ShopTabs.Ruby;
            }
        }
        toggleData.UpdateToggle(ChooseTab(data, puzzle));
    }

    /// <summary>The tab an opening shows: the option's, the ruby tab without one, for Max, and in the puzzle scene.</summary>
    public static int ChooseTab(RubyShopData? data, bool puzzle) =>
        puzzle || data == null || data.tabIndex is < 0 or >= (int)ShopTabs.Max ? (int)ShopTabs.Ruby : data.tabIndex;

    /// <summary>
    /// Whether a set product has its row: a monthly package hides the other one while it runs, a one-time package
    /// bought is gone, an always-sold one stays.
    /// </summary>
    public static bool IsPackageListed(mst_product_set row, UserInfoManager user)
    {
        var monthly = user.MonthlyInfo;
        if (row.product_id > NetworkManager.MonthlyProductIdAbove)
        {
            var m = monthly.monthlyData_;
            return !monthly.IsAlreadyBuy
                || (row.product_id == MonthlyPackageItem.GoldPackage && m!.end_time == -1)
                || (row.product_id == MonthlyPackageItem.RubyPackage && m!.end_time_2 == -1);
        }
        if (monthly.IsAlreadyBuy && ((row.product_id == 500101 && monthly.monthlyData_!.end_time_2 != -1)
            || (row.product_id == 500102 && monthly.monthlyData_!.end_time != -1)))
        {
            return false;
        }
        return isAllTimeSellItem(row.product_id) || !user.OnceInappInfo.IsBuyOnceInapp(row.product_id);
    }

    public void OnClickRuby() => SelectTab((int)ShopTabs.Ruby);

    public void OnClickPackage() => SelectTab((int)ShopTabs.Package);

    public void OnClickSpecial() => SelectTab((int)ShopTabs.Character);

    /// <summary>The tab bar's change hook; the tab buttons select their tab themselves.</summary>
    public void ToggleChange()
    {
    }

    /// <summary>Selects a tab that is not the current one; in the puzzle scene only the ruby tab.</summary>
    public void SelectTab(int tab)
    {
        if ((InPuzzle && tab != (int)ShopTabs.Ruby) || tab == toggleData.CurrentIndex)
        {
            return;
        }
        toggleData.UpdateToggle(tab);
    }

    /// <summary>The row template of a package: the monthly card above product 510000, the package card below.</summary>
    public ShopRow MakePackageRow(Transform parent, int index) =>
        cachedPackageList[index].product_id > NetworkManager.MonthlyProductIdAbove ? RubyShopTemplate.MonthlyRow(parent) : RubyShopTemplate.PackageRow(parent);

    public void RubyItemInit(IListItem row, int index)
    {
        ((RubyItem)row).SetData(cachedRubyList[index], index + 1);
        row.clickDel = item => OnClickRubyItem((RubyItem)item);
    }

    public void PackageItemInit(IListItem row, int index)
    {
        var entry = cachedPackageList[index];
        if (row is MonthlyPackageItem monthly)
        {
            monthly.SetData(entry);
            row.clickDel = item => OnClickMonthlyPackageItem((MonthlyPackageItem)item);
            return;
        }
        ((PackageItem)row).SetData(entry, isAllTimeSellItem(entry.product_id));
        row.clickDel = item => OnClickPackageItem((PackageItem)item);
    }

    public void SpecialItemInit(IListItem row, int index)
    {
        var entry = cachedSpecialList[index];
        ((SpecialItem)row).SetData(UserInfoManager.Current.OnceInappInfo.IsBuyOnceInapp(entry.package_id) ? null : entry);
        row.clickDel = item => OnClickSpecialItme((SpecialItem)item);
    }

    public void OnClickRubyItem(RubyItem item) => NetworkManager.BuyInappFromRuby(() =>
    {
        var user = UserInfoManager.Instance;
        var toMail = user != null && user.UserInfo.goodsInfo.IsMax(eGoodsType.Ruby) && user.cachingLastRubyData?.mail_box_info is { Length: > 0 };
        OpenPopup("store_buy_complete_title", toMail ? "send_mail_max" : "store_buy_complete_ingame");
    }, item.cachedPriceTable!);

    public void OnClickPackageItem(PackageItem item)
    {
        var mails = MailCount();
        NetworkManager.BuyInappFromStarterPack(() =>
        {
            // A one-time package just bought is no longer listed.
            ShowNData(new RubyShopData((int)ShopTabs.Package));
            // Goods delivered as mail leave the counters as they were: the thanks say where they went.
            var text = StringLocalUtil.GetStrTable("store_buy_complete");
            if (MailCount() > mails)
            {
                text += "\n" + StringLocalUtil.GetStrTable("check_maill");
            }
            OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
                new popOneBtnData(StringLocalUtil.GetStrTable("popup_title01"), text, null));
        }, item.cachedPriceTable!);
    }

    private static int MailCount() => UserInfoManager.Instance?.MailInfo is { } mail ? mail.giftMailList.Count + mail.friendMailList.Count : 0;

    public void OnClickMonthlyPackageItem(MonthlyPackageItem item)
    {
        var row = item.cachedPriceTable!;
        NetworkManager.BuyInappFromStarterPack(() => OnMonthlyBought(row.product_id), row);
    }

    private void OnMonthlyBought(int productId)
    {
        var user = UserInfoManager.Instance ?? throw new InvalidOperationException("The ruby shop needs the player state.");
        var record = user.MonthlyInfo.monthlyData_ ?? new cs_monthly_info_c { end_time = -1, end_time_2 = -1 };
        var days = DataManager.TryGetmst_product_daily_all(1)?.day ?? 30;
        switch (productId)
        {
            case MonthlyPackageItem.RubyPackage:
                record.end_time = days - 1;
                record.guide_flag = 0;
                break;
            case MonthlyPackageItem.GoldPackage:
                record.end_time_2 = days - 1;
                record.guide_flag_2 = 0;
                break;
            default:
                WWWRequest.Requestcheck_d("Not Buy Package : " + productId);
                return;
        }
        user.MonthlyInfo.SetMonthlyData(record);
        ShowNData(new RubyShopData((int)ShopTabs.Package));
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(StringLocalUtil.GetStrTable("store_daily_ruby_01"),
            StringLocalUtil.GetStrTable("store_daily_ruby_02") + "\n" + StringLocalUtil.GetStrTable("check_maill"), null));
    }

    public void OnClickSpecialItme(SpecialItem item)
    {
        var row = item.cachedTableData!;
        var user = UserInfoManager.Instance ?? throw new InvalidOperationException("The ruby shop needs the player state.");
        if (!user.PackageRemainTime.IsPossibleByu(row.package_id) || user.OnceInappInfo.IsBuyOnceInapp(row.package_id))
        {
            ShowNData(cachedRubyShopData);
            return;
        }
        NetworkManager.BuyInappFromSpecial(() =>
        {
            if (UserInfoManager.Instance?.OnceInappInfo.IsBuyOnceInapp(row.package_id) == true)
            {
                OpenPopup("popup_title01", "store_buy_complete");
                specialListView?.UpdateItem(item);
            }
        }, row);
    }

    private static void OpenPopup(string titleKey, string textKey) =>
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable(titleKey), StringLocalUtil.GetStrTable(textKey), null));
}
