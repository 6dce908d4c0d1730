/*
 * Sets up one AppStartEditor from the launch options, runs the named entry and copies its
 * collected lines to standard output. Exit code 0 means the entry ran or the list was printed, 1
 * that the input could not be read or the entry threw, and 2 that no entry has that name.
 * EditorEntry must be set before Run is called.
 */
using Brimfold.DevTools;

namespace Brimfold.Desktop;

/// <summary>Runs one entry of the editor harness from the command line and prints what it logged.</summary>
internal static class EditorVerb
{
    public static int Run(LaunchOptions options)
    {
        if (string.Equals(options.EditorEntry, "list", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var (label, method, _) in AppStartEditor.Entries)
            {
                Console.WriteLine($"{method,-30} \"{label}\"");
            }
            return 0;
        }
        string text;
        try
        {
            text = options.EditorInput == null ? string.Empty : File.ReadAllText(options.EditorInput);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brimfold: the input file cannot be read: {e.Message}");
            return 1;
        }
        var editor = new AppStartEditor { MasterDatabasePath = options.EditorMaster, MapFolder = options.EditorMaps };
        // The same text goes into each input field, so the caller need not know which one the
        // chosen entry reads.
        editor.teststr = editor.mailjson = editor.friendjson = editor.querystr = editor.editkey = editor.errorjson = editor.stagefriendscorejson = text;
        try
        {
            if (!editor.Run(options.EditorEntry!))
            {
                Console.Error.WriteLine($"brimfold: no editor entry '{options.EditorEntry}' (--editor list names them)");
                return 2;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Lines logged before the exception are printed first, to show how far the entry got.
            foreach (var line in editor.Lines)
            {
                Console.WriteLine(line);
            }
            Console.Error.WriteLine($"brimfold: the entry stopped: {e.GetType().Name}: {e.Message}");
            return 1;
        }
        foreach (var line in editor.Lines)
        {
            Console.WriteLine(line);
        }
        return 0;
    }
}
