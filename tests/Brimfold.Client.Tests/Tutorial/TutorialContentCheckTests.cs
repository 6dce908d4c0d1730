/*
 * Holds the tutorial rows to TutorialContentCheck from two sides: the authored rows must bring no
 * refusal, and a row with one planted fault must bring one refusal with its exact reason. Another
 * test runs the login data-load step and reads the trigger index it fills in the tutorial manager,
 * and the position cases exercise TutorialPosition alone. Tests that read DataManager open the
 * master data first, while the fault cases build their rows in memory through the Step helper.
 */
using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;
using Xunit;

namespace Brimfold.Client.Tests.Tutorial;

/// <summary>The check of the tutorial rows against what the client sends and knows, and the position texts.</summary>
public sealed class TutorialContentCheckTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Every_authored_tutorial_row_passes_the_check()
    {
        ClientScope.OpenMasterData();
        var tutorials = DataManager.Getmst_tutorials();
        // An empty table would pass the check below without testing a single row.
        Assert.NotEmpty(tutorials);
        Assert.Empty(TutorialContentCheck.Check(tutorials, DataManager.Gettutorial_steps()));
    }

    [Fact]
    public void The_last_login_step_indexes_the_tutorials_by_their_trigger()
    {
        ClientScope.OpenMasterData();
        var runner = new GameObject("AppStart").AddComponent<OutGameTutorialManager>();
        // The index is empty before the step runs, so the entries found afterwards come from
        // SetSequence.
        Assert.Empty(runner.dicTutorialTableInfo_);
        new SequenceGameDataLoad().SetSequence();
        Assert.Equal(2, runner.dicTutorialTableInfo_[eTutoOpenID.First_Restore_Effect_End].tuto_id);
        // The dictionary holds one tutorial per trigger, so equal counts also show that no two
        // rows share one.
        Assert.Equal(DataManager.Getmst_tutorials().Length, runner.dicTutorialTableInfo_.Count);
        Assert.Empty(runner.RefusedTutorials);
    }

    /// <summary>
    /// The first text picks the switch case in the test below; the second is compared whole, so
    /// rewording a reason in the check breaks its row here.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "trigger", "no screen sends its trigger None" },
        { "twin", "another tutorial already opens on Lack_Of_Score" },
        { "no step 1", "no rows for step 1" },
        { "gap", "its steps are not numbered 1, 2, 3 …" },
        { "scene", "step 1.1: start screen None never shows" },
        { "event", "step 1.1: no screen sends its start event 99" },
        { "button", "step 1.1: no screen marks its button 77" },
        { "position", "step 1.1: a position is neither (x,y) nor None" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_row_is_refused_with_its_reason_and_the_others_stay(string fault, string reason)
    {
        var tutorials = new List<mst_tutorial> { new(1, 1, eTutoOpenID.Lack_Of_Score, eTutoCompleteID.None, 0) };
        var steps = new List<tutorial_step> { Step(1, 1) };
        // Sound as it stands: only the trigger and twin cases replace it, and the others plant
        // their fault in the steps.
        var broken = new mst_tutorial(2, 1, eTutoOpenID.First_Tuto_Start, eTutoCompleteID.None, 0);
        switch (fault)
        {
            case "trigger":
                broken = new mst_tutorial(2, 1, eTutoOpenID.None, eTutoCompleteID.None, 0);
                steps.Add(Step(2, 1));
                break;
            case "twin":
                broken = new mst_tutorial(2, 1, eTutoOpenID.Lack_Of_Score, eTutoCompleteID.None, 0);
                steps.Add(Step(2, 1));
                break;
            case "no step 1":
                // A lone step 2 is reported as a missing step 1, not as a gap; steps 1 and 3 in
                // the next case give the gap.
                steps.Add(Step(2, 2));
                break;
            case "gap":
                steps.Add(Step(2, 1));
                steps.Add(Step(2, 3));
                break;
            case "scene":
                steps.Add(Step(2, 1, scene: eTutoStepStartScene.None));
                break;
            case "event":
                // C# lets an enum hold a number it has no name for, which is how a bad table value
                // arrives; the reason then shows the bare 99.
                steps.Add(Step(2, 1, stepEvent: (eTutoStepStartEvent)99));
                break;
            case "button":
                steps.Add(Step(2, 1, button: (eTutoBTNInfo)77));
                break;
            case "position":
                steps.Add(Step(2, 1, arrow: "(12;x)"));
                break;
        }
        tutorials.Add(broken);

        // Single fails on a second refusal too, so tutorial 1 must pass untouched. In the twin
        // case this means the later row is refused and the earlier one keeps the trigger.
        var refused = Assert.Single(TutorialContentCheck.Check(tutorials, steps));
        Assert.Equal(2, refused.TutoId);
        Assert.Equal(reason, refused.Reason);
    }

    [Theory]
    [InlineData("(120,-340)", true, 120, -340)]
    [InlineData("( 5 , 6 )", true, 5, 6)]
    [InlineData("(0,120)", true, 0, 120)]
    [InlineData("None", false, 0, 0)]
    [InlineData("(7)", false, 0, 0)]
    [InlineData("(1.5,2)", false, 0, 0)]
    public void A_position_text_reads_as_two_whole_numbers(string text, bool read, int x, int y)
    {
        Assert.Equal(read, TutorialPosition.TryParse(text, out var position));
        // Checked after a failed read as well: the refused texts carry 0, 0, so the out value must
        // then be the zero vector.
        Assert.Equal(new Vector3(x, y, 0), position);
    }

    /// <summary>
    /// The defaults make a step that passes, so a caller changes one argument to get one fault.
    /// </summary>
    private static tutorial_step Step(int tutorial, int step, eTutoStepStartScene scene = eTutoStepStartScene.Worldmap,
        eTutoStepStartEvent stepEvent = eTutoStepStartEvent.None, eTutoBTNInfo button = eTutoBTNInfo.None, string arrow = "None") =>
        new(tutorial, 1, step, 1, scene, stepEvent, eFact.False, eFact.True, eFact.True, button, eFact.False, "None",
            eFact.False, "None", arrow, eTutoTalkType.Center_Side, "tuto_1_1_1", eTutoNextScenes.None, eTutoCloseScenes.None);
}
