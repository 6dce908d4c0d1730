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
    ];

    public static int Main(string[] args)
    {
        var command = args.Length == 0 ? null : Commands.FirstOrDefault(c => c.Name == args[0]);
        if (command == null)
        {
            Console.Error.WriteLine("usage: Brimfold.Content <command> [options]");
            foreach (var c in Commands)
            {
                Console.Error.WriteLine($"  {c.Name} {c.Usage}");
            }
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
}
