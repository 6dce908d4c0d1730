using Brimfold.Client.Tests.Harness;
using Brimfold.OutGame;
using MyData.Data;
using Xunit;

namespace Brimfold.Client.Tests.Village;

/// <summary>
/// The restoration rules on the authored building 1 (chapter 1, building 1: resource stages 1 to 4, three
/// resources and three gold medals needed).
/// </summary>
public sealed class RestoreRulesTests
{
    private const int Building = 1;

    private readonly UserStageInfo _stages = new();
    private readonly VillageRestoreInfo _restore;

    public RestoreRulesTests()
    {
        ClientScope.OpenMasterData();
        _restore = new VillageRestoreInfo(_stages);
    }

    private void Play(int front, params int[] grades)
    {
        _stages.lastOpenedStageID_ = front;
        _stages.UpdateStageInfo(grades.Select((g, i) => new stage_info { stage_idx = i + 1, grade = g, score = g * 1000 }).Where(s => s.grade > 0).ToArray(), true);
    }

    [Theory]
    // front, grades of stages 1.., resources, gold medals, state
    [InlineData(0, new int[0], 0, 0, uRestoreStateIcon.State.LACK_MATERIAL)]
    [InlineData(1, new int[0], 0, 0, uRestoreStateIcon.State.LACK_MATERIAL)]
    [InlineData(3, new[] { 3, 3 }, 2, 2, uRestoreStateIcon.State.LACK_MATERIAL)]
    // Stage 3 is the highest opened: its grade-3 record counts nothing.
    [InlineData(3, new[] { 3, 3, 3 }, 2, 2, uRestoreStateIcon.State.LACK_MATERIAL)]
    [InlineData(4, new[] { 3, 3, 3 }, 3, 3, uRestoreStateIcon.State.BUILD_COMPLETE)]
    [InlineData(4, new[] { 3, 2, 1 }, 3, 1, uRestoreStateIcon.State.LACK_GOLD_MEDAL)]
    // Below the front a stage is a resource even without a record.
    [InlineData(6, new int[0], 4, 0, uRestoreStateIcon.State.LACK_GOLD_MEDAL)]
    [InlineData(21, new[] { 1, 3, 3, 3, 3 }, 4, 3, uRestoreStateIcon.State.BUILD_COMPLETE)]
    public void Counts_and_state_follow_the_front_and_the_grades(int front, int[] grades, int resources, int medals, uRestoreStateIcon.State state)
    {
        Play(front, grades);
        _restore.GetAlreadyGotGoldMedalAndResource(Building, out var gotMedals, out var gotResources);
        Assert.Equal((resources, medals), (gotResources, gotMedals));
        Assert.Equal(state, _restore.GetState(Building));
        Assert.Equal(state == uRestoreStateIcon.State.LACK_GOLD_MEDAL, _restore.IsNeedGoldMedal(Building));
        Assert.Equal(state == uRestoreStateIcon.State.BUILD_COMPLETE, _restore.IsEnableGetReward(Building));
    }

    [Fact]
    public void A_record_is_stored_under_its_buildings_id_and_a_claim_marks_it_taken_once()
    {
        var unknown = _restore.GetTotalVillageRestoreInfo(Building);
        Assert.Equal((1, 1, 0), (unknown.chapter, unknown.build_num, unknown.reward_flag));
        Assert.Empty(_restore.dicTotalVillageRestoreInfo_);

        // A record the master table does not know is left out, not stored under a made-up key.
        _restore.UpdateTotalVillageRestoreInfo([new village_restore_info { chapter = 1, build_num = 2, reward_flag = 1 }, new village_restore_info { chapter = 99, build_num = 9, reward_flag = 1 }]);
        Assert.Equal([2], _restore.dicTotalVillageRestoreInfo_.Keys);

        Play(4, 3, 3, 3);
        Assert.True(_restore.IsEnableGetReward(Building));
        _restore.OnGetVillageReward(new cs_village_reward_req_c { chapter = 1, build_num = 1 });
        Assert.Equal(VillageRestoreInfo.RewardTaken, _restore.GetTotalVillageRestoreInfo(Building).reward_flag);
        Assert.False(_restore.IsEnableGetReward(Building));
    }

    [Theory]
    // before grade (0 = no record), after grade, new resource, new gold medal
    [InlineData(0, 1, true, false)]
    [InlineData(0, 3, true, true)]
    [InlineData(2, 3, false, true)]
    [InlineData(3, 3, false, false)]
    [InlineData(3, 2, false, false)]
    public void A_won_stage_brings_a_resource_on_its_first_clear_and_a_medal_on_its_first_grade_3(int before, int after, bool resource, bool medal)
    {
        _stages.curClearedStageInfo_BeforeUpdate_ = before == 0 ? UserStageInfo.NULL_StageInfo : new stage_info { stage_idx = 2, grade = before };
        _stages.curClearedStageInfo_ = new stage_info { stage_idx = 2, grade = after };
        Assert.Equal((resource, medal), (_restore.IsGotNewResourceFromCurClearedStage(), _restore.IsGotNewGoldMedalFromCurClearedStage()));
    }

    [Theory]
    [InlineData(3, 0, "build_base_1")]
    [InlineData(3, 1, "build_base_3")]
    [InlineData(3, 3, "build_base_5")]
    // All four stages of a building that needs three, gold medals still missing: the site is nearly done.
    [InlineData(3, 4, "build_base_5")]
    [InlineData(4, 2, "build_base_4")]
    [InlineData(5, 1, "build_base_2")]
    [InlineData(6, 4, "build_base_1")]
    public void The_site_picture_grows_with_the_resources(int need, int resources, string picture) =>
        Assert.Equal(picture, uRestorableMapBuilding.SitePictureName(need, resources));

    [Fact]
    public void A_stage_leads_to_the_first_building_that_lists_it()
    {
        Assert.Equal(2, _restore.GetVillageRestoreTableInfo_ResourceStageId(5)?.id);
        Assert.True(_restore.IsResourceStage(4, Building));
        Assert.False(_restore.IsResourceStage(5, Building));
        Assert.Null(_restore.GetVillageRestoreTableInfo_ResourceStageId(9999));
    }
}
