/*
 * Walks MasterSchema and has MasterSql turn what it finds into SQL text on standard output;
 * whether the argument list is empty decides between the two listings.
 */
using MyData;

namespace Brimfold.Content;

/// <summary>Prints the SQL of the schema: the table definitions, or one table's lookup templates.</summary>
public sealed class SchemaCommand : IContentCommand
{
    public string Name => "schema";

    public string Usage => "[TABLE]   print every CREATE TABLE statement, or the templates of one table";

    public int Run(CommandArguments args)
    {
        if (args.Values.Count == 0)
        {
            foreach (var table in MasterSchema.Tables)
            {
                Console.WriteLine(MasterSql.CreateTable(table) + ";");
            }
            return 0;
        }
        // Only the first value is used; an unknown name leaves through the exception, before
        // anything is printed.
        var t = MasterSchema.Find(args.Values[0]) ?? throw new UsageException($"no table {args.Values[0]}");
        foreach (var kind in t.Kinds)
        {
            Console.WriteLine($"-- {kind.TemplatePath(t.Name)}\n{MasterSql.Template(t, kind)};");
        }
        return 0;
    }
}
