using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// The restoration popup of the return to the map, against the local server: it opens when the stage just won
/// restored its building, and not again for a later resource of that building once its reward was taken.
/// </summary>
public sealed class RestorationPopupTests : IAsyncLifetime
{
    private EndToEndRig _rig = null!;
    private HeadlessHost _host = null!;
    private UserInfoManager _user = null!;
    private StageManager _stages = null!;
    private int _popupsSeen;
    private suBuildingRestoreInfoPopup? _open;

    public async Task InitializeAsync()
    {
        _rig = await EndToEndRig.StartAsync(o => o.Seed.Heart = 15);
        _host = _rig.Scope.Host;
        (_user, _stages) = StageFlowSetup.Install(_rig);
        StageFlowSetup.SignIn(_rig, _user);
    }

    public Task DisposeAsync() => StageFlowSetup.TearDownAsync(_rig);

    private static OutGameUIManager Screens => OutGameUIManager.Instance!;

    private void Frame()
    {
        _rig.Settle();
        _host.Step();
        var popup = OutGameUIManager.Instance?.OpenedSubUIs.OfType<suBuildingRestoreInfoPopup>().FirstOrDefault(p => p.IsActiveAndEnabled);
        if (popup != null && popup != _open)
        {
            _popupsSeen++;
        }
        _open = popup;
    }

    /// <summary>Steps until the condition holds, answering the chain's popups and closing its stand-in and restoration screens.</summary>
    private void Drive(string label, Func<bool> until, int maxFrames = 2500)
    {
        for (var i = 0; i < maxFrames && !until(); i++)
        {
            if (OutGameUIManager.Instance is { } screens && !screens.IsInputBlockerEnabled)
            {
                if (screens.CurPopUpUI != null)
                {
                    PopupPresses.CloseTop(screens, Frame);
                }
                else if (screens.CurSubUI is uPlaceholderSubUI or suQuest)
                {
                    screens.CloseSubUI();
                }
                else if (screens.CurSubUI is suBuildingRestoreInfoPopup restore && restore.confirmBtn_ is { ActiveInHierarchy: false })
                {
                    restore.OnClickClose();
                }
            }
            Frame();
        }
        Assert.True(until(), $"'{label}' did not come within {maxFrames} frames\n" + string.Join("\n", _rig.Scope.Lines.TakeLast(30)));
    }

    /// <summary>A gold-medal win of the stage reported to the server and applied, as the clear dialog leaves it.</summary>
    private void Win(int stage)
    {
        var start = _rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, stage, [], _user));
        _user.SetLastPlayStageID(stage);
        var end = _rig.Call<cs_game_end_c>(d => WWWRequest.Requestgame_end(d, stage, start.start_key!, 1, 150000, 3, null, 0, 5, null, _user));
        _user.OnStageSuccess(stage, 3, end);
        muMainMenu.IsAllMapInitEffectEnd_ = false;
    }

    /// <summary>The out-game scene loaded again and the main menu opened in it, as after a stage; driven to the chain's end.</summary>
    private void ReturnToMap()
    {
        var before = OutGameUIManager.Instance;
        GameLoop.Scenes.LoadScene(OutgameUIScene.Name);
        Drive("a new screen manager", () => OutGameUIManager.Instance is { IsActiveAndEnabled: true } s && s != before, 300);
        Screens.OpenMainUI(eOutGameMainUIType.MU_MainMenu);
        Drive("the return chain's end", () => muMainMenu.Instance is { IsActiveAndEnabled: true } m && m.ReturnChainEndCount >= 1
            && !Screens.IsInputBlockerEnabled && Screens.CurPopUpUI == null && Screens.CurSubUI == null);
    }

    [Fact]
    public void The_popup_opens_for_the_win_that_restores_the_building_and_not_after_its_reward_was_taken()
    {
        _stages.OpenMainMenuUI();
        Drive("the main menu", () => OutGameUIManager.Instance?.CurMainUI is muMainMenu);
        var restore = _user.UserInfo.villageRestoreInfo_;

        Win(1);
        Win(2);
        ReturnToMap();
        Assert.Equal(0, _popupsSeen);

        // The third gold medal restores building 1: its popup opens with the reward to claim.
        Win(3);
        ReturnToMap();
        Assert.Equal(1, _popupsSeen);
        Assert.Equal(VillageRestoreInfo.RewardReady, restore.GetTotalVillageRestoreInfo(1).reward_flag);

        var popup = (suBuildingRestoreInfoPopup)Screens.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = 1 });
        popup.OnClickRewardGetButton();
        Drive("the reward taken", () => restore.GetTotalVillageRestoreInfo(1).reward_flag == VillageRestoreInfo.RewardTaken, 300);
        Drive("the reward's screens closed", () => Screens.CurSubUI == null && Screens.CurPopUpUI == null, 600);
        var seen = _popupsSeen;

        // Stage 4 is the building's fourth resource: its effects play on the map, the popup stays shut.
        Win(4);
        Assert.True(restore.isShouldShowMapRestoreEFfect_);
        ReturnToMap();
        Assert.False(restore.isShouldShowMapRestoreEFfect_);
        Assert.Equal(seen, _popupsSeen);
    }
}
