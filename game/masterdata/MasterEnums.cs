/*
 * Turns an enumeration name written as a column type in the schema into its Type: All lists the
 * accepted enumerations, ByName indexes them, and Find gives null for a name outside the list.
 */
using MyData.Data;

namespace MyData;

/// <summary>The master enumerations by name, for the schema's column types.</summary>
public static class MasterEnums
{
    public static readonly IReadOnlyList<Type> All =
    [
        typeof(eGoodsType),
        typeof(eStageKind),
        typeof(eItemKind),
        typeof(eBlockKind),
        typeof(eFact),
        typeof(eTutoOpenID),
        typeof(eTutoCompleteID),
        typeof(eTutoStepStartScene),
        typeof(eTutoStepStartEvent),
        typeof(eTutoBTNInfo),
        typeof(eTutoBTNCheck),
        typeof(eTutoTalkType),
        typeof(eTutoNextScenes),
        typeof(eTutoCloseScenes),
        typeof(eMailMsgParameter),
    ];

    /// <summary>
    /// Must stay below All, since static field initializers run in textual order; a repeated name
    /// would throw here.
    /// </summary>
    private static readonly Dictionary<string, Type> ByName = All.ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);
}
