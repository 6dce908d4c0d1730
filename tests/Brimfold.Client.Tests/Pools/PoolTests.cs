/*
 * Checks the object pool and the sound manager on small scenes built in code. Entry, Group and
 * Manager nest to make a pool scene, while SoundScene and Clip make one with an effect group and a
 * music group. Each test then drives the manager through its public calls and compares the
 * objects, lists and audio sources it leaves behind. xUnit makes a new instance of the class per
 * test, so _scope is created before each test and disposed after it, and frames advance only when
 * a test asks _scope for them.
 */
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Client.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The template gets the entry name plus " template", so a copy named exactly like its entry
    /// shows that the name comes from the entry and not from the cloned object.
    /// </summary>
    private static GameObjectGroup.ObjectData Entry(string name, bool pooling, bool active = true) =>
        new(name, parent => new GameObject(name + " template", parent, active), pooling);

    private static GameObjectManager Manager(params GameObjectGroup[] groups)
    {
        // The groups are added after AddComponent has returned, so these tests depend on the
        // manager reading its list later than that, not while the component is being created.
        var manager = new GameObject("GameObjectManager").AddComponent<GameObjectManager>();
        manager.objectGroupList.AddRange(groups);
        return manager;
    }

    private static GameObjectGroup Group(string name, params GameObjectGroup.ObjectData[] entries)
    {
        var group = new GameObject(name).AddComponent<GameObjectGroup>();
        group.groupName = name;
        group.objectDataList.AddRange(entries);
        return group;
    }

    [Fact]
    public void A_pooled_entry_hands_out_new_inactive_copies_then_the_first_one_deactivated()
    {
        var manager = Manager(Group("Effect", Entry("BlockMatchEffect", pooling: true)));
        var copies = new List<GameObject>();
        // Each copy is activated before the next request. Without that the pool would hand out the
        // same inactive copy again, and the three would not be distinct.
        for (var i = 0; i < 3; i++)
        {
            var copy = manager.CreateGameObject("Effect", "BlockMatchEffect")!;
            Assert.False(copy.ActiveSelf);
            Assert.Equal("BlockMatchEffect", copy.Name);
            copy.SetActive(true); // the caller places and activates it
            copies.Add(copy);
        }
        Assert.Equal(3, copies.Distinct().Count());
        // Only copies[1] is inactive now, so it is the one the pool can reuse. The second request
        // returns it again because handing a copy out does not activate or reserve it.
        copies[1].SetActive(false);
        Assert.Same(copies[1], manager.CreateGameObject("Effect", "BlockMatchEffect"));
        Assert.Same(copies[1], manager.CreateGameObject("Effect", "BlockMatchEffect")); // still not activated

        // This destroys the one inactive copy while the other two stay active, so the pool has to
        // pass over a destroyed object and make a new one.
        GameObject.DestroyImmediate(copies[1]);
        var next = manager.CreateGameObject("Effect", "BlockMatchEffect")!;
        Assert.False(next.IsDestroyed);
        Assert.DoesNotContain(next, copies);
    }

    [Fact]
    public void Plain_entries_make_a_fresh_copy_active_like_the_template_and_unknown_names_give_none()
    {
        var manager = Manager(Group("UI", Entry("UIScoreText", pooling: false), Entry("Hidden", pooling: false, active: false)));
        var a = manager.CreateGameObject("UI", "UIScoreText")!;
        var b = manager.CreateGameObject("UI", "UIScoreText")!;
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        Assert.Null(a.Transform.Parent);
        Assert.False(manager.CreateGameObject("UI", "Hidden")!.ActiveSelf);
        // An unknown entry in a known group and an unknown group both give null instead of
        // throwing.
        Assert.Null(manager.CreateGameObject("UI", "Nope"));
        Assert.Null(manager.CreateGameObject("Nope", "UIScoreText"));
    }

    [Fact]
    public void A_repeated_group_or_entry_is_skipped_and_logged_without_hiding_later_ones()
    {
        var logs = new List<string>();
        // A named local function lets the same handler be removed from the static event below, so
        // later log lines no longer land in this list.
        void Keep(string m, string s, LogType t) => logs.Add(m);
        Log.MessageReceived += Keep;
        // Two repeats are planted: a second "A" inside the first group and a second "Effect"
        // group. "B" and "Particle" come after them, so finding both shows that a repeat does not
        // end the scan.
        var manager = Manager(
            Group("Effect", Entry("A", true), Entry("A", false), Entry("B", true)),
            Group("Effect", Entry("C", true)),
            Group("Particle", Entry("Particle_Hammer", true)));
        var a = manager.CreateGameObject("Effect", "A")!;
        var b = manager.CreateGameObject("Effect", "B");
        var hammer = manager.CreateGameObject("Particle", "Particle_Hammer");
        var c = manager.CreateGameObject("Effect", "C");
        Log.MessageReceived -= Keep;
        Assert.False(a.ActiveSelf); // the first "A" (pooled) holds
        Assert.NotNull(b);
        Assert.NotNull(hammer);
        Assert.Null(c); // the repeated group's entries are not reachable
        Assert.Equal(2, logs.Count(m => m.Contains("twice")));
    }

    [Fact]
    public void The_static_accessor_finds_the_scene_manager_and_forgets_a_destroyed_one()
    {
        var first = Manager();
        Assert.Same(first, GameObjectManager.I);
        GameObject.DestroyImmediate(first.GameObject);
        var second = Manager();
        Assert.Same(second, GameObjectManager.GetInstance());
    }

    /// <summary>
    /// The effect entry takes its limit and clip length from the test, while the music entry is
    /// given no limit and has a fixed volume of 0.5, which the music test reads back from the audio
    /// source.
    /// </summary>
    private static (GameSoundManager Manager, GameSoundGroup Fx) SoundScene(int limit, float clipSeconds)
    {
        var manager = new GameObject("GameSoundManager").AddComponent<GameSoundManager>();
        var fx = new GameObject("FX").AddComponent<GameSoundGroup>();
        fx.groupName = "FX";
        fx.soundDataList.Add(new GameSoundGroup.SoundData(Clip("gem-drop", clipSeconds), 0.8f, limit));
        var bgm = new GameObject("BGM").AddComponent<GameSoundGroup>();
        bgm.groupName = "BGM";
        bgm.soundDataList.Add(new GameSoundGroup.SoundData(Clip("bgm-ingame-01", 4f), 0.5f));
        manager.soundGroupList.AddRange([fx, bgm]);
        return (manager, fx);
    }

    /// <summary>
    /// Length comes from the number of silent samples, seconds times the sample rate with any
    /// fraction cut off.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    [Fact]
    public void An_effect_limited_to_two_sounds_twice_in_a_frame_and_again_once_its_copies_have_aged()
    {
        var (manager, fx) = SoundScene(limit: 2, clipSeconds: 1.5f);
        var entry = fx.soundDataList[0];
        // Three requests fall in one frame with a limit of 2, so the third must leave playList at
        // two.
        for (var i = 0; i < 3; i++)
        {
            manager.PlaySound("FX", "gem-drop");
        }
        Assert.Equal(2, entry.playList.Count);
        // 14 frames of 0.1 s make 1.4 s, just short of the 1.5 s clip, so both copies still count
        // against the limit.
        _scope.Frames(14, 0.1f);
        Assert.False(entry.EnablePlay());
        _scope.Frames(1, 0.1f); // 1.5 s later
        Assert.True(entry.EnablePlay());
        // A slash path names group and entry, and the extra third part does not stop the sound.
        // One item in the list means the two aged copies were removed before the new one was
        // added.
        manager.PlaySound("FX/gem-drop/extra");
        Assert.Single(entry.playList);
        // A path without an entry name plays nothing, so the count stays at one.
        manager.PlaySound("FX");
        Assert.Single(entry.playList);
        Assert.True(manager.soundAudio!.IsPlaying);
    }

    [Fact]
    public void With_music_off_play_bgm_sets_the_clip_without_starting_it_until_music_is_on()
    {
        var (manager, _) = SoundScene(limit: 0, clipSeconds: 0.2f);
        GameSoundManager.enableBGM = false;
        manager.PlayBGM("BGM", "bgm-ingame-01");
        Assert.Equal("bgm-ingame-01", manager.bgmAudio!.Clip!.Name);
        Assert.Equal(0.5f, manager.bgmAudio.Volume);
        Assert.False(manager.bgmAudio.IsPlaying);
        GameSoundManager.enableBGM = true;
        // Called without names, PlayBGM starts the clip that the earlier call left on the source.
        manager.PlayBGM();
        Assert.True(manager.bgmAudio.IsPlaying);
        manager.StopBGM();
        Assert.False(manager.bgmAudio.IsPlaying);
        Assert.NotNull(manager.bgmAudio.Clip);

        GameSoundManager.enableSound = false;
        manager.PlaySound("FX", "gem-drop");
        Assert.False(manager.soundAudio!.IsPlaying);
    }
}
