using System.Diagnostics;

namespace Brimfold.Engine.Text;

/// <summary>
/// Finds the fonts for each language: the game's own shipped fonts (<see cref="ShippedFonts"/>), then, only for a
/// character they lack, a font of the machine (the Debian paths first, then whatever fontconfig lists).
/// </summary>
public static class FontLocator
{
    private const string Fonts = "/usr/share/fonts/truetype/";

    private static readonly string[] Latin = [Fonts + "noto/NotoSans-Regular.ttf", Fonts + "dejavu/DejaVuSans.ttf"];
    private static readonly string[] Thai = [Fonts + "noto/NotoSansThai-Regular.ttf", Fonts + "tlwg/Garuda.ttf", Fonts + "tlwg/Loma.ttf"];
    private static readonly string[] Korean = [Fonts + "nanum/NanumGothic.ttf", Fonts + "nanum/NanumBarunGothic.ttf"];
    private static readonly string[] Han = [Fonts + "droid/DroidSansFallbackFull.ttf"];

    private static readonly Dictionary<string, FontFace?> Faces = new();
    private static readonly Dictionary<string, string[]> FontconfigAnswers = new();
    private static bool _reportedNoShippedFonts;

    /// <summary>Overrides discovery (tests, or a host with its own fonts): the chain given is used for every language.</summary>
    public static IReadOnlyList<string>? OverridePaths { get; set; }

    /// <summary>Where the shipped fonts are looked for; the Fonts/ folder beside the program unless set.</summary>
    public static string ShippedFolder { get; set; } = ShippedFonts.Folder;

    /// <summary>
    /// Whether fonts of the machine may stand in for characters the shipped fonts lack. Tests turn it off so they
    /// draw the same on every machine.
    /// </summary>
    public static bool SystemFallback { get; set; } = true;

    /// <summary>The fonts for a language, most specific first; characters are looked up along the chain.</summary>
    public static IReadOnlyList<FontFace> ChainFor(TextLanguage language)
    {
        var chain = new List<FontFace>();
        if (OverridePaths != null)
        {
            AddFaces(chain, OverridePaths, system: false);
        }
        else
        {
            AddFaces(chain, ShippedFonts.ChainFor(language).Select(f => Path.Combine(ShippedFolder, f)), system: false);
            if (chain.Count == 0 && !_reportedNoShippedFonts)
            {
                _reportedNoShippedFonts = true;
                Log.Warning($"The shipped fonts are missing from {ShippedFolder}; the machine's fonts are used.");
            }
            if (SystemFallback || chain.Count == 0)
            {
                AddFaces(chain, SystemChain(language), system: true);
            }
        }
        if (chain.Count == 0)
        {
            Log.Warning($"No font found for {language}; text shows placeholder boxes.");
        }
        return chain;
    }

    private static void AddFaces(List<FontFace> chain, IEnumerable<string> paths, bool system)
    {
        foreach (var p in paths)
        {
            var face = Load(p, system);
            if (face != null && !chain.Contains(face))
            {
                chain.Add(face);
            }
        }
    }

    private static List<string> SystemChain(TextLanguage language)
    {
        var paths = new List<string>();
        // Latin first in every chain so digits and letters look the same whatever the language.
        Add(paths, Latin, "en");
        switch (language)
        {
            case TextLanguage.Korean:
                Add(paths, Korean, "ko");
                Add(paths, Han, "zh-cn");
                break;
            case TextLanguage.ChineseSimplified:
                Add(paths, Han, "zh-cn");
                Add(paths, Korean, "ko");
                break;
            case TextLanguage.ChineseTraditional:
                Add(paths, Han, "zh-tw");
                Add(paths, Korean, "ko");
                break;
            case TextLanguage.Japanese:
                Add(paths, Han, "ja");
                Add(paths, Korean, "ko");
                break;
            default:
                Add(paths, Korean, "ko");
                Add(paths, Han, "zh-cn");
                break;
        }
        Add(paths, Thai, "th");
        return paths;
    }

    private static FontFace? Load(string path, bool system)
    {
        if (!Faces.TryGetValue(path, out var face))
        {
            face = FontFace.TryLoad(path, system);
            Faces[path] = face;
        }
        return face;
    }

    private static void Add(List<string> paths, string[] known, string fcLang)
    {
        foreach (var p in known)
        {
            if (File.Exists(p))
            {
                paths.Add(p);
                return;
            }
        }
        var found = AskFontconfig(fcLang);
        if (found.Length > 0)
        {
            paths.Add(found[0]);
        }
    }

    /// <summary>Plain font files fontconfig lists for a language, regular sans faces first.</summary>
    private static string[] AskFontconfig(string lang)
    {
        if (FontconfigAnswers.TryGetValue(lang, out var cached))
        {
            return cached;
        }
        var files = Array.Empty<string>();
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-list", [":lang=" + lang, "file"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p != null)
            {
                var output = p.StandardOutput.ReadToEnd();
                p.WaitForExit(5000);
                files = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(static l => l.Trim().TrimEnd(':').Trim())
                    .Where(static f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    .OrderBy(static f => Rank(f))
                    .ThenBy(static f => f, StringComparer.Ordinal)
                    .ToArray();
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: only the known paths count.
        }
        FontconfigAnswers[lang] = files;
        return files;
    }

    private static int Rank(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var rank = name.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0 : 2;
        if (name.Contains("Bold", StringComparison.OrdinalIgnoreCase) || name.Contains("Italic", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Oblique", StringComparison.OrdinalIgnoreCase) || name.Contains("Mono", StringComparison.OrdinalIgnoreCase))
        {
            rank += 1;
        }
        return rank;
    }
}
