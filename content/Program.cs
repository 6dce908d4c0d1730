/*
 * Dispatches the command line to one of the content commands: the first argument picks the command
 * by name and the rest go to its Run. The exit code is the command's own unless it throws one of
 * two known exceptions: wrong usage gives 2, a fault in the master sources 1. Other exceptions are
 * not caught here.
 */
using MyData;

namespace Brimfold.Content;

/// <summary>The content tool: builds the content the client ships from the authored sources under content/.</summary>
public static class Program
{
    /// <summary>One entry per verb; a new content kind adds its command here.</summary>
    public static readonly IReadOnlyList<IContentCommand> Commands =
    [
        new BuildCommand(),
        new GenerateCommand(),
        new CheckCommand(),
        new SchemaCommand(),
        new DumpCommand(),
        new StageCommand(),
        new StringsCommand(),
        new AutoPlayCommand(),
        new MedalsCommand(),
        new RestorationCommand(),
        new FontsCommand(),
        new MapsCommand(),
    ];

    public static int Main(string[] args)
    {
        // The three words form one pattern, so the length check guards them all.
        if (args.Length > 0 && args[0] is "--help" or "-h" or "help")
        {
            WriteUsage(Console.Out);
            return 0;
        }
        // Names match exactly, case included; null stands for both no argument and an unknown
        // name.
        var command = args.Length == 0 ? null : Commands.FirstOrDefault(c => c.Name == args[0]);
        if (command == null)
        {
            if (args.Length > 0)
            {
                Console.Error.WriteLine($"unknown command '{args[0]}'");
            }
            // Usage after a mistake goes to the error stream, which keeps standard output for
            // results.
            WriteUsage(Console.Error);
            return 2;
        }
        try
        {
            return command.Run(new CommandArguments(args.Skip(1)));
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"{command.Name}: {e.Message}");
            Console.Error.WriteLine($"usage: {command.Name} {command.Usage}");
            return 2;
        }
        catch (MasterSourceException e)
        {
            Console.Error.WriteLine($"{command.Name}: {e.Message}");
            return 1;
        }
    }

    private static void WriteUsage(TextWriter to)
    {
        to.WriteLine("usage: Brimfold.Content <command> [options]");
        foreach (var c in Commands)
        {
            to.WriteLine($"  {c.Name} {c.Usage}");
        }
    }
}
