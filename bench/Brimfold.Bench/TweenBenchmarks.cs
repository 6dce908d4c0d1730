/*
 * Starts 1,000 looping tweens on fresh transforms, half moves and half scale punches, and measures
 * one step of the tween runner over them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brimfold.Engine;

namespace Brimfold.Bench;

/// <summary>One frame of 1,000 running tweens (moves and punches on transforms): the cost of the runner's step.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 1000;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Tweens.Init();
        for (var i = 0; i < Count; i++)
        {
            var t = new GameObject($"t{i}").Transform;
            if (i % 2 == 0)
            {
                // Loops of -1 keep the tweens from ending, so each measured step still works on
                // the full thousand.
                t.MoveTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                t.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.8f, 8, 0.5f).SetLoops(-1);
            }
        }
        GameLoop.RunFrames(2);
    }

    /// <summary>
    /// Clears the loop's state so the objects do not outlive this benchmark.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    [Benchmark]
    public void StepThousandTweens() => Tweens.Step(1f / 60f, 1f / 60f);
}
