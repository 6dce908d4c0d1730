/*
 * Parse walks the arguments once, collecting values in locals, then checks the combinations and
 * builds an object whose properties are init-only. TryValue and TryCount fetch an option's value
 * and move the shared index past it. The first mistake ends parsing with null and a message; on
 * success the message is null. A repeated option keeps its last value.
 */
using System.Globalization;

namespace Brimfold.Desktop;

/// <summary>
/// The command line of the desktop program, parsed once at start-up. The program hands each part to whoever
/// needs it (the server address to the local server host, the stage to the developer board), so no scene reads
/// the command line behind the program's back.
/// </summary>
public sealed class LaunchOptions
{
    public const string Usage = """
        Usage: Brimfold.Desktop [options]
          (no options)             open the game in a window
          --headless               run the game loop without a window (use with --frames)
          --frames N               stop after N frames (headless: exit 0, or 1 on an unhandled error)
          --screenshot FILE        run N frames (--frames, default 60) in the window, save its picture as PNG, exit
          --scene NAME             open a registered scene instead of the first one
          --stage N                the stage a developer scene opens
          --server URL             talk to this game server instead of the local one
          --report-exceptions      send every logged exception to the game server (the log then keeps only errors)
          --dev                    a developer run: the developer consoles and test scenes, the title's SDK button,
                                   F1/F2 to win or lose a running stage
          --editor ENTRY           (with --dev) run one editor harness entry and exit; --editor list names them
          --input FILE             the text the entry reads (a pasted server reply, a query, a key)
          --master FILE            the master database the table entries copy (they change only the copy)
          --maps DIR               the folder of the map-piece layout texts
          --help                   show this text
        """;

    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// DeveloperScenes also reads this: a path here switches the developer board to its showcase
    /// form.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    public string? Scene { get; init; }

    /// <summary>
    /// Null leaves the choice to the scenes: DeveloperScenes then gives the developer board stage 1
    /// and the character show stage 4.
    /// </summary>
    public int? Stage { get; init; }

    /// <summary>
    /// Null makes LocalServerHost start a game server in this process; a value makes it connect
    /// there and start none.
    /// </summary>
    public string? ServerUrl { get; init; }

    /// <summary>
    /// Parsing only records the wish for help; the remaining arguments are still checked, so
    /// "--help --foo" is an error.
    /// </summary>
    public bool ShowHelp { get; init; }

    public bool ReportExceptions { get; init; }
    /// <summary>A developer run: the developer tools are registered and reachable.</summary>
    public bool Developer { get; init; }

    /// <summary>The editor harness entry to run, or null.</summary>
    public string? EditorEntry { get; init; }

    /// <summary>
    /// Path of a file, not the text itself; EditorVerb reads it and uses an empty text when this is
    /// null.
    /// </summary>
    public string? EditorInput { get; init; }

    public string? EditorMaster { get; init; }

    public string? EditorMaps { get; init; }

    /// <summary>Parses the arguments; a wrong one gives null and the reason in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        bool headless = false, help = false, report = false, developer = false;
        int? frames = null, stage = null;
        string? screenshot = null, scene = null, server = null, editor = null, input = null, master = null, maps = null;
        // The index is also advanced inside the loop body, by TryValue, when an option takes a
        // value.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--report-exceptions":
                    report = true;
                    break;
                case "--dev":
                    developer = true;
                    break;
                case "--editor" or "--input" or "--master" or "--maps":
                    if (!TryValue(args, ref i, out var value, out error))
                    {
                        return null;
                    }
                    // The four options share one value fetch; the switch expression is used only
                    // for its assignments, and its last arm can only be --maps because the case
                    // label admits no other name.
                    _ = arg switch
                    {
                        "--editor" => editor = value,
                        "--input" => input = value,
                        "--master" => master = value,
                        _ => maps = value,
                    };
                    break;
                case "--frames":
                    if (!TryCount(args, ref i, out var n, out error))
                    {
                        return null;
                    }
                    frames = n;
                    break;
                case "--stage":
                    if (!TryCount(args, ref i, out var s, out error))
                    {
                        return null;
                    }
                    stage = s;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out screenshot, out error))
                    {
                        return null;
                    }
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out scene, out error))
                    {
                        return null;
                    }
                    break;
                case "--server":
                    if (!TryValue(args, ref i, out server, out error))
                    {
                        return null;
                    }
                    // Both tests are needed: a relative path fails TryCreate, while an ftp address
                    // is absolute and fails only on its scheme.
                    if (!Uri.TryCreate(server, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = $"--server needs an http:// or https:// address, not '{server}'";
                        return null;
                    }
                    break;
                default:
                    // Option names are compared exactly, so "--Headless" ends up here, as does a
                    // stray value without an option.
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        // Combinations are checked after the loop so that the order of options does not matter:
        // "--editor list --dev" is as good as "--dev --editor list".
        if (editor != null && !developer)
        {
            error = "--editor is a developer tool: add --dev";
            return null;
        }
        if (headless && screenshot != null)
        {
            error = "--screenshot needs the window; it cannot be combined with --headless";
            return null;
        }
        return new LaunchOptions
        {
            Headless = headless,
            Frames = frames,
            ScreenshotPath = screenshot,
            Scene = scene,
            Stage = stage,
            ServerUrl = server,
            ShowHelp = help,
            ReportExceptions = report,
            Developer = developer,
            EditorEntry = editor,
            EditorInput = input,
            EditorMaster = master,
            EditorMaps = maps,
        };
    }

    /// <summary>
    /// Takes the argument after position i as the value. On failure i stays on the option, which is
    /// how the message can name it.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string? value, out string? error)
    {
        // A following "--" word counts as the next option, so "--scene --dev" reports that --scene
        // needs a value. A single dash passes as a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{args[i]} needs a value";
            return false;
        }
        // Leaves i on the value, so the loop's own increment lands on the next option: from i = 2
        // the value is args[3], and the loop continues at 4.
        value = args[++i];
        error = null;
        return true;
    }

    private static bool TryCount(IReadOnlyList<string> args, ref int i, out int value, out string? error)
    {
        value = 0;
        // The name must be saved before TryValue moves i, or the error below would quote the value
        // as the option.
        var name = args[i];
        if (!TryValue(args, ref i, out var text, out error))
        {
            return false;
        }
        // NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1.5" fail, as does a
        // number too large for int. Zero is accepted.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < 0)
        {
            error = $"{name} needs a whole number, not '{text}'";
            return false;
        }
        return true;
    }
}
