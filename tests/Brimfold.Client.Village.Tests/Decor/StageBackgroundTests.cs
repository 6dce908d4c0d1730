/*
 * Builds backdrops, drifting clouds, timed decor, the skill mask and animals in code, then steps
 * them frame by frame and reads their state. ClientScope drives the frames and collects log lines,
 * which is how missing pictures are noticed. The camera is static and decides what counts as in
 * view, so it is set before each test. Expected positions and alphas follow from the number of
 * frames times their length.
 */
using System.Numerics;
using Brimfold.Client.Tests.Harness;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.Client.Tests.Decor;

/// <summary>The chapter backdrops and their moving decor, the skill mask and the decor animals, stepped headless.</summary>
public sealed class StageBackgroundTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public StageBackgroundTests()
    {
        Camera.Position = GameScene.CameraPosition;
        Camera.OrthographicSize = GameScene.CameraSize;
    }

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Chapters 41 and 43 show backdrops 01 and 03, so the chapter number is not simply the picture
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1, "Chapter01")]
    [InlineData(2, "Chapter02")]
    [InlineData(3, "Chapter03")]
    [InlineData(41, "Chapter01")]
    [InlineData(43, "Chapter03")]
    public void Each_authored_chapter_builds_its_backdrop_with_the_spots_and_the_decor_runs(int chapter, string backdrop)
    {
        var bg = StageBackground.Create(chapter, new GameObject("bgRoot").Transform);
        Assert.Equal(backdrop, bg.GameObject.Name);
        Assert.NotNull(bg.characterRoot);
        Assert.NotEmpty(bg.animalTopRoots);
        Assert.True(bg.animalGroundRoots.Length >= 2);
        Assert.NotEmpty(bg.GetComponentsInChildren<BGMoveObject>());
        Assert.NotEmpty(bg.GetComponentsInChildren<BGHouseObject>());
        _scope.Frame();
        // The spots' layout markers are gone once the backdrop has woken.
        Assert.Empty(bg.GetComponentsInChildren<Wendrasil.EditorOnlyObject>(includeInactive: true));
        Assert.Equal(0, bg.characterRoot!.ChildCount);
        _scope.Frames(600);
        // A picture that could not be found would have logged a line with this word during the
        // frames above.
        Assert.DoesNotContain(_scope.Lines, l => l.Contains("placeholder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chapter_without_a_backdrop_of_its_own_shows_the_first_with_a_warning()
    {
        var bg = StageBackground.Create(StagePictures.Chapters + 1, new GameObject("bgRoot").Transform);
        Assert.Equal("Chapter01", bg.GameObject.Name);
        // The warning names the backdrop that was looked for, not the one shown instead.
        Assert.Contains(_scope.Lines, l => l.Contains("Chapter04", StringComparison.Ordinal));
    }

    /// <summary>
    /// The collider gives the drifter a size of 100 by 50 and is added first, so it is there when
    /// the mover is attached.
    /// </summary>
    private static BGMoveObject Drifter(float x, float direction, float speed)
    {
        var go = new GameObject("cloud");
        go.Transform.Position = new Vector3(x, 1000f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(100f, 50f);
        var move = go.AddComponent<BGMoveObject>();
        move.xDirection = direction;
        move.speed = speed;
        return move;
    }

    [Fact]
    public void A_drifter_that_crossed_the_view_wraps_once_by_1280_and_one_never_seen_keeps_drifting()
    {
        // The view spans x 0 to 720: one starts inside heading right, one starts far left heading left.
        var seen = Drifter(650f, 1f, 60f);
        var never = Drifter(-400f, -1f, 60f);
        var xs = new List<float>();
        // 120 frames of 1/30 s are 4 s, so at speed 60 a drifter moves 2 per frame and 240 in all.
        for (var i = 0; i < 120; i++)
        {
            _scope.Frame(1f / 30f);
            xs.Add(seen.Transform.Position.X);
        }
        // Ordinary steps are +2, so a difference below -100 can only be a wrap.
        var jumps = xs.Zip(xs.Skip(1), static (a, b) => b - a).Where(static d => d < -100f).ToList();
        var jump = Assert.Single(jumps);
        // The frame that wraps also drifts, which makes the jump -1278 instead of -1280.
        Assert.Equal(-1280f + 2f, jump, 0.01f);
        // It ends near 650 + 240 - 1280 = -390, left of the view and not yet back in it.
        Assert.False(seen.isVisible);
        Assert.Equal(-400f - (60f * 4f), never.Transform.Position.X, 0.5f);
        Assert.False(never.isVisible);
    }

    [Fact]
    public void Timed_decor_acts_after_pauses_within_its_bounds_and_looping_decor_never_acts()
    {
        var timed = Decor(loop: false);
        var looping = Decor(loop: true);
        var actions = new List<float>();
        var clock = 0f;
        // 2400 frames at 60 a second are 40 s. With starts at most 6 s apart, that leaves room for
        // the six required below.
        for (var i = 0; i < 60 * 40; i++)
        {
            _scope.Frame();
            clock += 1f / 60f;
            var track = timed.skeletonAnimation!.GetCurrent(1);
            // A track time under half a frame means the action has just begun, so one run of it is
            // recorded once.
            if (track is { AnimationName: "action", TrackTime: < 0.5f / 60f })
            {
                actions.Add(clock);
            }
            Assert.NotEqual("action", looping.skeletonAnimation!.GetCurrent(1)?.AnimationName);
        }
        Assert.True(actions.Count >= 6);
        foreach (var (a, b) in actions.Zip(actions.Skip(1)))
        {
            // Gaps are measured from start to start; the 0.02 allows for starts falling on whole
            // frames of about 0.017 s.
            Assert.InRange(b - a, 3f - 0.02f, 6f + 0.02f);
        }
        Assert.Equal("animation", looping.skeletonAnimation!.GetCurrent(1)?.AnimationName);
    }

    /// <summary>
    /// The loop flag also picks the rig, the mill for looping decor and the tree for timed. The
    /// flag and the pause bounds are set before the first frame runs.
    /// </summary>
    private static BGAnimationObject Decor(bool loop)
    {
        var go = new GameObject("tree");
        new GameObject("figure", go.Transform).AddComponent<SkeletonFigure>().Data = loop ? StageRigs.Mill() : StageRigs.Tree();
        var decor = go.AddComponent<BGAnimationObject>();
        decor.loop = loop;
        decor.minTime = 3f;
        decor.maxTime = 6f;
        return decor;
    }

    [Fact]
    public void The_house_starts_smoking_at_its_first_animation_event_and_keeps_smoking()
    {
        var bg = StageBackground.Create(1, new GameObject("bgRoot").Transform);
        var house = bg.GetComponentsInChildren<BGHouseObject>()[0];
        Assert.False(house.smoke!.ActiveSelf);
        _scope.Frames(30);
        Assert.True(house.smoke.ActiveSelf);
        // Ten more seconds let the animation go on, to show that nothing turns the smoke off
        // again.
        _scope.Frames(600);
        Assert.True(house.smoke.ActiveSelf);
    }

    [Fact]
    public void The_mask_reverses_its_fade_from_where_it_is_and_switches_off_once_clear()
    {
        var mask = StageBackground.CreateMask(new GameObject("root").Transform);
        Assert.Equal(("Block-Effect", -100), (mask.spriteRenderer!.SortingLayerName, mask.spriteRenderer.SortingOrder));
        float Alpha() => mask.spriteRenderer!.Color.A;
        mask.SetEnable(true);
        _scope.Frames(6, 1f / 60f);
        // Six frames are 0.1 s, so the fade runs at 2 per second, and three frames back take off
        // 0.1.
        Assert.Equal(0.2f, Alpha(), 0.001f);
        mask.SetEnable(false);
        _scope.Frames(3, 1f / 60f);
        Assert.Equal(0.1f, Alpha(), 0.001f);
        // On again before it has cleared: it climbs from 0.1, no jump.
        mask.SetEnable(true);
        _scope.Frame(1f / 60f);
        Assert.Equal(0.1f + (2f / 60f), Alpha(), 0.001f);
        _scope.Frames(60, 1f / 60f);
        Assert.Equal(BGMask.MaxAlpha, Alpha(), 0.0001f);
        mask.SetEnable(false);
        // Sixteen frames remove up to 0.53, so this count has to grow if MaxAlpha is raised above
        // that.
        _scope.Frames(16, 1f / 60f);
        Assert.Equal(0f, Alpha());
        Assert.False(mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_animal_told_to_loop_a_reaction_twice_returns_to_standing_at_the_third_completion()
    {
        var animal = StageBackground.CreateAnimal("TOTO", new GameObject("spot").Transform)!;
        _scope.Frame();
        animal.PlayAnimation("uneasy", true, 2);
        var duration = animal.skeletonAnimation!.GetCurrent(0)!.Animation.Duration;
        // The looped reaction is checked at 2.5 lengths, after two completions, and again at about
        // 3.5, after the third.
        _scope.Frames((int)(duration * 60f * 2.5f));
        Assert.Equal("uneasy", animal.animationName);
        _scope.Frames((int)(duration * 60f));
        Assert.Equal("stand", animal.animationName);
        animal.PlayAnimation("surprised", false);
        _scope.Frames(60);
        Assert.Equal("stand", animal.animationName);
    }
}
