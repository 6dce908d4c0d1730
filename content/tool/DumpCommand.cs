/*
 * Checks the table name against the schema, opens the database file through DataManager and runs
 * the table's select template, with log messages sent to the console.
 */
using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.Content;

/// <summary>Prints rows of a built database through the client's own lookup layer, one "column : value" per line.</summary>
public sealed class DumpCommand : IContentCommand
{
    public string Name => "dump";

    public string Usage => "--db FILE TABLE   print every row of TABLE as the client reads it";

    public int Run(CommandArguments args)
    {
        var file = args.RequiredOption("db");
        var table = args.Values.Count == 1 ? args.Values[0] : throw new UsageException("name one table");
        var t = MasterSchema.Find(table) ?? throw new UsageException($"no table {table}");
        if (DataManager.OpenDB(File.ReadAllBytes(file)) == null)
        {
            throw new MasterSourceException($"{file} is no SQLite database");
        }
        // Registered before the query runs, since Run prints no rows itself and ignores what
        // Execute returns.
        Log.Sinks.Add((message, _) => Console.WriteLine(message));
        try
        {
            new SQESelect().Execute(MasterSql.Template(t, QueryKind.Select));
        }
        finally
        {
            // Clears the opened database even when the query throws.
            DataManager.ClearDB();
        }
        return 0;
    }
}
