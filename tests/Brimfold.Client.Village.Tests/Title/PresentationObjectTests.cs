/*
 * Steps the van, boar, chest, capsule, title and story pieces by hand and checks their positions,
 * animator states and how often their actions run. A test hangs its piece under a shared root
 * inside a fresh ClientScope, starts it with an action that bumps a counter, and advances the
 * scope. Elapsed time is counted in frames, so the frame counts in the tests follow from each
 * piece's move time or clip length. The checks just before and just after an expected moment fence
 * it in from both sides.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Title;

/// <summary>The title's and the reward screens' show pieces, stepped through the headless host.</summary>
public sealed class PresentationObjectTests : IDisposable
{
    /// <summary>
    /// Turns frame counts into seconds: 30 frames are half a second, 120 are two.
    /// </summary>
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Declared before the root because initialisers run in textual order, so the scope exists when
    /// the root object is made.
    /// </summary>
    private readonly ClientScope _scope = new();
    private readonly Transform _root = new GameObject("Root").Transform;

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Reads animator layer 0 only; the title's logo plays on layer 1, so that test asks its
    /// animator directly.
    /// </summary>
    private static string State(Component piece) => piece.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_van_drives_to_its_end_waits_half_a_second_and_only_the_door_event_runs_the_door_action()
    {
        var car = PresentationTemplates.GachaCar(_root, 1);
        // A one-second drive is 60 frames, so frame 30 falls in the middle of it and frame 62 just
        // past its end.
        car.moveTime = 1f;
        var doors = 0;
        car.GachaStart(() => doors++);
        // The start places the van at its path's offset from the end at once, before a frame has
        // run.
        Assert.Equal(car.endPos + UIGachaCarObject.Path[1], car.Transform.LocalPosition);
        Assert.Equal("Idle", State(car));

        _scope.Frames(30, Frame);
        Assert.Equal("Move", State(car));
        // Heading up and to the left, the nose leans up: a turn the clock's way.
        Assert.InRange(car.Transform.LocalRotation, -60f, -1f);

        // 30 + 32 = 62 frames, two more than the drive needs, so the van must stand exactly on its
        // end and not merely near it.
        _scope.Frames(32, Frame);
        Assert.Equal(car.endPos, car.Transform.LocalPosition);
        Assert.Equal(0f, car.Transform.LocalRotation);
        Assert.Equal(1, car.Step);
        _scope.Frame(Frame);
        Assert.Equal("Idle", State(car));

        // Arrival at about frame 60 plus 30 frames of waiting gives frame 90. This stops at frame
        // 87, still waiting, and the next 8 frames pass the mark.
        _scope.Frames(24, Frame);
        Assert.Equal(1, car.Step);
        _scope.Frames(8, Frame);
        Assert.Equal("Open", State(car));
        // The doors already play their opening here, but the action waits for the event inside
        // that animation.
        Assert.Equal(0, doors);
        _scope.Frames(40, Frame);
        Assert.Equal(1, doors);
    }

    [Fact]
    public void Stopping_the_van_mid_drive_puts_it_back_and_a_late_door_event_does_nothing()
    {
        var car = PresentationTemplates.GachaCar(_root, 1);
        var doors = 0;
        car.GachaStart(() => doors++);
        _scope.Frames(20, Frame);
        car.GachaStop();
        Assert.False(car.enable);
        Assert.Equal(car.endPos + UIGachaCarObject.Path[1], car.Transform.LocalPosition);
        Assert.Equal(-90f, car.Transform.LocalRotation);
        // Calls the door event by hand, as a clip still running out would, to show that the stop
        // has dropped the action.
        car.OpenDoor();
        _scope.Frames(120, Frame);
        Assert.Equal(0, doors);
        Assert.Equal("Idle", State(car));
    }

    [Fact]
    public void The_boar_rears_up_then_runs_down_and_left_to_the_end_of_its_curve()
    {
        var pig = PresentationTemplates.WildPig(_root, 1);
        pig.moveTime = 0.5f;
        pig.ActionStart();
        Assert.Equal("Action", State(pig));
        // While the boar rears up it must not leave its start, so the position is compared
        // exactly.
        _scope.Frames(10, Frame);
        Assert.Equal(0, pig.Step);
        Assert.Equal(pig.startPos, pig.Transform.LocalPosition);

        // Waits on the step, not on a frame count, because the length of the rearing animation
        // decides when the run begins.
        _scope.RunUntil(() => pig.Step == 1, 120, Frame);
        Assert.Equal("Move", State(pig));
        _scope.Frames(10, Frame);
        Assert.True(pig.Transform.LocalPosition.X < pig.startPos.X);
        // The turn is positive where the climbing van's is negative, since the boar heads down.
        Assert.InRange(pig.Transform.LocalRotation, 0.5f, 90f);

        _scope.RunUntil(() => pig.Step == 2, 60, Frame);
        Assert.Equal(pig.startPos + new Vector3(-600, -260, 0), pig.Transform.LocalPosition);
        Assert.Equal(0f, pig.Transform.LocalRotation);
        pig.ActionStop();
        Assert.Equal(pig.startPos, pig.Transform.LocalPosition);
        Assert.False(pig.enable);
    }

    [Fact]
    public void Opening_a_chest_again_restarts_it_and_forgets_the_earlier_lid_action()
    {
        var chest = PresentationTemplates.TreasureBox(_root, 1);
        var first = 0;
        var second = 0;
        chest.Open(() => first++);
        Assert.True(chest.GameObject.ActiveSelf);
        _scope.Frames(30, Frame);
        // Half a second in, the first lid action has not run yet; opening again must replace it,
        // which the pair (0, 1) below proves.
        chest.Open(() => second++);
        Assert.Equal(0f, chest.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        _scope.Frames(90, Frame);
        Assert.Equal((0, 1), (first, second));

        // Opening without an action must not run the one left from the previous opening, so the
        // count stays at 1.
        chest.OpenNow();
        _scope.Frames(90, Frame);
        Assert.Equal(1, second);
    }

    [Fact]
    public void The_capsule_opens_by_its_event_once_per_start_and_a_stop_drops_the_action()
    {
        var capsule = PresentationTemplates.LuckyCapsule(_root, 1);
        var opened = 0;
        capsule.GachaStart(() => opened++);
        Assert.Equal("Start", State(capsule));
        _scope.Frames(120, Frame);
        Assert.Equal(1, opened);

        capsule.GachaStart(() => opened++);
        _scope.Frames(20, Frame);
        // Stops 20 frames in, before the opening event, so the count can rise only if the stop
        // failed to drop the action.
        capsule.GachaStop();
        Assert.Equal("Idle", State(capsule));
        capsule.OpenCapsule();
        _scope.Frames(120, Frame);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_title_runs_its_end_action_once_the_start_has_played_and_then_twinkles()
    {
        var title = new GameObject("TitleAnimation", _root).AddComponent<UITitleAnimation>();
        _scope.Frame(Frame);
        var ends = 0;
        title.StartAnimation(() => ends++);
        // Ends six frames before the start animation does; the 12 frames after the check carry it
        // six frames past, so the end action must fall between.
        _scope.Frames((int)(UITitleAnimation.StartSeconds * 60) - 6, Frame);
        Assert.Equal(0, ends);
        _scope.Frames(12, Frame);
        Assert.Equal(1, ends);
        var animator = title.animator!;
        Assert.True(animator.GetBool("Logo"));
        Assert.Equal("Logo", animator.GetCurrentAnimatorStateInfo(1).Name);
        // More than three further seconds, to show that the twinkling logo does not run the end
        // action again.
        _scope.Frames(200, Frame);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Three presses of "next" end the story unaided; in the other case one press turns to the
    /// second page and the skip ends it there.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void The_story_ends_once_after_the_last_next_or_at_the_first_skip(int nexts, bool skip)
    {
        var intro = new GameObject("Intro", _root).AddComponent<UIIntroAnimation>();
        var ends = 0;
        intro.Init();
        intro.IntroStart(() => ends++);
        // The search includes inactive objects because the button stays hidden until its page has
        // played.
        var next = intro.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "Next").GameObject;
        var skipButton = intro.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == "Skip").GameObject;
        for (var i = 0; i < nexts; i++)
        {
            _scope.RunUntil(() => next.ActiveSelf, 600, Frame);
            Assert.Equal(i, intro.SceneIndex);
            // Every part of the page has played by the time "next" shows.
            Assert.All(intro.introScenes[i].scenes, part => Assert.True(part.ActiveSelf));
            Assert.True(skipButton.ActiveSelf);
            intro.OnNextButtonDown();
        }
        if (skip)
        {
            intro.OnSkipButtonDown();
        }
        _scope.Frames(60, Frame);
        Assert.Equal(1, ends);
        Assert.False(intro.IsPlaying);
        Assert.False(next.ActiveSelf || skipButton.ActiveSelf);
        Assert.All(intro.introScenes, page => Assert.False(page.GameObject.ActiveSelf));
        // A skip after the end must do nothing, or whatever follows the story would start twice.
        intro.OnSkipButtonDown();
        Assert.Equal(1, ends);
    }
}
