/*
 * Turns a folder of CSV sources into the bytes of an SQLite database. Build first loads all the
 * sources and matches them to the tables by name, then creates and fills one table after another
 * in a temporary file, within a single transaction, and reads that file back. Insert matches the
 * CSV header to the table's columns and passes each field through Convert, which picks the storage
 * class and value to bind. Bad sources surface as MasterSourceException, and the temporary file is
 * deleted either way.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using MyData;

namespace Brimfold.Content;

/// <summary>
/// Builds the master database from one CSV file per table ("{table}.csv"): every table of the schema, every
/// column with its storage class, every value checked against its column's type. Enumeration values may be written
/// as member names or integers.
/// </summary>
public static class MasterDatabaseBuilder
{
    /// <summary>The asset name of the database in the "db" bundle.</summary>
    public const string AssetName = "SqliteData";

    /// <summary>The database image built from the sources in <paramref name="sourceDir"/>.</summary>
    public static byte[] Build(string sourceDir) => Build(sourceDir, MasterSchema.Tables);

    public static byte[] Build(string sourceDir, IReadOnlyList<MasterTable> tables)
    {
        // Loading comes before the temporary file is created, so a missing or unknown source fails
        // without any database work.
        var sources = LoadSources(sourceDir, tables);
        var temp = Path.Combine(Path.GetTempPath(), $"brimfold-master-{Guid.NewGuid():N}.db");
        try
        {
            // Pooling is off so that disposing the connection really closes the file; a pooled
            // connection could keep it open during the read and the delete below.
            using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder
                   { DataSource = temp, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString()))
            {
                connection.Open();
                using var transaction = connection.BeginTransaction();
                foreach (var table in tables)
                {
                    Execute(connection, MasterSql.CreateTable(table));
                    Insert(connection, table, sources[table.Name]);
                }
                // An exception before this point disposes the transaction uncommitted, which rolls
                // back the tables and rows written so far.
                transaction.Commit();
            }
            return File.ReadAllBytes(temp);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    private static Dictionary<string, CsvTable> LoadSources(string sourceDir, IReadOnlyList<MasterTable> tables)
    {
        if (!Directory.Exists(sourceDir))
        {
            throw new MasterSourceException($"{sourceDir}: no such folder");
        }
        // Names are compared by ordinal, so the case of a file name must match its table's.
        var files = Directory.GetFiles(sourceDir, "*.csv")
            .Where(f => !Common.IsCommentSheet(Path.GetFileName(f)))
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal);
        var unknown = files.Keys.Where(name => tables.All(t => t.Name != name)).ToList();
        if (unknown.Count > 0)
        {
            throw new MasterSourceException($"no table for {string.Join(", ", unknown.Select(u => u + ".csv"))}");
        }
        var missing = tables.Where(t => !files.ContainsKey(t.Name)).Select(t => t.Name + ".csv").ToList();
        if (missing.Count > 0)
        {
            throw new MasterSourceException($"missing sources: {string.Join(", ", missing)}");
        }
        // Both checks have passed, so files and tables hold the same names and the lookup cannot
        // miss.
        return tables.ToDictionary(t => t.Name, t => CsvTable.Load(files[t.Name]), StringComparer.Ordinal);
    }

    private static void Insert(SqliteConnection connection, MasterTable table, CsvTable source)
    {
        // Maps each table column to its place in the CSV, so the header may use any order: columns
        // id, name under a header name,id give positions 1, 0.
        var positions = table.Columns.Select(c => source.Header.ToList().IndexOf(c.Name)).ToList();
        var absent = table.Columns.Where((_, i) => positions[i] < 0).Select(c => c.Name).ToList();
        var extra = source.Header.Where(h => table.Columns.All(c => c.Name != h)).ToList();
        // The distinct count catches repeats that the two lists miss: id,id,name lacks nothing and
        // adds nothing, yet has 2 distinct names out of 3.
        if (absent.Count > 0 || extra.Count > 0 || source.Header.Distinct().Count() != source.Header.Count)
        {
            throw new MasterSourceException($"{source.File}: header must name each column of {table.Name} once" +
                                       (absent.Count > 0 ? $"; missing {string.Join(", ", absent)}" : string.Empty) +
                                       (extra.Count > 0 ? $"; unknown {string.Join(", ", extra)}" : string.Empty));
        }
        using var command = connection.CreateCommand();
        command.CommandText = MasterSql.Insert(table);
        // Text is only a starting type; the command is reused for every record, and each field
        // sets its own type and value before execution.
        var parameters = table.Columns.Select((_, i) => command.Parameters.Add(MasterSql.ParameterName(i), SqliteType.Text)).ToList();
        foreach (var record in source.Records)
        {
            for (var i = 0; i < table.Columns.Count; i++)
            {
                var column = table.Columns[i];
                var (type, value) = Convert(column, record.Fields[positions[i]], $"{source.File}:{record.Line}: {column.Name}");
                parameters[i].SqliteType = type;
                parameters[i].Value = value;
            }
            try
            {
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw new MasterSourceException($"{source.File}:{record.Line}: {e.Message}");
            }
        }
    }

    /// <summary>The typed value of one field; anything that is not a value of the column's type is an error.</summary>
    public static (SqliteType Type, object Value) Convert(MasterColumn column, string field, string where)
    {
        // Spaces around numbers and enumeration values are dropped, while text is stored exactly
        // as authored.
        var text = column.Kind == MasterColumnKind.Text ? field : field.Trim();
        switch (column.Kind)
        {
            // A failed guard falls through to the default error, so an empty field, 1.5 or
            // 2147483648 is rejected, while -5 passes.
            case MasterColumnKind.Int when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n):
                return (SqliteType.Integer, n);
            // NaN and Infinity parse as doubles, so the finite check is what turns them away.
            case MasterColumnKind.Real when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var r)
                                            && double.IsFinite(r):
                return (SqliteType.Real, r);
            case MasterColumnKind.Text:
                return (SqliteType.Text, text);
            case MasterColumnKind.Enum:
                var type = column.EnumType!;
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                {
                    return (SqliteType.Integer, v);
                }
                // Enum.TryParse also reads numbers, so the digit test keeps out those that failed
                // as int, such as 3000000000. Member names are case-sensitive.
                if (text.Length > 0 && !char.IsDigit(text[0]) && Enum.TryParse(type, text, false, out var member))
                {
                    return (SqliteType.Integer, System.Convert.ToInt32(member, CultureInfo.InvariantCulture));
                }
                throw new MasterSourceException($"{where}: \"{field}\" is no {type.Name}");
            default:
                throw new MasterSourceException($"{where}: \"{field}\" is no {column.TypeName}");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
