using Brimfold.Engine;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Configuration row 1 of the master data, or null while no database is open or the row is missing.</summary>
internal static class ConfigRow
{
    public static MST_CONFIG? Get()
    {
        return MasterRead.IfOpen(() => DataManager.TryGetMST_CONFIG(1), null, "MST_CONFIG 1");
    }
}
