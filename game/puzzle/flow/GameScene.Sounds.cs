using Brimfold.Engine;
using Brimfold.Game.Art;
using Wendrasil;

namespace Brimfold.Game;

public static partial class GameScene
{
    /// <summary>How many copies of one effect may sound at once (many blocks breaking in one frame).</summary>
    public const int EffectLimit = 2;

    public const float EffectVolume = 0.8f;

    /// <summary>
    /// The puzzle's sound player with its four groups: "BGM" (the music of each state), "FX" (board, obstacles,
    /// bosses, the end of a stage), "FX-Combo" (the cascade calls) and "UI" (the interface).
    /// </summary>
    public static GameSoundManager CreateSounds()
    {
        var go = new GameObject(nameof(GameSoundManager));
        var sounds = go.AddComponent<GameSoundManager>();
        sounds.soundGroupList.Add(Group(go.Transform, "BGM", SoundBank.PuzzleMusic, 1f, 0));
        sounds.soundGroupList.Add(Group(go.Transform, "FX", SoundBank.PuzzleEffects, EffectVolume, EffectLimit));
        sounds.soundGroupList.Add(Group(go.Transform, "FX-Combo", SoundBank.PuzzleComboEffects, EffectVolume, EffectLimit));
        sounds.soundGroupList.Add(Group(go.Transform, "UI", SoundBank.PuzzleUiEffects, EffectVolume, EffectLimit));
        // The maps were built empty as the components woke; the groups are filled now.
        sounds.BuildMap();
        return sounds;
    }

    private static GameSoundGroup Group(Transform parent, string name, string[] clips, float volume, int limit)
    {
        var group = new GameObject(name, parent).AddComponent<GameSoundGroup>();
        group.groupName = name;
        foreach (var clip in clips)
        {
            group.soundDataList.Add(new GameSoundGroup.SoundData(SoundBank.Get(clip), volume, limit));
        }
        group.BuildMap();
        return group;
    }
}
