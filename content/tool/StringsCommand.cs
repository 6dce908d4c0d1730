/*
 * Hands the work to StringTables.Load, prints the problems it collected to standard error and
 * turns the result into an exit code.
 */
namespace Brimfold.Content;

/// <summary>Checks the seven string tables against each other.</summary>
public sealed class StringsCommand : IContentCommand
{
    public string Name => "strings";

    public string Usage => "[--source DIR]   check the string tables of content/strings";

    public int Run(CommandArguments args)
    {
        var problems = new List<string>();
        var tables = StringTables.Load(args.Option("source") ?? StringTables.Sources, problems);
        foreach (var problem in problems)
        {
            Console.Error.WriteLine($"strings: {problem}");
        }
        if (tables == null)
        {
            return 1;
        }
        // Load returns tables only when their key sets are equal, so the English count holds for
        // each of them.
        Console.WriteLine($"strings: {tables.Count} tables of {tables["EN"].Count} keys agree");
        return 0;
    }
}
