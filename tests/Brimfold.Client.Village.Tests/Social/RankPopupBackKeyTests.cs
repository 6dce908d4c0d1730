using Brimfold.Client.Tests.Harness;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Social;

/// <summary>The rank change popup after a stage ends the menu's wait however the player leaves it.</summary>
public sealed class RankPopupBackKeyTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public RankPopupBackKeyTests()
    {
        MapSceneSetup.OpenMainMenu(_scope);
        PlatformVessaManager.Instance.PlayerID = "me";
        // Third before stage 12, first after it: the friend now second was overtaken.
        uRankingList.KeepSnapshot(12, true, [new() { f_fb_id = "a", score = 900 }, new() { f_fb_id = "b", score = 800 }, new() { f_fb_id = "me", score = 500 }]);
        uRankingList.KeepSnapshot(12, false, [new() { f_fb_id = "me", score = 1000 }, new() { f_fb_id = "a", score = 900 }, new() { f_fb_id = "b", score = 800 }]);
    }

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_or_the_confirm_button_closes_the_popup_and_the_chain_goes_on(bool backKey)
    {
        var menu = muMainMenu.Instance!;
        var done = false;
        menu.StartCoroutine(Run());
        _scope.RunUntil("the rank popup", () => OutGameUIManager.Instance!.CurPopUpUI_ is popChangeRank, 60);
        Assert.True(menu.IsWaitChangeRankPopup_);
        var popup = (popChangeRank)OutGameUIManager.Instance!.CurPopUpUI_!;

        if (backKey)
        {
            // The application controller hands the released back key to the out-game screens.
            OutGameUIManager.OnEscapeOutGameUI();
        }
        else
        {
            popup.OnClickConfirm();
        }
        _scope.RunUntil("the chain after the popup", () => done, 120);

        Assert.False(menu.IsWaitChangeRankPopup_);
        _scope.RunUntil("the popup closed", () => !popup.GameObject.ActiveSelf, 120);

        System.Collections.IEnumerator Run()
        {
            yield return menu._coShowRankSwitchPopup(12);
            done = true;
        }
    }
}
