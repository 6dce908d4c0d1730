using System.Text;

namespace MyData;

/// <summary>
/// The SQL of every template and of the database builder, made from the schema. Key values are never part of the
/// text: lookups compare key columns with the bound parameters @p0, @p1, @p2, in the kind's parameter order.
/// </summary>
public static class MasterSql
{
    public static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    public static string ParameterName(int index) => "@p" + index;

    /// <summary>The lookup template of a table and query kind. Rows come in stored order.</summary>
    public static string Template(MasterTable table, QueryKind kind)
    {
        var sql = new StringBuilder("SELECT ");
        sql.AppendJoin(", ", table.Columns.Select(c => Quote(c.Name)));
        sql.Append(" FROM ").Append(Quote(table.Name));
        for (var i = 0; i < kind.KeyPositions.Count; i++)
        {
            sql.Append(i == 0 ? " WHERE " : " AND ");
            sql.Append(Quote(table.Keys[kind.KeyPositions[i]].Name)).Append(" = ").Append(ParameterName(i));
        }
        return sql.Append(" ORDER BY rowid").ToString();
    }

    /// <summary>
    /// A strict table, so every value keeps the storage class its column declares. The key is a unique constraint, not
    /// the primary key, so no key column becomes the rowid: rows keep the order they were written in.
    /// </summary>
    public static string CreateTable(MasterTable table)
    {
        var sql = new StringBuilder("CREATE TABLE ").Append(Quote(table.Name)).Append(" (");
        sql.AppendJoin(", ", table.Columns.Select(c => $"{Quote(c.Name)} {c.StorageClass} NOT NULL"));
        sql.Append(", UNIQUE (").AppendJoin(", ", table.Keys.Select(k => Quote(k.Name))).Append(")) STRICT");
        return sql.ToString();
    }

    public static string DropTable(MasterTable table) => "DROP TABLE IF EXISTS " + Quote(table.Name);

    public static string Insert(MasterTable table) =>
        $"INSERT INTO {Quote(table.Name)} ({string.Join(", ", table.Columns.Select(c => Quote(c.Name)))}) " +
        $"VALUES ({string.Join(", ", table.Columns.Select((_, i) => ParameterName(i)))})";
}
