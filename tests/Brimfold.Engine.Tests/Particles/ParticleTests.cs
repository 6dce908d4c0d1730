/*
 * Covers particle emission, lifetime, pausing and drawing, and the timing of the video player. The
 * particle tests move time by calling Simulate on the system directly, with no game frames, while
 * the movie test runs real frames through TestFrames. The game loop is static, so it is reset
 * before and after each test.
 */
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    public ParticleTests() => GameLoop.Reset();

    public void Dispose() => GameLoop.Reset();

    private static ParticleSystem Burst(int count, float lifetime)
    {
        var ps = new GameObject("pop").AddComponent<ParticleSystem>();
        ps.Duration = 0.5f;
        // Both ends of the range are equal, so every particle lives equally long and the tests can
        // count exactly.
        ps.StartLifetime = (lifetime, lifetime);
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_the_system_has_stopped()
    {
        var ps = Burst(12, 0.8f);
        // The three calls bring the total time to 0.1, 0.6 and 0.9 seconds: inside the 0.5 second
        // pass, past it but within the 0.8 second lifetime, then past both.
        ps.Simulate(0.1f);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        ps.Simulate(0.5f); // emission pass over, particles still alive
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsStopped);
        ps.Simulate(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Rate_emission_loops_until_stopped_and_pause_freezes_everything()
    {
        var ps = new GameObject("rain").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.EmissionRate = 20f;
        ps.StartLifetime = (0.5f, 0.5f);
        for (var i = 0; i < 10; i++)
        {
            ps.Simulate(0.1f);
        }
        // 20 per second times a life of 0.5 seconds gives 10; the range leaves room for particles
        // born or dying on a step's edge.
        Assert.InRange(ps.ParticleCount, 8, 11); // about half a second's worth alive
        ps.Pause();
        var before = ps.ParticleCount;
        ps.Simulate(5f);
        Assert.Equal(before, ps.ParticleCount);
        ps.Play();
        ps.Stop();
        ps.Simulate(0.6f);
        Assert.True(ps.IsStopped);
        ps.MaxParticles = 5;
        ps.Play();
        // The cap applies to direct emission too: 50 are asked for and 5 live.
        ps.Emit(50);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_and_drawing_uses_the_chosen_material_and_colour_over_life()
    {
        GameRandom.InitState(3);
        var ps = Burst(4, 2f);
        ps.StartSpeed = (0f, 0f);
        ps.Gravity = new Vector2(0, -10);
        var tex = new Texture2D(new Image(2, 2));
        ps.Materials = [Sprite.FromTexture(tex), Sprite.FromTexture(new Texture2D(new Image(2, 2)))];
        ps.SetMaterial(1);
        ps.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        // This short step lets the burst out. The next ages the particles to about half of their 2
        // seconds, so alpha is near 0.5, and free fall at 10 units per second squared takes them
        // about 5.1 units down.
        ps.Simulate(0.01f);
        ps.Simulate(1f);
        var queue = new RenderQueue();
        ps.Submit(queue);
        Assert.Equal(4, queue.Count);
        Assert.All(queue.Commands.ToArray(), c =>
        {
            Assert.Same(ps.Materials[1].Texture, c.Texture);
            Assert.InRange(c.Tint.A, 0.45f, 0.55f);
            Assert.True(c.Transform.Translation.Y < -5f);
        });
    }

    [Fact]
    public void The_stand_in_movie_completes_after_its_duration_on_real_time()
    {
        var player = new GameObject("movie").AddComponent<VideoPlayer>();
        player.Duration = 1f;
        var done = 0;
        player.LoopPointReached += _ => done++;
        player.Play();
        // Game time stands still, yet the movie must go on: 0.9 seconds have passed after nine
        // frames and 1.2 after twelve.
        GameTime.TimeScale = 0f;
        TestFrames.Frames(9, 0.1f);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, done);
        TestFrames.Frames(3, 0.1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, done);
    }
}
