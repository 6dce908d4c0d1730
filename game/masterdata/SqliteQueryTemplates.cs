using Brimfold.Engine;

namespace MyData;

/// <summary>Registers the built-in lookup templates "SqliteQuery/{kind}/{table}" of every table, made from the schema.</summary>
public static class SqliteQueryTemplates
{
    static SqliteQueryTemplates() => ProcessState.Register(nameof(SqliteQueryTemplates), () => registered_ = false);

    private static bool registered_;

    /// <summary>Idempotent; the master-data layer calls it before its first template load.</summary>
    public static void Register()
    {
        if (registered_)
        {
            return;
        }
        registered_ = true;
        foreach (var table in MasterSchema.Tables)
        {
            foreach (var kind in table.Kinds)
            {
                var (t, k) = (table, kind);
                Resources.RegisterText(kind.TemplatePath(table.Name), () => MasterSql.Template(t, k));
            }
        }
    }

    /// <summary>Every template path of the schema.</summary>
    public static IEnumerable<string> Paths =>
        MasterSchema.Tables.SelectMany(t => t.Kinds.Select(k => k.TemplatePath(t.Name)));
}
