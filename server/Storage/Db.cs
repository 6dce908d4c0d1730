using System.Buffers;
using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brimfold.Server.Storage;

/// <summary>
/// The store's one connection with its statements prepared once and kept by SQL text. Every value travels as a
/// bound parameter; the SQL texts are constants of this assembly. The statements run on SQLite's own interface
/// below the connection: a call binds its values into the kept statement and reads the columns it asks for,
/// so a call makes no objects of its own (no command, reader, parameter or boxed value) beyond the rows and texts
/// it hands back. Errors are the connection's own <see cref="SqliteException"/>s, and a statement that finds the
/// database busy waits and tries again as the connection's commands do.
/// </summary>
internal sealed class Db(SqliteConnection connection) : IDisposable
{
    /// <summary>How long a statement keeps trying while the database is busy (the connection's command timeout).</summary>
    private static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, Statement> _statements = new(StringComparer.Ordinal);

    public SqliteConnection Connection { get; } = connection;

    /// <summary>
    /// Rows changed so far in the connection's temporary tables (the ledger's job context). They count in SQLite's
    /// total of changes but never reach the WAL, so a batch that changed nothing else has nothing to flush.
    /// </summary>
    public long TempChanges { get; set; }

    /// <summary>Runs the SQL; the rows changed by its writes, -1 when it writes nothing.</summary>
    public int Exec(string sql, params ReadOnlySpan<DbArg> args)
    {
        var statement = Enter(sql, args);
        try
        {
            var changed = -1;
            foreach (var stmt in statement.Handles)
            {
                while (Step(stmt) == raw.SQLITE_ROW)
                {
                }
                if (raw.sqlite3_stmt_readonly(stmt) == 0)
                    changed = Math.Max(changed, 0) + raw.sqlite3_changes(Connection.Handle);
            }
            return changed;
        }
        finally
        {
            Leave(statement);
        }
    }

    /// <summary>The first column of the first row as a number; 0 when there is no row or it is NULL.</summary>
    public long Long(string sql, params ReadOnlySpan<DbArg> args)
    {
        var statement = Enter(sql, args);
        try
        {
            foreach (var stmt in statement.Handles)
            {
                if (Step(stmt) != raw.SQLITE_ROW)
                    continue;
                return raw.sqlite3_column_type(stmt, 0) switch
                {
                    raw.SQLITE_NULL => 0,
                    raw.SQLITE_INTEGER => raw.sqlite3_column_int64(stmt, 0),
                    raw.SQLITE_FLOAT => Convert.ToInt64(raw.sqlite3_column_double(stmt, 0)),
                    _ => Convert.ToInt64(statement.Reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture),
                };
            }
            return 0;
        }
        finally
        {
            Leave(statement);
        }
    }

    public T? Row<T>(string sql, Func<DbReader, T> map, params ReadOnlySpan<DbArg> args) where T : class
    {
        var statement = Enter(sql, args);
        try
        {
            foreach (var stmt in statement.Handles)
            {
                if (Step(stmt) == raw.SQLITE_ROW)
                    return map(statement.Reader.At(stmt));
            }
            return null;
        }
        finally
        {
            Leave(statement);
        }
    }

    public List<T> Rows<T>(string sql, Func<DbReader, T> map, params ReadOnlySpan<DbArg> args)
    {
        var list = new List<T>();
        var statement = Enter(sql, args);
        try
        {
            foreach (var stmt in statement.Handles)
            {
                var reader = statement.Reader.At(stmt);
                while (Step(stmt) == raw.SQLITE_ROW)
                    list.Add(map(reader));
            }
            return list;
        }
        finally
        {
            Leave(statement);
        }
    }

    /// <summary>One step; a busy database is waited for up to <see cref="BusyTimeout"/>, any other failure thrown.</summary>
    private int Step(sqlite3_stmt stmt)
    {
        var rc = raw.sqlite3_step(stmt);
        if (rc is raw.SQLITE_ROW or raw.SQLITE_DONE)
            return rc;
        var started = Stopwatch.GetTimestamp();
        while (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED && Stopwatch.GetElapsedTime(started) < BusyTimeout)
        {
            raw.sqlite3_reset(stmt);
            Thread.Sleep(10);
            rc = raw.sqlite3_step(stmt);
            if (rc is raw.SQLITE_ROW or raw.SQLITE_DONE)
                return rc;
        }
        raw.sqlite3_reset(stmt);
        SqliteException.ThrowExceptionForRC(rc, Connection.Handle);
        return rc;
    }

    /// <summary>The kept statement of <paramref name="sql"/>, prepared on its first call, with the values bound.</summary>
    private Statement Enter(string sql, ReadOnlySpan<DbArg> args)
    {
        if (!_statements.TryGetValue(sql, out var statement))
        {
            statement = Prepare(sql);
            _statements[sql] = statement;
        }
        if (statement.Running)
            throw new InvalidOperationException("a statement is run again while it runs");
        if (!statement.SameNames(args))
            statement.Map(args);
        for (var s = 0; s < statement.Handles.Length; s++)
        {
            var stmt = statement.Handles[s];
            var slots = statement.Slots[s];
            for (var i = 0; i < args.Length; i++)
            {
                if (slots[i] > 0)
                    Check(args[i].Bind(stmt, slots[i]));
            }
        }
        statement.Running = true;
        return statement;
    }

    private static void Leave(Statement statement)
    {
        foreach (var stmt in statement.Handles)
            raw.sqlite3_reset(stmt);
        statement.Running = false;
    }

    private Statement Prepare(string sql)
    {
        var handles = new List<sqlite3_stmt>();
        var text = Encoding.UTF8.GetBytes(sql);
        ReadOnlySpan<byte> rest = text;
        try
        {
            while (!rest.IsEmpty && !rest.Trim(" \t\r\n;"u8).IsEmpty)
            {
                Check(raw.sqlite3_prepare_v3(Connection.Handle, rest, raw.SQLITE_PREPARE_PERSISTENT, out var stmt, out var tail));
                rest = tail;
                // A text that is only a comment leaves no statement.
                if (stmt is null || stmt.IsInvalid)
                    continue;
                handles.Add(stmt);
            }
        }
        catch
        {
            foreach (var stmt in handles)
                stmt.Dispose();
            throw;
        }
        return new Statement([.. handles]);
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(rc, Connection.Handle);
    }

    public void Dispose()
    {
        foreach (var statement in _statements.Values)
        {
            foreach (var stmt in statement.Handles)
                stmt.Dispose();
        }
        _statements.Clear();
        Connection.Dispose();
    }

    /// <summary>A prepared SQL text (one or more statements) and where each bound name goes in each statement.</summary>
    private sealed class Statement(sqlite3_stmt[] handles)
    {
        public readonly sqlite3_stmt[] Handles = handles;
        public readonly DbReader Reader = new();
        public int[][] Slots = [];
        public bool Running;
        private string[] _names = [];

        /// <summary>A kept statement is called with the same names in the same order every time: the map is made once.</summary>
        public bool SameNames(ReadOnlySpan<DbArg> args)
        {
            if (_names.Length != args.Length || Slots.Length != Handles.Length)
                return false;
            for (var i = 0; i < args.Length; i++)
            {
                if (!string.Equals(_names[i], args[i].Name, StringComparison.Ordinal))
                    return false;
            }
            return true;
        }

        public void Map(ReadOnlySpan<DbArg> args)
        {
            var names = new string[args.Length];
            var slots = new int[Handles.Length][];
            for (var s = 0; s < Handles.Length; s++)
            {
                var stmt = Handles[s];
                slots[s] = new int[args.Length];
                var bound = new bool[raw.sqlite3_bind_parameter_count(stmt) + 1];
                for (var i = 0; i < args.Length; i++)
                {
                    names[i] = args[i].Name;
                    var slot = SlotOf(stmt, args[i].Name);
                    slots[s][i] = slot;
                    if (slot > 0)
                        bound[slot] = true;
                }
                // A parameter of the SQL that no value was given for is a fault of the call, not a NULL.
                for (var p = 1; p < bound.Length; p++)
                {
                    if (!bound[p])
                        throw new InvalidOperationException($"no value for the parameter {raw.sqlite3_bind_parameter_name(stmt, p).utf8_to_string()}");
                }
            }
            _names = names;
            Slots = slots;
        }

        private static int SlotOf(sqlite3_stmt stmt, string name)
        {
            var slot = raw.sqlite3_bind_parameter_index(stmt, name);
            if (slot > 0 || name.Length == 0 || name[0] is '$' or ':' or '@')
                return slot;
            foreach (var prefix in new[] { "$", ":", "@" })
            {
                slot = raw.sqlite3_bind_parameter_index(stmt, prefix + name);
                if (slot > 0)
                    return slot;
            }
            return 0;
        }
    }
}

/// <summary>The columns of the row a statement stands on, read by position.</summary>
internal sealed class DbReader
{
    private sqlite3_stmt? _stmt;

    internal DbReader At(sqlite3_stmt stmt)
    {
        _stmt = stmt;
        return this;
    }

    private sqlite3_stmt Stmt => _stmt ?? throw new InvalidOperationException("no row");

    public bool IsDBNull(int ordinal) => raw.sqlite3_column_type(Stmt, ordinal) == raw.SQLITE_NULL;

    public long GetInt64(int ordinal) => IsDBNull(ordinal) ? throw OnNull(ordinal) : raw.sqlite3_column_int64(Stmt, ordinal);

    public int GetInt32(int ordinal) => checked((int)GetInt64(ordinal));

    public string GetString(int ordinal) => IsDBNull(ordinal) ? throw OnNull(ordinal) : raw.sqlite3_column_text(Stmt, ordinal).utf8_to_string();

    public byte[] GetBytes(int ordinal) => IsDBNull(ordinal) ? throw OnNull(ordinal) : raw.sqlite3_column_blob(Stmt, ordinal).ToArray();

    /// <summary>The value as stored: a long, a double, a string, a byte array, or <see cref="DBNull"/>.</summary>
    public object GetValue(int ordinal) => raw.sqlite3_column_type(Stmt, ordinal) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(Stmt, ordinal),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(Stmt, ordinal),
        raw.SQLITE_TEXT => GetString(ordinal),
        raw.SQLITE_BLOB => GetBytes(ordinal),
        _ => DBNull.Value,
    };

    private static InvalidOperationException OnNull(int ordinal) => new($"column {ordinal} is NULL");
}

/// <summary>
/// One named value of a statement, kept unboxed: written as <c>("$name", value)</c> at the call, it binds an integer,
/// a real, a text or a blob without making an object.
/// </summary>
internal readonly struct DbArg
{
    private enum Kind : byte { Null, Integer, Real, Text, Blob }

    private readonly long _integer;
    private readonly double _real;
    private readonly object? _reference;
    private readonly Kind _kind;

    private DbArg(string name, Kind kind, long integer = 0, double real = 0, object? reference = null)
        => (Name, _kind, _integer, _real, _reference) = (name, kind, integer, real, reference);

    public string Name { get; }

    public static implicit operator DbArg((string Name, int Value) arg) => new(arg.Name, Kind.Integer, arg.Value);

    public static implicit operator DbArg((string Name, long Value) arg) => new(arg.Name, Kind.Integer, arg.Value);

    public static implicit operator DbArg((string Name, bool Value) arg) => new(arg.Name, Kind.Integer, arg.Value ? 1 : 0);

    public static implicit operator DbArg((string Name, double Value) arg) => new(arg.Name, Kind.Real, real: arg.Value);

    public static implicit operator DbArg((string Name, string? Value) arg)
        => arg.Value is null ? new(arg.Name, Kind.Null) : new(arg.Name, Kind.Text, reference: arg.Value);

    public static implicit operator DbArg((string Name, byte[]? Value) arg)
        => arg.Value is null ? new(arg.Name, Kind.Null) : new(arg.Name, Kind.Blob, reference: arg.Value);

    private const int StackText = 256;

    internal int Bind(sqlite3_stmt stmt, int slot)
    {
        switch (_kind)
        {
            case Kind.Integer:
                return raw.sqlite3_bind_int64(stmt, slot, _integer);
            case Kind.Real:
                return raw.sqlite3_bind_double(stmt, slot, _real);
            case Kind.Blob:
                var blob = (byte[])_reference!;
                // SQLite takes an empty value without a pointer for NULL; a zero-length blob is written as such.
                return blob.Length == 0 ? raw.sqlite3_bind_zeroblob(stmt, slot, 0) : raw.sqlite3_bind_blob(stmt, slot, blob);
            case Kind.Text:
                var text = (string)_reference!;
                if (text.Length == 0)
                    return raw.sqlite3_bind_text(stmt, slot, "");
                var most = Encoding.UTF8.GetMaxByteCount(text.Length);
                byte[]? rented = null;
                var buffer = most <= StackText ? stackalloc byte[StackText] : (rented = ArrayPool<byte>.Shared.Rent(most));
                try
                {
                    var length = Encoding.UTF8.GetBytes(text, buffer);
                    return raw.sqlite3_bind_text(stmt, slot, buffer[..length]);
                }
                finally
                {
                    if (rented is not null)
                        ArrayPool<byte>.Shared.Return(rented);
                }
            default:
                return raw.sqlite3_bind_null(stmt, slot);
        }
    }
}
