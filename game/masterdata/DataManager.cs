using Brimfold.Engine;

namespace MyData.Data;

/// <summary>
/// The master database and every lookup on it. The database is one read-only SQLite image handed over as bytes;
/// each lookup loads its template, binds its key values, and builds new rows. A lookup that cannot answer in full
/// throws <see cref="MasterDataException"/>: no row for a one-row key (the Try forms return null instead), a failed
/// statement, a missing template, or no open database.
/// </summary>
public sealed partial class DataManager : Component
{
    static DataManager() => ProcessState.Register(nameof(DataManager), () =>
    {
        ClearDB();
        queryDic_.Clear();
    });

    private static SqliteDatabase? db_;
    private static readonly Dictionary<string, string> queryDic_ = new(StringComparer.Ordinal);
    private static SQESelect? selectSqliteQeuryExcuter_;
    private static SQESelectSingleKey? sqliteQeuryExcuter_SingleKey_;
    private static SQESelectDoubleKey? sqliteQeuryExcuter_DoubleKey_;
    private static SQESelectTripleKey? sqliteQeuryExcuter_TripleKey_;
    private static DataManager? instance_;
    private static readonly Dictionary<string, SQESelectSingleKey.GetDataInstanceDelegate> dicStringTableMethodInfo_ =
        new(StringComparer.Ordinal);

    public static DataManager? Instance => instance_;

    /// <summary>True while a master database is open.</summary>
    public static bool IsOpen => db_ != null;

    protected override void Awake() => instance_ = this;

    protected override void OnDisable() => ClearDB();

    /// <summary>Opens the master database from its image unless one is open (then the bytes are ignored).</summary>
    /// <returns>The open database, or null when the bytes are no database (logged; nothing stays open).</returns>
    public static SqliteDatabase? OpenDB(byte[] bytes) => OpenDB(bytes.AsSpan());

    /// <inheritdoc cref="OpenDB(byte[])"/>
    public static SqliteDatabase? OpenDB(ReadOnlySpan<byte> bytes)
    {
        if (db_ != null)
        {
            return db_;
        }
        Log.Info("OpenDB");
        try
        {
            db_ = SqliteDatabase.Open(bytes);
            Log.Info("OPenDB :: " + bytes.Length);
        }
        catch (MasterDataException e)
        {
            Log.Error("OPenDB Failed :: " + e.Message);
            db_ = null;
        }
        return db_;
    }

    /// <summary>Closes and forgets the open database, if any.</summary>
    public static void ClearDB()
    {
        db_?.Dispose();
        db_ = null;
    }

    /// <summary>The open database, or null. There is no fallback file: without an open database lookups fail.</summary>
    public static SqliteDatabase? OpenDb() => db_;

    internal static MasterDataException NotOpen() => new("The master database is not open.");

    public static AData[] GetDatas(string table, SQESelect.GetDataInstanceDelegate factory) =>
        Run(QueryKind.Select, table, [], text => (selectSqliteQeuryExcuter_ ??= new()).Execute(text, factory));

    public static AData GetData(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        Run(QueryKind.SelectSingleKey, table, [key1], text => Single.Execute(text, factory, key1));

    public static AData GetData(string table, SQESelectDoubleKey.GetDataInstanceDelegate factory, object? key1, object? key2) =>
        Run(QueryKind.SelectDoubleKey, table, [key1, key2], text => Double.Execute(text, factory, key1, key2));

    public static AData GetData(string table, SQESelectTripleKey.GetDataInstanceDelegate factory, object? key1, object? key2,
        object? key3) =>
        Run(QueryKind.SelectTripleKey, table, [key1, key2, key3], text => Triple.Execute(text, factory, key1, key2, key3));

    public static AData? TryGetData(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        Run(QueryKind.SelectSingleKey, table, [key1], text => Single.TryExecute(text, factory, key1));

    public static AData? TryGetData(string table, SQESelectDoubleKey.GetDataInstanceDelegate factory, object? key1, object? key2) =>
        Run(QueryKind.SelectDoubleKey, table, [key1, key2], text => Double.TryExecute(text, factory, key1, key2));

    public static AData? TryGetData(string table, SQESelectTripleKey.GetDataInstanceDelegate factory, object? key1, object? key2,
        object? key3) =>
        Run(QueryKind.SelectTripleKey, table, [key1, key2, key3], text => Triple.TryExecute(text, factory, key1, key2, key3));

    public static AData[] GetSingleKeyData_1_of_2(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        GetSingleKeyDataForMulti(QueryKind.SelectSingleKey_1_of_2, table, factory, key1);

    public static AData[] GetSingleKeyData_2_of_2(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        GetSingleKeyDataForMulti(QueryKind.SelectSingleKey_2_of_2, table, factory, key1);

    public static AData[] GetSingleKeyData_1_of_3(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        GetSingleKeyDataForMulti(QueryKind.SelectSingleKey_1_of_3, table, factory, key1);

    public static AData[] GetSingleKeyData_2_of_3(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        GetSingleKeyDataForMulti(QueryKind.SelectSingleKey_2_of_3, table, factory, key1);

    public static AData[] GetSingleKeyData_3_of_3(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        GetSingleKeyDataForMulti(QueryKind.SelectSingleKey_3_of_3, table, factory, key1);

    public static AData[] GetDoubleKeyData_1_2_of_3(string table, SQESelectDoubleKey.GetDataInstanceDelegate factory, object? key1,
        object? key2) =>
        GetDoubleKeyDataForMulti(QueryKind.SelectDoubleKey_1_2_of_3, table, factory, key1, key2);

    public static AData[] GetDoubleKeyData_1_3_of_3(string table, SQESelectDoubleKey.GetDataInstanceDelegate factory, object? key1,
        object? key2) =>
        GetDoubleKeyDataForMulti(QueryKind.SelectDoubleKey_1_3_of_3, table, factory, key1, key2);

    public static AData[] GetDoubleKeyData_2_3_of_3(string table, SQESelectDoubleKey.GetDataInstanceDelegate factory, object? key1,
        object? key2) =>
        GetDoubleKeyDataForMulti(QueryKind.SelectDoubleKey_2_3_of_3, table, factory, key1, key2);

    /// <summary>True when the one-key table holds a row with that key.</summary>
    public static bool ContainKey(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key) =>
        TryGetData(table, factory, key) != null;

    /// <summary>The every-row form used by the intro string table; the same template as <see cref="GetDatas"/>.</summary>
    public static AData[] GetDatas_Old(string table, SQESelect.GetDataInstanceDelegate factory) => GetDatas(table, factory);

    /// <summary>The one-row form used by the intro string table; the same template as the one-key <c>GetData</c>.</summary>
    public static AData GetData_Old(string table, SQESelectSingleKey.GetDataInstanceDelegate factory, object? key1) =>
        GetData(table, factory, key1);

    /// <summary>True when the string table of that language ("Intro" is the only one) holds the key.</summary>
    public static bool string_table_IsKey(string key, string languageCode)
    {
        var table = "string_table_" + languageCode;
        if (!dicStringTableMethodInfo_.TryGetValue(languageCode, out var factory))
        {
            var rowClass = MasterSchema.Find(table) != null ? typeof(DataManager).Assembly.GetType("MyData.Data." + table) : null;
            factory = rowClass?.GetMethod("GetInstance")?.CreateDelegate<SQESelectSingleKey.GetDataInstanceDelegate>()
                      ?? throw new MasterDataException($"There is no string table {table}.");
            dicStringTableMethodInfo_[languageCode] = factory;
        }
        return ContainKey(table, factory, key);
    }

    private static SQESelectSingleKey Single => sqliteQeuryExcuter_SingleKey_ ??= new();

    private static SQESelectDoubleKey Double => sqliteQeuryExcuter_DoubleKey_ ??= new();

    private static SQESelectTripleKey Triple => sqliteQeuryExcuter_TripleKey_ ??= new();

    private static AData[] GetSingleKeyDataForMulti(QueryKind kind, string table, SQESelectSingleKey.GetDataInstanceDelegate factory,
        object? key) =>
        Run(kind, table, [key], text => Single.ExecuteForMulti(text, factory, key));

    private static AData[] GetDoubleKeyDataForMulti(QueryKind kind, string table, SQESelectDoubleKey.GetDataInstanceDelegate factory,
        object? key1, object? key2) =>
        Run(kind, table, [key1, key2], text => Double.ExecuteForMulti(text, factory, key1, key2));

    /// <summary>Loads the template and runs the lookup; a failure names the table, the form and the keys.</summary>
    private static T Run<T>(QueryKind kind, string table, object?[] keys, Func<string, T> lookup)
    {
        try
        {
            return lookup(LoadText(kind.FolderPath, table));
        }
        catch (MasterDataException e)
        {
            var keyText = keys.Length == 0 ? string.Empty : " (" + string.Join(", ", keys.Select(k => k ?? "null")) + ")";
            throw new MasterDataException($"{kind.Folder} {table}{keyText}: {e.Message}", e);
        }
    }

    private static string LoadText(string folder, string filename)
    {
        var path = folder + filename;
        if (queryDic_.TryGetValue(path, out var cached))
        {
            return cached;
        }
        SqliteQueryTemplates.Register();
        var text = Resources.Exists(path) ? Resources.LoadText(path) : null;
        if (text == null)
        {
            // Not cached, so a template that appears later is found and a missing one is reported on every call.
            Log.Error("Not found textAsset. path : " + path);
            throw new MasterDataException("Not found textAsset. path : " + path);
        }
        queryDic_[path] = text;
        return text;
    }

    /// <summary>One-row results as the row class; the generated getters use it.</summary>
    private static T One<T>(AData row) where T : AData =>
        row as T ?? throw new MasterDataException($"The lookup made {row.GetType().Name}, not a {typeof(T).Name}.");

    /// <summary>Multi-row results as a new array of the row class; the generated getters use it.</summary>
    private static T[] Rows<T>(AData[] rows) where T : AData => Array.ConvertAll(rows, One<T>);
}
