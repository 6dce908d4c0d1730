/*
 * Checks the social-login wrappers and the analytics dispatcher for their fixed answers and for
 * doing repeated work once. The wrappers are reached through PlatformWrapper or built directly,
 * while the dispatcher is a component on a scene object, which is why each test runs inside a
 * ClientScope.
 */
using Brimfold.Analystic;
using Brimfold.Client.Tests.App;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Platform;

/// <summary>The dormant social-login wrappers and analytics dispatcher.</summary>
public sealed class DormantWrapperTests : IDisposable
{
    private readonly ClientScope _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_wrappers_name_their_platforms_and_a_google_login_without_a_signed_in_user_answers_instead_of_looping()
    {
        Assert.Equal("Google", PlatformWrapper.Instance.OSPlatform.PlatformName);
        Assert.Equal("No FB Login", PlatformWrapper.Instance.FaceBook.PlayerID);
        // Asking for Apple returns a wrapper whose own type is Max, so callers get an object and
        // not null.
        Assert.Equal(PlatformWrapper.PlatformType.Max, PlatformWrapper.Instance.GetPlatformType(PlatformWrapper.PlatformType.Apple).PlatformType);

        SaveLocalUtil.SaveValue(GGWrapper.GoogleLoginState, 0);
        var google = new GGWrapper();
        var answers = new List<string>();
        google.LoginPlatform(r => answers.Add(r.Error));

        // The answer is there without a frame having run, and exactly once.
        Assert.Equal(["Not authenticated"], answers);
        Assert.False(google.IsLoginPlatform);
    }

    [Fact]
    public void Each_product_of_the_table_raises_its_buy_event_once_and_a_component_registers_once()
    {
        var host = _app.Host;
        var wrapper = new GameObject("Analytics").AddComponent<AnalysticWrapper>();
        var component = wrapper.GameObject.AddComponent<AnalysticBase>();
        var bought = new List<int>();
        wrapper.EveryBuy = bought.Add;

        // The same product is sent twice and the heart id once; the list checked below holds a
        // single 500201, so neither the repeat nor the heart reaches EveryBuy.
        wrapper.ProcessEveryBuy(500201);
        wrapper.ProcessEveryBuy(500201);
        wrapper.ProcessEveryBuy(AnalysticWrapper.HEARTMIDX);
        component.SetAnalysticWrapper(wrapper);
        component.SetAnalysticWrapper(wrapper);
        wrapper.StartAnalystic();

        Assert.Equal([500201], bought);
        Assert.Single(wrapper.cachedAnalysticList);
        Assert.True(component.IsInit);
        Assert.Equal("iap_r_1", wrapper.GetItemNameTable(500101));
    }
}
