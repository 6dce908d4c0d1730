using BenchmarkDotNet.Attributes;
using Brimfold.Content;
using Brimfold.Engine;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Bench;

/// <summary>
/// The ruby shop with every row: its opening and the first frame after it (the three lists made anew, the
/// character packages' figures, the price texts), and a steady frame with the shop open on the package tab.
/// </summary>
[MemoryDiagnoser]
public class RubyShopBench
{
    private OutGameUIManager _screens = null!;
    private string _storeFolder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Brimfold.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("Brimfold.slnx not found above the benchmark");
        }
        GameLoop.Reset();
        DataManager.ClearDB();
        DataManager.OpenDB(MasterDatabaseBuilder.Build(Path.Combine(root.FullName, "content", "masterdata")));
        RenderSystem.Backend = new HeadlessRenderBackend();
        GameLoop.Render += RenderSystem.RenderFrame;
        _storeFolder = Path.Combine(Path.GetTempPath(), "brimfold-bench-store-" + Guid.NewGuid().ToString("N"));
        StoreStandIn.Current = new StoreStandIn(_storeFolder, "bench");
        GameLoop.Scenes.Register(OutgameUIScene.Name, OutgameUIScene.Build);
        GameLoop.Scenes.LoadScene(OutgameUIScene.Name);
        GameLoop.RunFrame(1f / 60f);
        var app = new GameObject("App");
        var user = app.AddComponent<UserInfoManager>();
        app.AddComponent<ResourceManager>();
        app.AddComponent<Purchaser>();
        // The character tab lists its packages only while a sale runs.
        user.PackageRemainTime.SetServerData([new package_remain_time { package_id = 600001, remain_time = 86400 },
            new package_remain_time { package_id = 600002, remain_time = 86400 }]);
        for (var i = 0; i < 10; i++)
        {
            GameLoop.RunFrame(1f / 60f);
        }
        _screens = OutGameUIManager.Instance ?? throw new InvalidOperationException("the screen manager did not start");
        // Once, so the template and every picture and glyph are made before the measured openings.
        OpenFirstFrame();
        for (var i = 0; i < 120; i++)
        {
            GameLoop.RunFrame(1f / 60f);
        }
        var shop = (suRubyShop)_screens.CurPopUpUI!;
        Console.WriteLine($"// ruby shop: {shop.rubyListView!.rows.Count} ruby, {shop.packageListView!.rows.Count} package, " +
            $"{shop.specialListView!.ActiveCount} character rows, {Engine.UI.UIRoot.First!.LastWidgetCount} widgets");
        if (shop.specialListView.ActiveCount == 0)
        {
            throw new InvalidOperationException("no character package row: the bench would not measure every row kind");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StoreStandIn.Current = null;
        GameLoop.Reset();
        DataManager.ClearDB();
        Directory.Delete(_storeFolder, recursive: true);
    }

    [IterationSetup(Target = nameof(OpenFirstFrame))]
    public void CloseShop()
    {
        _screens.ClosePopUpUI();
        for (var i = 0; i < 30; i++)
        {
            GameLoop.RunFrame(1f / 60f);
        }
    }

    /// <summary>The opening on the package tab and the frame that first draws it.</summary>
    [Benchmark]
    public void OpenFirstFrame()
    {
        _screens.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Package));
        GameLoop.RunFrame(1f / 60f);
    }

    /// <summary>A frame with the shop open (the set-up leaves it open).</summary>
    [Benchmark]
    public void SteadyFrame() => GameLoop.RunFrame(1f / 60f);
}
