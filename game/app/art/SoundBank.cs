using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>
/// Every sound the client names, made by our synthesiser: short effects from a few recipes (pops, swaps,
/// blasts, clicks, coins, breaks, chimes) and a looping tune per scene. Clips are made on first use.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    /// <summary>Menu music of the out-game sound player.</summary>
    public static readonly string[] MenuMusic = ["bgm-Intro"];

    /// <summary>Menu effects of the out-game sound player ("map-ambient" is played looped).</summary>
    public static readonly string[] MenuEffects =
    [
        "button", "congratulation", "build-complete", "build-progress", "build-collect", "chapter-open", "stage-open",
        "stage-medal", "new-character", "level-up", "special-puzzle", "lucky-capsule", "item-use", "character-gacha",
        "map-ambient",
    ];

    /// <summary>Music of the puzzle.</summary>
    public static readonly string[] PuzzleMusic = ["bgm-ingame-01", "bgm-ingame-Boss", "game-win_looping"];

    /// <summary>Effects of the puzzle.</summary>
    public static readonly string[] PuzzleEffects =
    [
        "gem-drop", "gem-shuffle01", "gem-shuffle02", "gem-match-01", "gem-match-02", "gem-match-03", "gem-4match",
        "gem-5match", "gem-line_blast", "gem-hammer", "gem-explosion", "gem-butterfly", "gem-special", "lion",
        "lion_special", "lion_2x", "quillon-fluid", "turn-to-stone", "game-rock_break_pre", "game-rock_break",
        "game-mushroom_break", "game-mud_break", "game-hypnosis_break", "game-hypnosis_add", "game-ice_break",
        "game-creeper_break", "game-wood_break", "spider-cast01", "spider-cast02", "mission-collect",
        "mission-countup", "penguin-out", "penguin-crack", "animal-collect", "animal-box-unlock", "turret-fire",
        "obstacle-spawn", "coin", "boss-shield", "boss-HPregen", "boss-move", "boss-damage", "boss-angry", "boss-death",
        "boss-advent", "boss-thorn", "boss-changeEgg", "boss-fart", "boss-crash", "gem-switch", "gem-no_match",
        "special-spawn", "quillon", "xp-collect", "item-use", "build-collect", "congratulation", "5-turn_left",
        "game-continue", "game-last_fever", "game-win_intro", "game-win_outro", "game-lose_outro", "1_star", "2_star",
        "3_star",
    ];

    /// <summary>The puzzle's cascade calls: one per link of a cascade (twelve, then round again) and the praises at its end.</summary>
    public static readonly string[] PuzzleComboEffects =
    [
        "combo-01", "combo-02", "combo-03", "combo-04", "combo-05", "combo-06", "combo-07", "combo-08", "combo-09",
        "combo-10", "combo-11", "combo-12", "ComboEnd1_en", "ComboEnd2_en", "ComboEnd3_en", "ComboEnd4_en", "ComboEnd5_en",
    ];

    /// <summary>The puzzle interface's own sounds.</summary>
    public static readonly string[] PuzzleUiEffects = ["button", "show-mission"];

    public static IEnumerable<string> AllNames => MenuMusic.Concat(MenuEffects).Concat(PuzzleMusic).Concat(PuzzleEffects)
        .Concat(PuzzleComboEffects).Concat(PuzzleUiEffects).Distinct();

    /// <summary>The clip of a name; a name without a recipe gets a short neutral blip.</summary>
    public static AudioClip Get(string name)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var made))
            {
                return made;
            }
        }
        // Made outside the lock, so a clip made ahead of time never holds up one already made; the first one kept wins.
        // One loudness for all: effects peak at 0.7, music lower so effects stand out over it.
        var music = MenuMusic.Contains(name) || PuzzleMusic.Contains(name) || name == "map-ambient";
        var clip = Synth.Clip(name, Synth.Normalize(Make(name), music ? 0.45f : 0.7f));
        lock (Made)
        {
            return Made.TryAdd(name, clip) ? clip : Made[name];
        }
    }

    public static AudioClip[] Get(IEnumerable<string> names) => names.Select(Get).ToArray();

    /// <summary>Makes the named clips on a background thread, so the screen that plays them first finds them made.</summary>
    public static Task Prepare(IEnumerable<string> names)
    {
        var list = names.ToArray();
        return Task.Run(() => Parallel.ForEach(list, name => Get(name)));
    }

    /// <summary>Puts every clip into the engine's clip registry.</summary>
    public static void RegisterAll()
    {
        foreach (var name in AllNames)
        {
            AudioClips.Register(Get(name));
        }
    }

    private static float[] Make(string name) => name switch
    {
        "bgm-Intro" => SoundRecipes.Tune(bpm: 100, root: 60, minor: false, Waveform.Triangle, bars: 8),
        "map-ambient" => SoundRecipes.Tune(bpm: 84, root: 65, minor: false, Waveform.Sine, bars: 8),
        "bgm-ingame-01" => SoundRecipes.Tune(bpm: 120, root: 62, minor: false, Waveform.Square, bars: 8),
        "bgm-ingame-Boss" => SoundRecipes.Tune(bpm: 136, root: 57, minor: true, Waveform.Saw, bars: 8),
        "game-win_looping" => SoundRecipes.Tune(bpm: 126, root: 67, minor: false, Waveform.Triangle, bars: 2),
        "gem-match-01" => SoundRecipes.Pop(660f),
        "gem-match-02" => SoundRecipes.Pop(784f),
        "gem-match-03" => SoundRecipes.Pop(880f),
        "gem-4match" => SoundRecipes.Chime([72, 76, 79]),
        "gem-5match" or "special-puzzle" => SoundRecipes.Chime([72, 76, 79, 84]),
        "gem-drop" => SoundRecipes.Thud(),
        "gem-shuffle01" or "gem-shuffle02" or "quillon-fluid" => SoundRecipes.Swap(),
        "gem-line_blast" or "turret-fire" => SoundRecipes.Whoosh(),
        "gem-explosion" or "gem-hammer" or "lion" or "lion_special" or "lion_2x" => SoundRecipes.Blast(),
        "gem-butterfly" or "spider-cast01" or "spider-cast02" => SoundRecipes.Flutter(),
        "gem-special" or "obstacle-spawn" or "game-hypnosis_add" => SoundRecipes.Sparkle(),
        "button" or "item-use" => SoundRecipes.Click(),
        "coin" or "mission-countup" or "mission-collect" or "animal-collect" or "build-collect" => SoundRecipes.Coin(),
        "congratulation" or "build-complete" or "level-up" or "new-character" or "character-gacha" or "lucky-capsule"
            or "stage-medal" => SoundRecipes.Fanfare(),
        "chapter-open" or "stage-open" or "animal-box-unlock" or "build-progress" => SoundRecipes.Chime([67, 72, 76]),
        "game-ice_break" or "penguin-crack" => SoundRecipes.Break(0.2f, 4000f),
        "game-rock_break" or "game-rock_break_pre" or "turn-to-stone" => SoundRecipes.Break(0.75f, 300f),
        "game-wood_break" or "game-creeper_break" or "penguin-out" => SoundRecipes.Break(0.55f, 900f),
        "game-mushroom_break" or "game-mud_break" or "game-hypnosis_break" => SoundRecipes.Break(0.85f, 500f),
        "boss-move" or "boss-thorn" => SoundRecipes.Whoosh(),
        "boss-advent" or "boss-crash" => SoundRecipes.Thud(),
        "boss-damage" => SoundRecipes.Break(0.6f, 700f),
        "boss-angry" or "boss-fart" => SoundRecipes.Break(0.9f, 180f),
        "boss-death" => SoundRecipes.Chime([67, 63, 60]),
        "boss-shield" or "boss-changeEgg" => SoundRecipes.Sparkle(),
        "boss-HPregen" => SoundRecipes.Chime([72, 79]),
        "gem-switch" or "quillon" => SoundRecipes.Swap(),
        "gem-no_match" => SoundRecipes.Break(0.3f, 250f),
        "special-spawn" or "xp-collect" or "show-mission" => SoundRecipes.Sparkle(),
        "5-turn_left" or "game-continue" => SoundRecipes.Chime([76, 72]),
        "game-last_fever" or "game-win_intro" or "game-win_outro" or "3_star" => SoundRecipes.Fanfare(),
        "game-lose_outro" => SoundRecipes.Chime([67, 63, 58]),
        "1_star" => SoundRecipes.Chime([72]),
        "2_star" => SoundRecipes.Chime([72, 76]),
        _ when name.StartsWith("combo-", StringComparison.Ordinal) => SoundRecipes.Pop(440f + (40f * ComboStep(name))),
        _ when name.StartsWith("ComboEnd", StringComparison.Ordinal) => SoundRecipes.Chime([72, 76, 79, 84]),
        _ => SoundRecipes.Pop(520f),
    };

    // The link of a cascade call ("combo-07" → 7), so each link sounds a little higher.
    private static int ComboStep(string name) =>
        int.TryParse(name.AsSpan("combo-".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
}
