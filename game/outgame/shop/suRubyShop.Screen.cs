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

    public ShopListView? rubyListView;
    public ShopListView? packageListView;
    public ShopListView? specialListView;
    public Button?[] tabButtons = new Button?[3];
    public SpriteWidget?[] tabSprites = new SpriteWidget?[3];
    public Label?[] tabLabels = new Label?[3];
    public GameObject? specialEmpty;
    public GameObject? specialTimer;
    public Label? specialTimerLB;

    public readonly List<mst_product_price> cachedRubyList = new();
    public readonly List<mst_product_set> cachedPackageList = new();
    public readonly List<mst_package_price> cachedSpecialList = new();
    public RubyShopData? cachedRubyShopData;
    public OutGameUIOptionBase? capturedOption;

    private long _shownTimerSeconds = -1;

    public int CurrentTab { get; private set; }

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_RubyShop;

    public static bool IsAllTimeSellItem(int productId) => productId is >= AlwaysSoldFirst and <= AlwaysSoldLast;

    public static bool InPuzzle => GameLoop.Scenes.ActiveSceneName == GameSceneName;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        capturedOption = option;
        var store = StoreStandIn.Current;
        if (store == null)
        {
            OpenPopup("popup_title01", "error03");
            return;
        }
        if (!store.IsInitialized)
        {
            Purchaser.Instance?.InitializePurchasing();
        }
        if (!store.IsInitialized)
        {
            OpenPopup("popup_title01", "error03");
            return;
        }
        ShowNData(option as RubyShopData);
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
        _shownTimerSeconds = -1;
        rubyListView?.InitItem(cachedRubyList.Count);
        packageListView?.InitItem(cachedPackageList.Count);
        specialListView?.InitItem(cachedSpecialList.Count);
        UpdateSpecialEmpty();

        var puzzle = InPuzzle;
        var tab = ChooseTab(data, puzzle);
        for (var i = 0; i < tabButtons.Length; i++)
        {
            if (tabButtons[i] is { } button)
            {
                button.IsEnabled = !puzzle || i == (int)ShopTabs.Ruby;
            }
        }
        SelectTab(tab);
    }

    /// <summary>The tab an opening shows: the option's, the ruby tab without one, for Max, and in the puzzle scene.</summary>
    public static int ChooseTab(RubyShopData? data, bool puzzle) =>
        puzzle || data == null || data.showtab is < 0 or >= (int)ShopTabs.Max ? (int)ShopTabs.Ruby : data.showtab;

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
        return IsAllTimeSellItem(row.product_id) || !user.OnceInappInfo.IsBought(row.product_id);
    }

    public void OnClickRuby() => SelectTab((int)ShopTabs.Ruby);

    public void OnClickPackage() => SelectTab((int)ShopTabs.Package);

    public void OnClickSpecial() => SelectTab((int)ShopTabs.Character);

    public void SelectTab(int tab)
    {
        if (InPuzzle && tab != (int)ShopTabs.Ruby)
        {
            return;
        }
        CurrentTab = tab;
        UpdateSpecialEmpty();
        ShopListView?[] lists = [rubyListView, packageListView, specialListView];
        for (var i = 0; i < lists.Length; i++)
        {
            var on = i == tab;
            lists[i]?.GameObject.SetActive(on);
            if (tabSprites[i] is { } sprite)
            {
                sprite.Sprite = Game.Art.ArtRegistry.Get(on ? "tab_on" : "tab_off");
            }
            if (tabLabels[i] is { } label)
            {
                label.Color = on ? Color.White : new Color(0.45f, 0.33f, 0.2f);
            }
        }
    }

    public Component? MakeRubyRow(Transform parent, int index)
    {
        var row = RubyShopTemplate.RubyRow(parent);
        row.SetData(cachedRubyList[index], index + 1);
        row.clickDel = OnClickRubyItem;
        return row;
    }

    public Component? MakePackageRow(Transform parent, int index)
    {
        var entry = cachedPackageList[index];
        if (entry.product_id > NetworkManager.MonthlyProductIdAbove)
        {
            var monthly = RubyShopTemplate.MonthlyRow(parent);
            monthly.SetData(entry);
            monthly.clickDel = OnClickMonthlyPackageItem;
            return monthly;
        }
        var row = RubyShopTemplate.PackageRow(parent);
        row.SetData(entry, IsAllTimeSellItem(entry.product_id));
        row.clickDel = OnClickPackageItem;
        return row;
    }

    public Component? MakeSpecialRow(Transform parent, int index)
    {
        var entry = cachedSpecialList[index];
        var row = RubyShopTemplate.SpecialRow(parent);
        row.SetData(UserInfoManager.Instance!.OnceInappInfo.IsBought(entry.package_id) ? null : entry);
        row.clickDel = OnClickSpecialItem;
        return row;
    }

    // The character tab's empty note and sale countdown show only on that tab.
    private void UpdateSpecialEmpty()
    {
        var any = specialListView is { ActiveCount: > 0 };
        var onTab = CurrentTab == (int)ShopTabs.Character;
        specialEmpty?.SetActive(onTab && !any);
        specialTimer?.SetActive(onTab && any);
    }

    protected override void Update()
    {
        if (specialTimer is not { ActiveSelf: true } || UserInfoManager.Instance is not { } user || user.PackageRemainTime.EndTime <= 0)
        {
            return;
        }
        var left = user.PackageRemainTime.EndTime - Countdown.Now;
        if (left < 0)
        {
            specialListView?.InitItem(0);
            UpdateSpecialEmpty();
            return;
        }
        var seconds = (long)left;
        if (seconds != _shownTimerSeconds && specialTimerLB != null)
        {
            _shownTimerSeconds = seconds;
            specialTimerLB.Text = StringLocalUtil.PackageLimitTIme(seconds);
        }
    }

    public void OnClickRubyItem(RubyItem item) => NetworkManager.BuyInappFromRuby(() =>
    {
        var user = UserInfoManager.Instance;
        var toMail = user != null && user.UserInfo.goodsInfo.IsMax(eGoodsType.Ruby) && user.cachingLastRubyData?.mail_box_info is { Length: > 0 };
        OpenPopup("store_buy_complete_title", toMail ? "send_mail_max" : "store_buy_complete_ingame");
    }, item.cachedPriceTable!);

    public void OnClickPackageItem(PackageItem item) => NetworkManager.BuyInappFromStarterPack(() =>
    {
        // A one-time package just bought is no longer listed.
        ShowNData(new RubyShopData((int)ShopTabs.Package));
        OpenPopup("popup_title01", "store_buy_complete");
    }, item.cachedPriceTable!);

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

    public void OnClickSpecialItem(SpecialItem item)
    {
        var row = item.cachedTableData!;
        var user = UserInfoManager.Instance ?? throw new InvalidOperationException("The ruby shop needs the player state.");
        if (!user.PackageRemainTime.IsPossibleByu(row.package_id) || user.OnceInappInfo.IsBought(row.package_id))
        {
            ShowNData(cachedRubyShopData);
            return;
        }
        NetworkManager.BuyInappFromSpecial(() =>
        {
            if (UserInfoManager.Instance?.OnceInappInfo.IsBought(row.package_id) == true)
            {
                OpenPopup("popup_title01", "store_buy_complete");
                item.SetData(null);
                specialListView?.Relayout();
                UpdateSpecialEmpty();
            }
        }, row);
    }

    private static void OpenPopup(string titleKey, string textKey) =>
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn,
            new popOneBtnData(StringLocalUtil.GetStrTable(titleKey), StringLocalUtil.GetStrTable(textKey), null));
}
