using Microsoft.Data.Sqlite;

namespace Brimfold.Server.Storage;

/// <summary>
/// The store's one connection with its prepared commands kept by SQL text. Every value travels as a
/// bound parameter; the SQL texts are constants of this assembly.
/// </summary>
internal sealed class Db(SqliteConnection connection) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    public SqliteConnection Connection { get; } = connection;

    public int Exec(string sql, params ReadOnlySpan<(string Name, object? Value)> args) => Prepare(sql, args).ExecuteNonQuery();

    public long Long(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var value = Prepare(sql, args).ExecuteScalar();
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public T? Row<T>(string sql, Func<SqliteDataReader, T> map, params ReadOnlySpan<(string Name, object? Value)> args) where T : class
    {
        using var reader = Prepare(sql, args).ExecuteReader();
        return reader.Read() ? map(reader) : null;
    }

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> map, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var list = new List<T>();
        using var reader = Prepare(sql, args).ExecuteReader();
        while (reader.Read())
            list.Add(map(reader));
        return list;
    }

    private SqliteCommand Prepare(string sql, ReadOnlySpan<(string Name, object? Value)> args)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = Connection.CreateCommand();
            command.CommandText = sql;
            _commands[sql] = command;
        }
        // A kept command is called with the same names in the same order every time: its parameters are kept too
        // and only their values set, so a call makes no parameter objects.
        var parameters = command.Parameters;
        if (!SameNames(parameters, args))
        {
            parameters.Clear();
            foreach (var (name, value) in args)
                parameters.AddWithValue(name, value ?? DBNull.Value);
            return command;
        }
        for (var i = 0; i < args.Length; i++)
            parameters[i].Value = args[i].Value ?? DBNull.Value;
        return command;
    }

    private static bool SameNames(SqliteParameterCollection parameters, ReadOnlySpan<(string Name, object? Value)> args)
    {
        if (parameters.Count != args.Length)
            return false;
        for (var i = 0; i < args.Length; i++)
        {
            if (!string.Equals(parameters[i].ParameterName, args[i].Name, StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        _commands.Clear();
        Connection.Dispose();
    }
}
