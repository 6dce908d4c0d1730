using System.Text.RegularExpressions;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

/// <summary>The puzzle scene's sound player holds every sound the puzzle's code asks it for.</summary>
public sealed partial class GameSceneSoundTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    // The forms a sound name takes in the puzzle's code: a group and a name; a name of "FX" (bosses, obstacles,
    // blasts, the blocks' break sounds and the bosses' clip fields).
    [GeneratedRegex("""Sound\("(FX|FX-Combo|UI|BGM)", "([^"{]+)"\)|PlayBGM\("(BGM)", "([^"]+)"\)""")]
    private static partial Regex GroupAndName();

    [GeneratedRegex("""(?:PlaySound|\bSound)\("([A-Za-z0-9_-]+)"\)|ObstacleEffects\.Play\("[^"]+", "([^"]+)"|breakSound => "([^"]+)"|AudioClip = "([^"]+)"|Begin\([^;]*, "([^"]+)"\);""")]
    private static partial Regex EffectName();

    private static IEnumerable<(string Group, string Name)> NamedInSources()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Brimfold.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root was not found above the test binaries.");
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root.FullName, "game", "puzzle"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            foreach (Match m in GroupAndName().Matches(text))
            {
                yield return m.Groups[1].Success ? (m.Groups[1].Value, m.Groups[2].Value) : (m.Groups[3].Value, m.Groups[4].Value);
            }
            foreach (Match m in EffectName().Matches(text))
            {
                yield return ("FX", m.Groups.Values.Skip(1).First(g => g.Success).Value);
            }
        }
    }

    // The names made from a number: the three match pops, the cascade calls, the praises and the medal stars.
    private static IEnumerable<(string Group, string Name)> NumberedNames() =>
        Enumerable.Range(1, 3).Select(i => ("FX", $"gem-match-{i:00}"))
            .Concat(Enumerable.Range(1, 40).Select(i => ("FX-Combo", GameManager.ComboSoundName(i))))
            .Concat(Enumerable.Range(1, 5).Select(i => ("FX-Combo", $"ComboEnd{i}_en")))
            .Concat(Enumerable.Range(1, 3).Select(i => ("FX", $"{i}_star")));

    [Fact]
    public void Every_sound_the_puzzle_names_is_an_entry_of_the_scenes_sound_groups()
    {
        var sounds = GameScene.CreateSounds();
        var named = NamedInSources().ToHashSet();
        // The reading of the sources found the usual forms: a stage's music, a match, a boss and an obstacle.
        Assert.Contains(("BGM", "game-win_looping"), named);
        Assert.Contains(("FX", "gem-switch"), named);
        Assert.Contains(("FX", "boss-damage"), named);
        Assert.Contains(("FX", "game-ice_break"), named);
        var missing = named.Concat(NumberedNames())
            .Where(s => !sounds.soundGroupDic.TryGetValue(s.Group, out var group) || group.Find(s.Name) == null)
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "no entry for: " + string.Join(", ", missing));
    }
}
