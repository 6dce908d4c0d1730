/*
 * Measures one 1/60 s step of animators and particle systems, advanced directly rather than
 * through the game loop. Setup fills the two lists and steps them 120 times, so two seconds of
 * play, two passes of the one-second clip, lie behind the first measured step. StepFrame then
 * carries the same objects on from call to call, so each measurement continues where the last one
 * stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brimfold.Engine;

namespace Brimfold.Bench;

/// <summary>One frame of 500 animated blocks (scale and alpha curves, an event per pass) and 50 particle systems.</summary>
[MemoryDiagnoser]
public class AnimBenchmarks
{
    private readonly List<Animator> _animators = new();
    private readonly List<ParticleSystem> _particles = new();

    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public int Steps;

        /// <summary>
        /// The name has to match the event in the clip, whose argument 1 arrives here as s and is
        /// added to Steps.
        /// </summary>
        public void RegisterAnimationEvents(AnimationEventTable table) => table.Add("SetStep", s => Steps += s);
    }

    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        var clip = new AnimationClip("Wait", 1f, loop: true)
            .Scale("", (0f, 1f), (0.5f, 1.1f), (1f, 1f))
            .Alpha("", (0f, 1f), (0.5f, 0.8f), (1f, 1f))
            .Position("face", (0f, Vector2.Zero), (1f, new Vector2(0, 0.1f)))
            .AddEvent(0.5f, "SetStep", 1);
        var controller = new AnimatorController();
        controller.AddState(clip);
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject($"block{i}");
            go.AddComponent<Tint>();
            go.AddComponent<Receiver>();
            _ = new GameObject("face", go.Transform);
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            // Spreads the starting points over the clip, so block 250 begins at 0.5. About eight
            // of the 500 events then fall in each frame instead of all in one.
            animator.Play("Wait", 0, i / 500f);
            _animators.Add(animator);
        }
        for (var i = 0; i < 50; i++)
        {
            var ps = new GameObject($"fx{i}").AddComponent<ParticleSystem>();
            ps.Looping = true;
            ps.EmissionRate = 30f;
            _particles.Add(ps);
        }
        for (var f = 0; f < 120; f++)
        {
            StepFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    [Benchmark]
    public void StepFrame()
    {
        foreach (var a in _animators)
        {
            a.Advance(1f / 60f);
        }
        foreach (var p in _particles)
        {
            p.Simulate(1f / 60f);
        }
    }
}
