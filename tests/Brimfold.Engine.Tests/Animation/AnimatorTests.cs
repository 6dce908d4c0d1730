/*
 * Drives the Animator through small controllers built in each test and checks events, poses,
 * transitions and name lookup. Make puts a Blast receiver and an Animator on one object. Time then
 * moves in one of two ways: TestFrames runs whole engine frames, which also count up
 * GameTime.FrameCount, while Advance steps just the one animator by the given seconds. Blast
 * writes down the event calls it gets, and Picture holds the colour and sprite a clip writes, so
 * the asserts read plain recorded values.
 */
using System.Drawing;
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the engine is reset
    /// on both sides. The frame numbers expected below, which start at 1, depend on this.
    /// </summary>
    public AnimatorTests() => GameLoop.Reset();

    public void Dispose() => GameLoop.Reset();

    private sealed class Blast : Component, IAnimationEventReceiver
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside the SetStep event, after the call is recorded, so a test can change the
        /// animator's state while it is still handing out events.
        /// </summary>
        public Action<int>? OnStep;

        public void RegisterAnimationEvents(AnimationEventTable table)
        {
            table.Add("SetStep", step =>
            {
                // The frame number is part of the record, so an event fired in the wrong frame
                // fails the comparison as surely as a missing one.
                Calls.Add($"SetStep({step})@{GameTime.FrameCount}");
                OnStep?.Invoke(step);
            });
            table.Add("Unlock", () => Calls.Add($"Unlock@{GameTime.FrameCount}"));
        }
    }

    private sealed class Picture : Component, IColorTarget, ISpriteTarget
    {
        public Color Color { get; set; } = Color.White;

        public Sprite? Sprite { get; set; }
    }

    /// <summary>
    /// No state is played here. The tests that go on without calling Play show that the
    /// controller's first added state starts by itself.
    /// </summary>
    private static (Animator Animator, Blast Blast) Make(AnimatorController controller)
    {
        var go = new GameObject("blast");
        var blast = go.AddComponent<Blast>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, blast);
    }

    /// <summary>
    /// The frames end at 0.1, 0.4, 0.7, 0.9, 1.2 and 1.5 s, so 0.25, 0.5 and 1 all fall inside a
    /// frame and not on its edge. Each event must fire in the frame that passes it, and the sixth
    /// frame must add nothing.
    /// </summary>
    [Fact]
    public void Events_fire_once_each_at_their_times_even_when_a_frame_jumps_past_several()
    {
        var clip = new AnimationClip("Big", 1f)
            .AddEvent(0f, "SetStep", 0).AddEvent(0.25f, "SetStep", 1).AddEvent(0.5f, "SetStep", 2).AddEvent(1f, "Unlock");
        var controller = new AnimatorController();
        controller.AddState(clip);
        var (animator, blast) = Make(controller);

        TestFrames.Frame(0.1f);  // 0 .. 0.1: an event at the very start fires too
        Assert.Equal(new[] { "SetStep(0)@1" }, blast.Calls);
        TestFrames.Frame(0.3f);  // .. 0.4
        TestFrames.Frame(0.3f);  // .. 0.7
        TestFrames.Frame(0.2f);  // .. 0.9
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f);
        TestFrames.Frame(0.3f);  // .. 1.2
        TestFrames.Frame(0.3f);
        Assert.Equal(new[] { "SetStep(0)@1", "SetStep(1)@2", "SetStep(2)@3", "Unlock@5" }, blast.Calls);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Big"));
        // NormalizedTime keeps counting past the end of a non-looping clip: 1.5 s over a length of
        // 1 s gives 1.5, not a value clamped to 1.
        Assert.Equal(1.5f, info.NormalizedTime, 4);
        Assert.Equal(1f, info.Length);
        Assert.False(info.Loop);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_per_pass_across_one_long_frame()
    {
        var controller = new AnimatorController();
        // The event time is a fraction of the clip, not seconds: 0.5 of 0.1 s is 0.05 s, so a
        // single step of 0.3 s passes it at 0.05, 0.15 and 0.25 s.
        controller.AddState(new AnimationClip("Spin", 0.1f, loop: true).AddEvent(0.5f, "SetStep", 7));
        var (animator, blast) = Make(controller);
        animator.Advance(0.3f);
        Assert.Equal(3, blast.Calls.Count);
        Assert.Equal(3f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Replaying_restarts_a_handler_that_plays_another_state_stops_the_old_events_and_unknown_states_are_ignored()
    {
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("A", 1f).AddEvent(0.2f, "SetStep", 1).AddEvent(0.4f, "SetStep", 2));
        controller.AddState(new AnimationClip("B", 1f));
        var (animator, blast) = Make(controller);
        animator.Advance(0.5f);
        Assert.Equal(2, blast.Calls.Count);
        animator.Play("A");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // On the replay the event at 0.2 switches to B, so the one at 0.4 must not fire although
        // the same 0.5 s step covers it. That makes three calls in total: two from the first pass
        // and one from this.
        blast.OnStep = step => animator.Play("B");
        animator.Advance(0.5f);
        Assert.Equal(3, blast.Calls.Count);
        Assert.True(animator.IsInState("B"));

        var logged = new List<string>();
        void Keep(string m, string s, LogType t) => logged.Add(m);
        // The event is static, so the handler is taken off again by hand once both calls are made.
        Log.MessageReceived += Keep;
        animator.Play("Nope");
        animator.Play("Nope");
        Log.MessageReceived -= Keep;
        Assert.True(animator.IsInState("B"));
        // Two attempts at the same unknown state give one message, and the current state stays B.
        Assert.Single(logged, m => m.Contains("Nope"));
    }

    /// <summary>
    /// Paths such as "face/glow" are resolved from the animator's own object down through its
    /// children. Position, scale and alpha blend between keys, while active flags and sprites hold
    /// a key's value until the next key is reached.
    /// </summary>
    [Fact]
    public void Clips_pose_children_colours_active_flags_and_sprite_frames()
    {
        var tex = new Texture2D(new Image(4, 4));
        var f1 = new Sprite(tex, new RectangleF(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        var f2 = new Sprite(tex, new RectangleF(2, 0, 2, 2), new Vector2(0.5f, 0.5f));
        var clip = new AnimationClip("Drop", 1f)
            .Position("face", (0f, new Vector2(0, 0)), (1f, new Vector2(0, -2)))
            .Scale("face", (0f, 1f), (0.5f, 0.5f), (1f, 1f))
            .Alpha("face", (0f, 1f), (1f, 0f))
            .Active("face/glow", (0f, false), (0.5f, true))
            .Sprites("face", (0f, f1), (0.75f, f2));
        var controller = new AnimatorController();
        controller.AddState(clip);
        var (animator, _) = Make(controller);
        var face = new GameObject("face", animator.Transform);
        var picture = face.AddComponent<Picture>();
        var glow = new GameObject("glow", face.Transform);

        animator.Play("Drop");
        // Play applies the pose at time zero at once: glow is already off before any time has
        // passed.
        Assert.False(glow.ActiveSelf);
        animator.Advance(0.5f);
        Assert.Equal(new Vector3(0, -1, 0), face.Transform.LocalPosition);
        Assert.Equal(0.5f, face.Transform.LocalScale.X);
        Assert.Equal(0.5f, picture.Color.A);
        Assert.True(glow.ActiveSelf);
        // At 0.5 the sprite key at 0.75 has not been reached, so f1 still shows, whereas the glow
        // key at exactly 0.5 already counts.
        Assert.Same(f1, picture.Sprite);
        animator.Advance(0.5f);
        Assert.Same(f2, picture.Sprite);
        Assert.Equal(new Vector3(0, -2, 0), face.Transform.LocalPosition);
        animator.Advance(2f);
        Assert.Equal(0f, picture.Color.A); // non-looping clips hold their last pose
    }

    [Fact]
    public void States_move_on_at_their_end_or_on_a_trigger_and_a_disabled_animator_stands()
    {
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("Idle", 1f, loop: true));
        controller.AddState(new AnimationClip("Open", 0.5f)).Next = "Idle";
        controller.AddTransition(new AnimatorTransition("Idle", "Open", "PressRelease", IsTrigger: true));
        var (animator, _) = Make(controller);
        Assert.True(animator.IsInState("Idle"));
        animator.SetTrigger("PressRelease");
        // The trigger is taken up during this step, and Open is still at its start when the step
        // ends, as the sum further down shows.
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Open"));
        animator.Advance(0.6f);
        Assert.True(animator.IsInState("Idle"));
        // The 0.6 s step uses up Open's 0.5 s and carries the remaining 0.1 s over into Idle.
        Assert.Equal(0.1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        animator.Enabled = false;
        TestFrames.Frames(10, 0.1f);
        Assert.Equal(0.1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        animator.Enabled = true;
        TestFrames.Frames(2, 0.25f);
        // Two frames of 0.25 s give exactly 0.5, so after enabling the time counts from zero again
        // and not from the 0.1 held while disabled, which would give 0.6.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void States_answer_to_their_full_path_and_hashes_and_curves_hold_their_ends()
    {
        var controller = new AnimatorController();
        controller.AddState(new AnimationClip("Idle", 1f, loop: true));
        controller.AddState(new AnimationClip("Open", 1f));
        var (animator, _) = Make(controller);
        animator.Play(Animator.StringToHash("Base Layer.Open"));
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Open") && info.IsName("Base Layer.Open") && !info.IsName("Idle"));
        Assert.Equal(Animator.StringToHash("Base Layer.Open"), info.FullPathHash);

        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        Assert.Equal(new[] { 0f, 5f, 10f, 10f }, new[] { curve.Evaluate(-1f), curve.Evaluate(1f), curve.Evaluate(2f), curve.Evaluate(3f) });
        // The ease follows 3t² - 2t³: at 0.5 of 2 s, t is 0.25, which gives 0.15625, and times 10
        // that is 1.5625. A straight line gives 2.5 at the same point.
        Assert.Equal(1.5625f, curve.Evaluate(0.5f), 4);
        Assert.Equal(2.5f, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(0.5f));
    }
}
