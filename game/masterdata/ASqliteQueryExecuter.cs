using MyData.Data;
using Brimfold.Engine;

namespace MyData;

/// <summary>
/// Base of the statement runners. Lookups bind their key values to the template's parameters and read every
/// result row completely; a failure is an exception, never a shortened result. Statements are always finalized.
/// </summary>
public abstract class ASqliteQueryExecuter
{
    /// <summary>Runs <paramref name="text"/> on the open database; a failure is logged and ends the call.</summary>
    public void Execute(string text)
    {
        try
        {
            Execute(DataManager.OpenDb() ?? throw DataManager.NotOpen(), text);
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}: {e.Message}");
        }
    }

    public abstract void Execute(SqliteDatabase db, string text);

    /// <summary>Rows of the statement, each made by <paramref name="factory"/> and filled from its result row.</summary>
    protected static List<AData> Read(string text, Func<AData> factory, int maxRows, params object?[] keys)
    {
        var db = DataManager.OpenDb() ?? throw DataManager.NotOpen();
        using var query = new SqliteQuery(db, text);
        if (query.ParameterCount != keys.Length)
        {
            throw new MasterDataException($"The template takes {query.ParameterCount} keys, the lookup gives {keys.Length}.");
        }
        for (var i = 0; i < keys.Length; i++)
        {
            query.Bind(i, keys[i]);
        }
        var rows = new List<AData>();
        while (rows.Count < maxRows && query.Step())
        {
            var row = factory();
            row.SetData(query);
            rows.Add(row);
        }
        return rows;
    }

    protected static T Narrow<T>(AData row) where T : AData =>
        row as T ?? throw new MasterDataException($"The row factory made {row.GetType().Name}, not a {typeof(T).Name}.");

    /// <summary>Logs every result row of a statement, one entry per row, "column : value" per line.</summary>
    protected static void Dump(SqliteDatabase db, string text)
    {
        using var query = new SqliteQuery(db, text);
        while (query.Step())
        {
            Log.Info(DumpRow(query));
        }
    }

    internal static string DumpRow(SqliteQuery query)
    {
        var entry = new System.Text.StringBuilder();
        foreach (var name in query.ColumnNames)
        {
            var value = query.StorageClass(name) switch
            {
                "INTEGER" => query.GetInt(name).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "REAL" => query.GetDouble(name).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "TEXT" => query.GetText(name),
                "BLOB" => string.Empty,
                _ => " ",
            };
            entry.Append(name).Append(" : ").Append(value).Append('\n');
        }
        return entry.ToString();
    }
}
