using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brimfold.Engine;

namespace Brimfold.Bench;

/// <summary>
/// One headless frame of a scene with 1,000 active objects, each with a component that moves it every update and
/// a sprite renderer (drawn into the recording backend), optionally with a routine each. Steady frames should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Objects { get; set; }

    /// <summary>Whether every object also runs a routine that resumes each frame.</summary>
    [Params(false, true)]
    public bool WithRoutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        _host = new HeadlessHost();
        var textures = new[] { new Texture2D(new Image(64, 64), "a"), new Texture2D(new Image(64, 64), "b") };
        var root = new GameObject("Board");
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject($"Block{i}", root.Transform);
            go.Transform.LocalPosition = new Vector3((i % 40) * 0.2f - 4f, (i / 40) * 0.2f - 3f, 0);
            var bobber = go.AddComponent<Bobber>();
            bobber.Phase = i * 0.1f;
            if (WithRoutines)
            {
                bobber.StartCoroutine(Bobber.Blink(go.Transform));
            }
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.FromTexture(textures[i % 7 == 0 ? 1 : 0], 320f);
            sr.SortingLayerName = "Block";
            sr.SortingOrder = i % 7 == 0 ? 11 : 1;
        }
        // Past the first frames: starts done, lists and queue grown to size.
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameLoop.Reset();
    }

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _host.Backend.LastDrawCalls;
    }

    private sealed class Bobber : Component
    {
        public float Phase;

        public static IEnumerator Blink(Transform t)
        {
            while (true)
            {
                t.LocalRotation += 1f;
                yield return null;
            }
        }

        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            p.Y += MathF.Sin(GameTime.Time + Phase) * 0.001f;
            Transform.LocalPosition = p;
        }
    }
}
