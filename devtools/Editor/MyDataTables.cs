/*
 * Backs a generator that works on master data held in spreadsheet sheets: one part is a sparse
 * grid of cell texts, the other a set of folders, row numbers and code templates. StringTable
 * keeps its cells in a dictionary keyed by Coordinate, with CoordinateComparer deciding which
 * positions are the same. AddCell fills the grid and grows the row and column counts, and ToString
 * walks those counts to write a full rectangle. Preference builds its paths from the dataPath it
 * is given or from a fixed "Assets" prefix; it only composes text and touches no disk.
 */
using System.Text;

namespace Brimfold.DevTools;

/// <summary>The master-data generator's settings and its in-memory sheet table.</summary>
public static class MyDataTables
{
    /// <summary>A cell position: column, then row.</summary>
    public readonly struct Coordinate(int row, int col)
    {
        /// <summary>
        /// The constructor takes the row first although the column is the first field: new
        /// Coordinate(2, 5) has row_ 2 and col_ 5. Both are ints, so swapped arguments still
        /// compile.
        /// </summary>
        public readonly int col_ = col;
        public readonly int row_ = row;

        public int Row => row_;

        public int Col => col_;
    }

    /// <summary>Equal when row and column are; the hash is their sum, so (1, 2) and (2, 1) share one.</summary>
    public sealed class CoordinateComparer : IEqualityComparer<Coordinate>
    {
        public bool Equals(Coordinate x, Coordinate y) => x.Row == y.Row && x.Col == y.Col;

        /// <summary>
        /// Equal positions must give equal sums, or the dictionary would miss stored cells. Cells
        /// such as (0, 3), (1, 2) and (3, 0) collide on 3 and are told apart by Equals; unchecked
        /// lets a very large sum wrap instead of throwing.
        /// </summary>
        public int GetHashCode(Coordinate obj) => unchecked(obj.Row + obj.Col);
    }

    /// <summary>One spreadsheet sheet as the generator fills it, cell by cell.</summary>
    public sealed class StringTable(string name)
    {
        private readonly string name_ = name;
        private readonly Dictionary<Coordinate, string> table_ = new(new CoordinateComparer());
        /// <summary>
        /// The highest stored row index plus one, not the number of filled rows; it never shrinks,
        /// as cells are not removed.
        /// </summary>
        private int rowsCount_;
        private int columnsCount_;

        public string Name => name_;

        public int RowsCount => rowsCount_;

        public int ColumnsCount => columnsCount_;

        /// <summary>Stores a cell; false (and nothing changes) when the cell has a text already.</summary>
        public bool AddCell(int row, int col, string text)
        {
            var at = new Coordinate(row, col);
            // The test is on the key, not the text, so a cell stored as an empty string is taken
            // too and the first write wins. Returning here also keeps the counts as they were.
            if (table_.ContainsKey(at))
            {
                return false;
            }
            table_[at] = text;
            // Indices count from zero, so the extent is the index plus one: a first cell at row 5,
            // column 1 makes the table 6 rows by 2 columns.
            columnsCount_ = Math.Max(columnsCount_, col + 1);
            rowsCount_ = Math.Max(rowsCount_, row + 1);
            return true;
        }

        /// <summary>
        /// A position with no entry gives null, inside or outside the counts, so callers need no
        /// bounds check.
        /// </summary>
        public string? GetCell(int row, int col) => table_.GetValueOrDefault(new Coordinate(row, col));

        /// <summary>Every row, each cell followed by a tab (an absent cell by the tab alone), each row by "\n".</summary>
        public override string ToString()
        {
            var text = new StringBuilder();
            for (var r = 0; r < rowsCount_; r++)
            {
                for (var c = 0; c < columnsCount_; c++)
                {
                    // Appending a null string adds nothing, which leaves the tab alone for a gap.
                    // With "a" at (0, 0) and "b" at (1, 1) the result is "a\t\t\n\tb\t\n". Cell
                    // texts are not escaped, so a tab inside one reads as an extra column.
                    text.Append(GetCell(r, c)).Append('\t');
                }
                text.Append('\n');
            }
            return text.ToString();
        }
    }

    /// <summary>The generator's folders, sheet layout and code templates.</summary>
    public sealed class Preference(string dataPath)
    {
        /// <summary>
        /// Starts and ends with a slash, so dataPath must come without a trailing one and the parts
        /// appended to Root must not begin with one.
        /// </summary>
        private const string Root = "/2_Etc/MyData/MyResources/";
        private const string Query = Root + "Generated/Table/SqliteQuery/";
        private const string Select = Root + "Generated/Table/Resources/SqliteQuery/";

        /// <summary>
        /// Relative form of the full path below: this one starts at "Assets", the other at
        /// dataPath. They name the same folder only when dataPath is the Assets folder under the
        /// current directory.
        /// </summary>
        public string TableExcelDirectoryPath => "Assets" + Root + "Excel/Table/";

        public string TableExcelDirectoryFullPath => dataPath + Root + "Excel/Table/";

        public string EnumTypeExcelDirectoryPath => "Assets" + Root + "Excel/EnumType/";

        public string EnumTypeExcelDirectoryFullPath => dataPath + Root + "Excel/EnumType/";

        public string DataClassDirectoryPath => "Assets" + Root + "Generated/Script/Class/";

        public string MiscDirectoryPath => "Assets" + Root + "Generated/Script/Misc/";

        public string ScriptFileExtension { get; set; } = "cs";

        /// <summary>
        /// Adds the dot itself, so the extension is set without one. It is composed on each read
        /// and follows a later change of ScriptFileExtension.
        /// </summary>
        public string EnumTypeFileName => "EnumType." + ScriptFileExtension;

        public string QueryFileExtension => "txt";

        public string DataVersionFilePath => "Assets" + Root + "Generated/Table/DataVersion.txt";

        /// <summary>
        /// Rows 1 to 5 of a table sheet each hold one kind of column description and the data
        /// follows from row 6, so another header row means moving TableExcelDataStartRow as well.
        /// </summary>
        public int TableExcelKeyTypeRow => 1;

        public int TableExcelReferenceTableRow => 2;

        public int TableExcelReferenceTableKeyRow => 3;

        public int TableExcelDataTypeRow => 4;

        public int TableExcelColumnNameRow => 5;

        public int TableExcelDataStartRow => 6;

        public int TableExcelDataStartColumn => 1;

        public int EnumTypeExcelColumnNameRow => 1;

        public int EnumTypeExcelDataStartRow => 2;

        public string QueryDirectoryRootPath => dataPath + Query;

        public string CreateTableQueryDirectoryPath => dataPath + Query + "CreateTable/";

        public string DropTableQueryDirectoryPath => dataPath + Query + "DropTable/";

        public string InsertQueryDirectoryPath => dataPath + Query + "Insert/";

        public string SelectQueryDirectoryPath => dataPath + Select + "Select/";

        public string SelectSingleKeyQueryDirectoryPath => dataPath + Select + "SelectSingleKey";

        public string SelectDoubleKeyQueryDirectoryPath => dataPath + Select + "SelectDoubleKey";

        public string SelectTripleKeyQueryDirectoryPath => dataPath + Select + "SelectTripleKey/";

        public string SelectSingleKey_1_of_2_QueryDirectoryPath => dataPath + Select + "SelectSingleKey_1_of_2/";

        public string SelectSingleKey_2_of_2_QueryDirectoryPath => dataPath + Select + "SelectSingleKey_2_of_2/";

        public string SelectSingleKey_1_of_3_QueryDirectoryPath => dataPath + Select + "SelectSingleKey_1_of_3/";

        public string SelectSingleKey_2_of_3_QueryDirectoryPath => dataPath + Select + "SelectSingleKey_2_of_3/";

        public string SelectSingleKey_3_of_3_QueryDirectoryPath => dataPath + Select + "SelectSingleKey_3_of_3";

        public string SelectDoubleKey_1_2_of_3_QueryDirectoryPath => dataPath + Select + "SelectDoubleKey_1_2_of_3/";

        public string SelectDoubleKey_1_3_of_3_QueryDirectoryPath => dataPath + Select + "SelectDoubleKey_1_3_of_3/";

        public string SelectDoubleKey_2_3_of_3_QueryDirectoryPath => dataPath + Select + "SelectDoubleKey_2_3_of_3/";

        public string DataDirectoryPath => dataPath + Root + "Generated/Table/Data/";

        public string BackupDataDirectoryPath => dataPath + Root + "Generated/BackupData/";

        // The five code templates of the generator (plain, single-, double- and triple-key row classes, the
        // enumeration file): format texts, {0} the table or enumeration name, {1} the members, {2} the key members.
        public string dataClassTemplate = "public sealed class {0} : AData\n{{\n{1}}}\n";

        /// <summary>
        /// Uses {1} alone, but the members must still be passed as the second argument, since
        /// string.Format picks by position and throws when there are too few.
        /// </summary>
        public string enumTypeTemplate = "namespace MyData.Data;\n\n{1}\n";

        /// <summary>
        /// {2} stands before {1}, so the key members come out above the others. The doubled braces
        /// become single ones, and each member text must end with its own line break, or the
        /// closing brace lands on the last member's line.
        /// </summary>
        public string singleKeyDataClassTemplate = "public sealed class {0} : ASingleKeyData\n{{\n{2}{1}}}\n";

        public string doubleKeyDataClassTemplate = "public sealed class {0} : ADoubleKeyData\n{{\n{2}{1}}}\n";

        public string tripleKeyDataClassTemplate = "public sealed class {0} : ATripleKeyData\n{{\n{2}{1}}}\n";

        /// <summary>
        /// Reads the public field at each call, so a template assigned there is used from the next
        /// read on.
        /// </summary>
        public string GetDataClassStringFormat => dataClassTemplate;

        public string GetEnumTypeStringFormat => enumTypeTemplate;

        public string GetSingleDataClassStringFormat => singleKeyDataClassTemplate;

        public string GetDoubleDataClassStringFormat => doubleKeyDataClassTemplate;

        public string GetTripleDataClassStringFormat => tripleKeyDataClassTemplate;
    }
}
