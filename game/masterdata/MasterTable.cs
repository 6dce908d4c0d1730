/*
 * Builds a checked table description from schema text: Parse reads the columns, resolves the key
 * names among them through Column and calls the private constructor, or throws ArgumentException,
 * so MasterSchema gets a complete table or none.
 */
namespace MyData;

/// <summary>One master table: its name (also its row class's), its columns in order, its key columns in key order.</summary>
public sealed class MasterTable
{
    private MasterTable(string name, IReadOnlyList<MasterColumn> columns, IReadOnlyList<MasterColumn> keys)
    {
        Name = name;
        Columns = columns;
        Keys = keys;
    }

    public string Name { get; }

    public IReadOnlyList<MasterColumn> Columns { get; }

    public IReadOnlyList<MasterColumn> Keys { get; }

    /// <summary>The row base by key count.</summary>
    public string BaseClassName => Keys.Count switch
    {
        1 => nameof(ASingleKeyData),
        2 => nameof(ADoubleKeyData),
        _ => nameof(ATripleKeyData),
    };

    /// <summary>The query kinds this table's getters use.</summary>
    public IEnumerable<QueryKind> Kinds => QueryKind.All.Where(k => k.TableKeyCount == 0 || k.TableKeyCount == Keys.Count);

    public MasterColumn Column(string name) =>
        Columns.FirstOrDefault(c => c.Name == name) ?? throw new ArgumentException($"{Name} has no column {name}");

    internal static MasterTable Parse(string name, string keys, string columns)
    {
        var cols = columns.Split(',').Select(MasterColumn.Parse).ToList();
        if (cols.Count < 2 || cols[1].Name != "ver" || cols[1].Kind != MasterColumnKind.Int)
        {
            throw new ArgumentException($"{name}: the second column must be ver int");
        }
        if (cols.Select(c => c.Name).Distinct(StringComparer.Ordinal).Count() != cols.Count)
        {
            throw new ArgumentException($"{name}: a column is named twice");
        }
        // A temporary table without keys, so that Column can look up each key name; the final
        // table reuses these column objects, so every key is also in Columns.
        var table = new MasterTable(name, cols, []);
        var keyColumns = keys.Split(',').Select(k => table.Column(k.Trim())).ToList();
        // An empty key text fails earlier: Split yields one blank name, which Column rejects. Four
        // keys get here and throw, as ATripleKeyData is the widest row base.
        if (keyColumns.Count is < 1 or > 3)
        {
            throw new ArgumentException($"{name}: one to three key columns");
        }
        return new MasterTable(name, cols, keyColumns);
    }
}
