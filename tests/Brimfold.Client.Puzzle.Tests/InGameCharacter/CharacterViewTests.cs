/*
 * Drives a GameCharacterBase on a real skeleton figure and checks how its animations spawn
 * effects, loop and fall back to "stand". The constructor replaces the three effect templates with
 * probes that record the name and position of each spawn in _spawned, then runs one frame. The
 * tests start an animation, step the scope by frames and read _spawned or AnimationName, so their
 * timings rest on 60 frames a second.
 */
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.Client.Tests.InGameCharacter;

public sealed class CharacterViewTests : IDisposable
{
    private readonly ClientScope _scope = new();
    private readonly GameCharacterBase _character;
    private readonly List<(string Effect, float X, float Y)> _spawned = new();

    public CharacterViewTests()
    {
        var go = new GameObject("character");
        var figure = go.AddComponent<SkeletonFigure>();
        figure.Data = CharacterRigs.Get("Bear_Watson");
        figure.SetAnimation(0, "stand", true);
        _character = go.AddComponent<GameCharacterBase>();
        _character.meshRenderer = figure;
        _character.happyEffectTemplate = () => Spawn("star");
        _character.exclamationEffectTemplate = () => Spawn("exclamation");
        _character.sadEffectTemplate = () => Spawn("tear");
        _scope.Frame();
    }

    public void Dispose() => _scope.Dispose();

    private GameObject Spawn(string name)
    {
        // The object is created inactive so that OnPlaced is assigned before OnEnable runs. On an
        // active object OnEnable would find no callback and the spawn would go unrecorded.
        var go = new GameObject(name, active: false);
        go.AddComponent<Probe>().OnPlaced = t => _spawned.Add((name, t.LocalPosition.X, t.LocalPosition.Y));
        return go;
    }

    private sealed class Probe : Component
    {
        public Action<Transform>? OnPlaced;

        protected override void OnEnable() => OnPlaced?.Invoke(Transform);
    }

    /// <summary>
    /// 38 frames of 1/60 s make about 0.63 s, which covers the spawns at 0, 0.3 and 0.6 s but not
    /// the one at 0.9 s. Comparing X positions with the bones proves the order star2, star3, star1.
    /// </summary>
    [Fact]
    public void Happy_spawns_a_star_at_once_then_every_0_3_s_walking_the_star_bones_from_the_second()
    {
        _character.PlayAnimation("happy", true, 0);
        _scope.Frames(38, 1f / 60f);
        var stars = _spawned.Where(s => s.Effect == "star").ToList();
        Assert.Equal(3, stars.Count);
        var bones = new[] { "eff_star2", "eff_star3", "eff_star1" }.Select(b => _character.skeletonAnimation!.FindBone(b)!).ToList();
        Assert.Equal(bones.Select(b => b.WorldX), stars.Select(s => s.X));
    }

    [Fact]
    public void Surprised_spawns_exactly_one_exclamation_each_time_it_starts()
    {
        _character.PlayAnimation("surprised", false);
        _scope.Frames(20);
        _character.PlayAnimation("surprised", false);
        _scope.Frames(5);
        Assert.Equal(2, _spawned.Count(s => s.Effect == "exclamation"));
    }

    /// <summary>
    /// The checks fall at 130, 175 and 185 frames, or about 2.17, 2.92 and 3.08 s. The last two
    /// enclose the third completion at 3 s.
    /// </summary>
    [Fact]
    public void A_loop_with_count_two_falls_back_to_stand_at_its_third_completion()
    {
        _character.PlayAnimation("uneasy", true, 2);
        // "uneasy" lasts 1 s: still on after two passes, idle after the third.
        _scope.Frames(130);
        Assert.Equal("uneasy", _character.AnimationName);
        _scope.Frames(45);
        Assert.Equal("uneasy", _character.AnimationName);
        _scope.Frames(10);
        Assert.Equal("stand", _character.AnimationName);
    }

    [Fact]
    public void A_one_shot_falls_back_to_stand_and_a_loop_with_count_zero_keeps_going()
    {
        _character.PlayAnimation("action", false);
        _scope.Frames(70);
        Assert.Equal("stand", _character.AnimationName);
        _character.PlayAnimation("joy", true);
        _scope.Frames(400);
        Assert.Equal("joy", _character.AnimationName);
    }

    [Fact]
    public void Idling_acts_after_five_to_ten_seconds()
    {
        // The wait is drawn at random, so the test reads the drawn value and builds its limits
        // from it. For 5 s it expects no action for about 294 frames (4.9 s), then one within the
        // next 20.
        Assert.InRange(_character.actionTime, 5f, 9.9f);
        var idle = _character.actionTime;
        Assert.False(_scope.Until(() => _character.AnimationName == "action", (int)((idle - 0.1f) * 60f)));
        Assert.True(_scope.Until(() => _character.AnimationName == "action", 20));
    }
}
