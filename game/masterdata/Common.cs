/*
 * Builds the folder paths of the query templates by appending a fixed folder name to one shared
 * root, and tells by a name's first character whether a source is to be skipped as a comment. The
 * paths are compile-time constants, so an assembly that uses them keeps the old values until it is
 * rebuilt.
 */
using Brimfold.Game;

namespace MyData;

/// <summary>Template folders of the master-data lookups, one per query kind.</summary>
public static class Common
{
    /// <summary>
    /// The folder names below are appended with nothing in between, so this root has to bring its
    /// own closing separator.
    /// </summary>
    public const string DynamicQueryResourcesDirectoryRootPath = AssetBundlePath.QueryTemplateRoot;
    public const string SelectQueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "Select/";
    public const string SelectSingleKeyQueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectSingleKey/";
    public const string SelectDoubleKeyQueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectDoubleKey/";
    public const string SelectTripleKeyQueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectTripleKey/";
    /// <summary>
    /// In these names the digits before "of" pick key columns and the last digit is the table's key
    /// count: 1_3_of_3 is keys one and three of three.
    /// </summary>
    public const string SelectSingleKey_1_of_2_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectSingleKey_1_of_2/";
    public const string SelectSingleKey_2_of_2_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectSingleKey_2_of_2/";
    public const string SelectSingleKey_1_of_3_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectSingleKey_1_of_3/";
    public const string SelectSingleKey_2_of_3_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectSingleKey_2_of_3/";
    public const string SelectSingleKey_3_of_3_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectSingleKey_3_of_3/";
    public const string SelectDoubleKey_1_2_of_3_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectDoubleKey_1_2_of_3/";
    public const string SelectDoubleKey_1_3_of_3_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectDoubleKey_1_3_of_3/";
    public const string SelectDoubleKey_2_3_of_3_QueryResourcesDirectoryPath = DynamicQueryResourcesDirectoryRootPath + "SelectDoubleKey_2_3_of_3/";

    /// <summary>Source files whose name begins with this character are comments and hold no table.</summary>
    public const char CommentSheetPrefix = '@';

    public static bool IsCommentSheet(string sheetName) => sheetName.Length > 0 && sheetName[0] == CommentSheetPrefix;
}
