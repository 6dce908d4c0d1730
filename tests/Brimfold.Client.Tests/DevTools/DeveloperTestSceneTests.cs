/*
 * Exercises the developer scripts for chapter locks, dialogue, fonts and spline curves, some on
 * their registered scenes and some on objects built by hand. The scene scripts are driven through
 * public flags: a test sets a flag, runs frames, and checks that the script has cleared it and
 * done its work. The font and curve checks mostly call the components directly and compare exact
 * texts or points.
 */
using System.Numerics;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using Brimfold.OutGame;
using SplineCurveTest = Wendrasil.SplineCurveTest;

namespace Brimfold.Client.Tests.DevTools;

public sealed class DeveloperTestSceneTests : IDisposable
{
    private readonly ClientScope _scope = new();

    /// <summary>
    /// The scope's field initializer runs before this body, so the scope already exists when the
    /// scenes are registered, and registration precedes every LoadScene in the tests.
    /// </summary>
    public DeveloperTestSceneTests() => TestScenes.Register();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Both_lock_scripts_reset_the_lock_and_a_second_request_restarts_the_opening()
    {
        GameLoop.Scenes.LoadScene(TestScenes.ChapterOpenScene);
        // Frames run before the lookup so that the loaded scene's objects exist and have started.
        _scope.Host.RunFrames(2);
        var open = GameObject.FindObjectOfType<ChapterOpenEffect>()!;
        var boss = GameObject.FindObjectOfType<mapBossEffectTest>()!;
        open.chapterId_ = 5;
        open.testNow_ = true;
        boss.testNow_ = true;
        _scope.Host.RunFrames(3);
        Assert.False(open.testNow_);
        Assert.Equal(5, open.chapterLock_!.GuardedChapter);
        // The test sets a chapter only on the opening script; the boss script guards chapter 2
        // without being told.
        Assert.Equal(2, boss.boss_!.GuardedChapter);
        // Keeps the first coroutine, because the second request replaces co_ and the old one could
        // not be examined otherwise.
        var first = open.co_!;
        Assert.False(first.IsDone);

        open.testNow_ = true;
        _scope.Host.RunFrames(1);
        // A new request must end the running opening before starting its own; otherwise two
        // coroutines would work on the same lock.
        Assert.True(first.IsDone);
        Assert.NotSame(first, open.co_);
        // The condition reads co_ afresh each time, so it waits for the restarted opening and not
        // for the first.
        _scope.RunUntil(() => open.co_!.IsDone && boss.co_!.IsDone, 600);
    }

    [Fact]
    public void The_dialogue_script_opens_its_screen_for_the_chosen_chapter_and_a_missing_link_is_logged()
    {
        GameLoop.Scenes.LoadScene(TestScenes.ChapterDialogueScene);
        _scope.Host.RunFrames(2);
        var test = GameObject.FindObjectOfType<ChapterOpeningDialogueTest>()!;
        var dialogue = test.suChapterOpenDialogue!;
        dialogue.GameObject.SetActive(true);
        test.test_chapterId = 3;
        test.test_setChapterId = true;
        _scope.Host.RunFrames(2);
        Assert.False(test.test_setChapterId);
        Assert.Equal(3, Assert.IsType<ChapterOpenDialogueUIOpenOption>(dialogue.Option).chapterId_);

        test.suChapterOpenDialogue = null;
        test.test_setChapterId = true;
        // The expected error is announced before the frame that logs it. The flag must be cleared
        // on this path too, or the request would repeat every frame.
        _scope.ExpectError("no chapter dialogue linked");
        _scope.Host.RunFrames(1);
        Assert.False(test.test_setChapterId);
    }

    [Fact]
    public void Change_steps_through_the_tables_and_wraps_from_the_last_to_the_first()
    {
        var labels = new[] { new GameObject("a").AddComponent<Label>(), new GameObject("b").AddComponent<Label>() };
        var holder = new GameObject("fonts");
        // The holder stays inactive while its tables and labels are assigned, so the component
        // first starts with its data in place once it is activated.
        holder.SetActive(false);
        var tester = holder.AddComponent<fonttester>();
        tester.stringdatas = [Table("one"), Table("two"), Table("three")];
        tester.datas = [new FontTestData { lbTarget = labels[0] }, new FontTestData { lbTarget = labels[1] }];
        holder.SetActive(true);
        _scope.Host.RunFrames(1);
        Assert.Equal(["one 0", "one 1"], labels.Select(l => l.Text));

        string[] seen = [];
        // Starting at table 0, three clicks move to 1, 2 and back to 0, which is why the last text
        // seen is the first table's.
        for (var i = 0; i < 3; i++)
        {
            tester.OnClickChange();
            seen = [.. seen, tester.CurrentLanguageText];
        }
        Assert.Equal(["Current Language : two", "Current Language : three", "Current Language : one"], seen);
        Assert.Equal(0, tester.dataindex);
        Assert.Equal("one 1", labels[1].Text);

        // Builds a JSON table keyed by label position: for the name one, key 1 holds "one 1", the
        // text expected in the second label.
        static TextAsset Table(string name) => new(name, "{\"0\": \"" + name + " 0\", \"1\": \"" + name + " 1\"}");
    }

    [Fact]
    public void A_sample_text_steps_row_by_row_held_at_both_ends()
    {
        var label = new GameObject("sample").AddComponent<Label>();
        var data = new FontTestData { lbTarget = label, textTarget = new TextAsset("rows", "first\nsecond\nthird") };
        data.Init();
        Assert.Equal("rows : first", label.Text);
        data.SetPrev();
        // Already at row 0, so stepping back stays there. The expected text contains a backslash
        // followed by the letter n, not a line break, unlike the colon form shown by Init.
        Assert.Equal((0, "rows\\nfirst"), (data.index_, label.Text));
        data.SetNext();
        data.SetNext();
        // From row 0 the steps reach 1 and 2; this third one has no row left and stays at 2.
        data.SetNext();
        Assert.Equal((2, "rows\\nthird"), (data.index_, label.Text));
        // Index 7 is outside the three rows, and the first row is shown rather than an exception
        // thrown.
        data.SetIndex(7);
        Assert.Equal("rows\\nfirst", label.Text);
        data.Reset();
        Assert.Equal(0, data.index_);
    }

    [Fact]
    public void The_curve_is_drawn_in_count_points_offset_and_scaled_one_step_short_of_its_end()
    {
        var go = new GameObject("curve");
        go.Transform.Position = new Vector3(10, 20, 0);
        var curve = go.AddComponent<SplineCurveTest>();
        curve.splineCurveTest = [new(0, 0, 0), new(0, 0, 0), new(100, 0, 0), new(100, 0, 0)];
        curve.splineCurvePointCount = 4;
        curve.scale = new Vector3(2, 3, 1);
        var segments = curve.Segments();
        Assert.Equal(3, segments.Count);
        // The offset is added before scaling: (0 + 10) * 2 = 20 and (0 + 20) * 3 = 60. Scaling
        // first would give 10 and 20.
        Assert.Equal(new Vector3(20, 60, 0), segments[0].From);
        // Four points sit at 0, 0.25, 0.5 and 0.75, joined by three segments, so the last one ends
        // at 0.75 and not at 1.
        var end = (Wendrasil.Util.GetSplineCurve(curve.splineCurveTest[0], curve.splineCurveTest[1], curve.splineCurveTest[2], curve.splineCurveTest[3], 0.75f) + go.Transform.Position) * curve.scale;
        Assert.Equal(end, segments[^1].To);
        // The curve's true end would be at (100 + 10) * 2 = 220, so the drawn end must fall short
        // of it.
        Assert.True(segments[^1].To.X < 220f);
        for (var i = 1; i < segments.Count; i++)
        {
            Assert.Equal(segments[i - 1].To, segments[i].From);
        }
    }

    [Fact]
    public void The_font_and_curve_scenes_build_and_draw()
    {
        GameLoop.Scenes.LoadScene(TestScenes.SplineScene);
        _scope.Host.RunFrames(2);
        Assert.NotNull(GameObject.Find("Segment98"));
        GameLoop.Scenes.LoadScene(TestScenes.FontScene);
        _scope.Host.RunFrames(2);
        Assert.NotNull(GameObject.FindObjectOfType<fonttester>());
    }
}
