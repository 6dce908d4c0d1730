using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Client.Tests.Protocol;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using MyData.Data;
using Xunit;

namespace Brimfold.Client.Tests.Tutorial;

/// <summary>
/// The gold-medal tutorial on the map a player meets after stage 15: stages 1 to 14 won with gold, 15 with
/// bronze, so the fourth building has its three materials but two gold medals. The map stands on stage 16,
/// the building up under the top bar.
/// </summary>
public sealed class GoldMedalTutorialTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly ScriptedServer _server = new();
    private readonly OutGameTutorialManager _runner;

    public GoldMedalTutorialTests()
    {
        MapSceneSetup.OpenMainMenu(_scope, 16);
        _scope.RunUntil("the map's opening", () => OutGameUIManager.Instance is { IsInputBlockerEnabled: false, InputBlockerRefCount: 0 }, 900);
        _scope.Frames(30);
        var records = Enumerable.Range(1, 20)
            .Select(s => new stage_info { stage_idx = s, grade = s < 15 ? 3 : s == 15 ? 1 : 0, score = s <= 15 ? 9000 : 0 })
            .ToArray();
        UserInfoManager.Instance!.UserInfo.stageInfo_.UpdateStageInfo(records, true);
        HttpRequest.UseHandler(_server);
        var root = new GameObject("Tutorial");
        root.AddComponent<WWWManager>();
        root.AddComponent<WWWResponse>();
        _runner = root.AddComponent<OutGameTutorialManager>();
        _runner.InitTutorialManager();
    }

    public void Dispose()
    {
        _scope.Dispose();
        _server.Dispose();
    }

    private uTutorialStep Shown(string label, int count = 1)
    {
        _scope.RunUntil(label, () => _runner.curTutorialStepObjList_.Count == count, 300);
        var panel = _runner.curTutorialStepObjList_[0];
        _scope.RunUntil(label + " typed", () => !panel.isLockButton_ && !panel.IsTyping, 300);
        return panel;
    }

    [Fact]
    public void The_lacking_building_is_lifted_in_view_under_its_arrow_and_the_guide_stands_on_the_stage_without_gold()
    {
        Assert.True(_runner.BroadCastEvent_TutorialOpen(eTutoOpenID.Lack_Of_Score));
        _runner.BroadCastEvent_TutorialStepStart(eTutoStepStartEvent.After_Map_NeedScore);
        var step1 = Shown("the building step");
        var building = TutorialTargets.FindBuilding(eTutoBTNInfo.NeedScore_Building)!;
        Assert.Equal(4, building.TableId_);

        // The building's touch box lies between the top bar with its counters and the bottom bar, the copy
        // over it and the arrow's tip on its top edge.
        var at = building.Transform.Position;
        var (bottom, top) = (at.Y + building.ColliderPos_.Y - (building.ColliderSize_.Y / 2), at.Y + building.ColliderPos_.Y + (building.ColliderSize_.Y / 2));
        var (lowest, highest) = ((-Camera.DesignHeight / 2f) + MainMenuTemplate.BottomHudHeight, (Camera.DesignHeight / 2f) - uMapCharacter.TopHudHeight);
        Assert.True(bottom >= lowest && top <= highest, $"the building spans {bottom}..{top}, the map shows {lowest}..{highest} between the bars");
        var copy = step1.copiedButton_!;
        Assert.True(Vector3.Distance(at, copy.Transform.Position) < 0.5f, $"the copy at {copy.Transform.Position}, the building at {at}");
        var tip = step1.arrowMark_!.Transform.Position;
        Assert.True(step1.arrowMark_.ActiveSelf);
        Assert.InRange(tip.X, at.X - (building.ColliderSize_.X / 2), at.X + (building.ColliderSize_.X / 2));
        Assert.InRange(tip.Y, top - 24, top + 24);

        // Its stage rows: the guide stands on stage 15's row, the one without a gold medal.
        _scope.Host.Tap(new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y));
        var rows = Shown("the stage rows step", count: 2);
        var popup = Assert.IsType<suBuildingRestoreInfoPopup>(OutGameUIManager.Instance!.CurSubUI_);
        Assert.Equal(4, popup.TableInfo_!.id);
        Assert.Equal(eTutoBTNInfo.BuildInfo_Resources, rows.copiedButton_!.ButtonType_);
        Assert.True(rows.buttonGuideMark_!.ActiveSelf);
        var row15 = popup.CreatedElementTable_[15].Transform.Position;
        Assert.True(Vector3.Distance(row15, rows.buttonGuideMark_.Transform.Position) < 0.5f,
            $"the guide at {rows.buttonGuideMark_.Transform.Position}, stage 15's row at {row15}, stage 13's at {popup.CreatedElementTable_[13].Transform.Position}");
    }
}
