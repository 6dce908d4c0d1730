/*
 * Copies one SQLite table into memory and serves its cells as integers by row index and column
 * name. Read checks that the table exists, then loads the column names and the rows, so the
 * finished object no longer needs the connection. Rows yields the indexes that Int takes, and Has
 * tells a missing column from one that merely holds defaults.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brimfold.Server.MasterData;

/// <summary>
/// Reads whole master tables by column name. Table and column names are this server's constants;
/// a column the file lacks reads as its default so an older file still loads.
/// </summary>
internal sealed class MasterTable
{
    private readonly Dictionary<string, int> _columns;
    private readonly List<object?[]> _rows;

    private MasterTable(Dictionary<string, int> columns, List<object?[]> rows)
    {
        _columns = columns;
        _rows = rows;
    }

    public int Count => _rows.Count;

    public bool Has(string column) => _columns.ContainsKey(column);

    /// <summary>
    /// Null means there is no such table; a table without rows gives an object with Count 0. The
    /// names go into the SQL text because SQLite cannot bind identifiers as parameters.
    /// </summary>
    public static MasterTable? Read(SqliteConnection connection, string table, string orderBy)
    {
        using (var probe = connection.CreateCommand())
        {
            // This comparison is case-sensitive, unlike table names in SQL, so the name must be
            // spelled as it was created.
            probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
            probe.Parameters.AddWithValue("$name", table);
            if (Convert.ToInt64(probe.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                return null;
        }
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT * FROM \"{table}\" ORDER BY \"{orderBy}\"";
        using var reader = command.ExecuteReader();
        var columns = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < reader.FieldCount; i++)
            columns[reader.GetName(i)] = i;
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return new MasterTable(columns, rows);
    }

    public int Int(int row, string column, int fallback = 0)
    {
        if (!_columns.TryGetValue(column, out var i))
            return fallback;
        // SQLite types values by cell, so one column can yield several types. A long of 3000000000
        // clamps to 2147483647, a double of 2.9 becomes 2, text "12" parses to 12, and text "1.5"
        // gives the fallback.
        return _rows[row][i] switch
        {
            null => fallback,
            long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
            double d => (int)d,
            string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) => v,
            _ => fallback,
        };
    }

    public IEnumerable<int> Rows => Enumerable.Range(0, _rows.Count);
}
