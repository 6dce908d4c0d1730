using SQLitePCL;

namespace MyData;

/// <summary>
/// One prepared statement: bind key values, step rows, read columns of the current row by name with strict
/// storage classes (INTEGER for integers and enumerations, REAL for reals, TEXT for texts; NULL is never a value).
/// Disposing finalizes it.
/// </summary>
public sealed class SqliteQuery : IDisposable
{
    private readonly SqliteDatabase database_;
    private sqlite3_stmt? stmt_;
    private readonly Dictionary<string, int> columns_ = new(StringComparer.Ordinal);

    public SqliteQuery(SqliteDatabase database, string sql)
    {
        database_ = database;
        var db = database.Handle;
        var rc = raw.sqlite3_prepare_v2(db, sql, out var stmt);
        if (rc != raw.SQLITE_OK)
        {
            stmt?.Dispose();
            SqliteDatabase.Check(rc, db, "prepare");
        }
        stmt_ = stmt;
        var count = raw.sqlite3_column_count(stmt);
        for (var i = 0; i < count; i++)
        {
            columns_.TryAdd(raw.sqlite3_column_name(stmt, i).utf8_to_string(), i);
        }
    }

    /// <summary>True once a step produced a row.</summary>
    public bool HasSteppedRow { get; private set; }

    /// <summary>True while a result row is current.</summary>
    public bool HasCurrentRow { get; private set; }

    public int ParameterCount => raw.sqlite3_bind_parameter_count(Stmt);

    /// <summary>Binds a key value (a 32-bit integer, an enumeration value or a text) to "@p{index}".</summary>
    public void Bind(int index, object? value)
    {
        var position = raw.sqlite3_bind_parameter_index(Stmt, MasterSql.ParameterName(index));
        if (position == 0)
        {
            throw new MasterDataException($"The statement has no parameter {MasterSql.ParameterName(index)}.");
        }
        var rc = value switch
        {
            null => throw new MasterDataException($"Key {index + 1} is null."),
            string text => raw.sqlite3_bind_text(Stmt, position, text),
            Enum e => raw.sqlite3_bind_int64(Stmt, position, Convert.ToInt64(e, null)),
            int number => raw.sqlite3_bind_int64(Stmt, position, number),
            _ => throw new MasterDataException($"Key {index + 1} has the unsupported type {value.GetType().Name}."),
        };
        SqliteDatabase.Check(rc, database_.Handle, "bind");
    }

    /// <summary>True when a row is current, false when the statement is done; any other result is an error.</summary>
    public bool Step()
    {
        var rc = raw.sqlite3_step(Stmt);
        if (rc == raw.SQLITE_ROW)
        {
            HasSteppedRow = true;
            HasCurrentRow = true;
            return true;
        }
        HasCurrentRow = false;
        if (rc == raw.SQLITE_DONE)
        {
            return false;
        }
        SqliteDatabase.Check(rc, database_.Handle, "step");
        return false;
    }

    public int GetInt(string column)
    {
        var i = Column(column, raw.SQLITE_INTEGER);
        var value = raw.sqlite3_column_int64(Stmt, i);
        if (value is < int.MinValue or > int.MaxValue)
        {
            throw new MasterDataException($"Column {column} holds {value}, outside the 32-bit range.");
        }
        return (int)value;
    }

    public double GetDouble(string column) => raw.sqlite3_column_double(Stmt, Column(column, raw.SQLITE_FLOAT));

    public string GetText(string column) => raw.sqlite3_column_text(Stmt, Column(column, raw.SQLITE_TEXT)).utf8_to_string();

    /// <summary>The storage class name of a column of the current row (INTEGER, REAL, TEXT, BLOB, NULL).</summary>
    public string StorageClass(string column) => StorageClassName(raw.sqlite3_column_type(Stmt, Column(column, null)));

    /// <summary>The result column names in order.</summary>
    public IEnumerable<string> ColumnNames => columns_.OrderBy(c => c.Value).Select(c => c.Key);

    public void Dispose()
    {
        if (stmt_ != null)
        {
            raw.sqlite3_reset(stmt_);
            stmt_.Dispose();
            stmt_ = null;
        }
    }

    private sqlite3_stmt Stmt => stmt_ ?? throw new ObjectDisposedException(nameof(SqliteQuery));

    private int Column(string name, int? storageClass)
    {
        if (!HasCurrentRow)
        {
            throw new MasterDataException($"Column {name} read while no row is current.");
        }
        if (!columns_.TryGetValue(name, out var i))
        {
            throw new MasterDataException($"Column {name} is not in the result.");
        }
        var actual = raw.sqlite3_column_type(Stmt, i);
        if (storageClass != null && actual != storageClass)
        {
            throw new MasterDataException(
                $"Column {name} holds {StorageClassName(actual)}, expected {StorageClassName(storageClass.Value)}.");
        }
        return i;
    }

    private static string StorageClassName(int type) => type switch
    {
        raw.SQLITE_INTEGER => "INTEGER",
        raw.SQLITE_FLOAT => "REAL",
        raw.SQLITE_TEXT => "TEXT",
        raw.SQLITE_BLOB => "BLOB",
        _ => "NULL",
    };
}
