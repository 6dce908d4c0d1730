namespace MyData;

/// <summary>
/// One of the twelve lookup forms: its template folder under "SqliteQuery/", the key count of the tables it
/// serves (0: every table), which key columns it compares, and whether it yields one row or an array.
/// </summary>
public sealed class QueryKind
{
    private QueryKind(string folder, int tableKeyCount, int[] keyPositions, bool singleRow)
    {
        Folder = folder;
        TableKeyCount = tableKeyCount;
        KeyPositions = keyPositions;
        SingleRow = singleRow;
    }

    public static readonly QueryKind Select = new("Select", 0, [], false);
    public static readonly QueryKind SelectSingleKey = new("SelectSingleKey", 1, [0], true);
    public static readonly QueryKind SelectDoubleKey = new("SelectDoubleKey", 2, [0, 1], true);
    public static readonly QueryKind SelectTripleKey = new("SelectTripleKey", 3, [0, 1, 2], true);
    public static readonly QueryKind SelectSingleKey_1_of_2 = new("SelectSingleKey_1_of_2", 2, [0], false);
    public static readonly QueryKind SelectSingleKey_2_of_2 = new("SelectSingleKey_2_of_2", 2, [1], false);
    public static readonly QueryKind SelectSingleKey_1_of_3 = new("SelectSingleKey_1_of_3", 3, [0], false);
    public static readonly QueryKind SelectSingleKey_2_of_3 = new("SelectSingleKey_2_of_3", 3, [1], false);
    public static readonly QueryKind SelectSingleKey_3_of_3 = new("SelectSingleKey_3_of_3", 3, [2], false);
    public static readonly QueryKind SelectDoubleKey_1_2_of_3 = new("SelectDoubleKey_1_2_of_3", 3, [0, 1], false);
    public static readonly QueryKind SelectDoubleKey_1_3_of_3 = new("SelectDoubleKey_1_3_of_3", 3, [0, 2], false);
    public static readonly QueryKind SelectDoubleKey_2_3_of_3 = new("SelectDoubleKey_2_3_of_3", 3, [1, 2], false);

    public static readonly IReadOnlyList<QueryKind> All =
    [
        Select, SelectSingleKey, SelectDoubleKey, SelectTripleKey,
        SelectSingleKey_1_of_2, SelectSingleKey_2_of_2,
        SelectSingleKey_1_of_3, SelectSingleKey_2_of_3, SelectSingleKey_3_of_3,
        SelectDoubleKey_1_2_of_3, SelectDoubleKey_1_3_of_3, SelectDoubleKey_2_3_of_3,
    ];

    /// <summary>The folder name, e.g. "SelectSingleKey_2_of_2".</summary>
    public string Folder { get; }

    /// <summary>The template folder path: "SqliteQuery/" + folder + "/".</summary>
    public string FolderPath => Common.DynamicQueryResourcesDirectoryRootPath + Folder + "/";

    public int TableKeyCount { get; }

    /// <summary>Positions (0-based, in key order) of the key columns the form compares, in parameter order.</summary>
    public IReadOnlyList<int> KeyPositions { get; }

    public bool SingleRow { get; }

    /// <summary>The template's resource path for a table.</summary>
    public string TemplatePath(string table) => FolderPath + table;

    public override string ToString() => Folder;
}
