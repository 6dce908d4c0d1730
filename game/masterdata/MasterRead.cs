using Brimfold.Engine;
using MyData.Data;

namespace MyData;

/// <summary>
/// A master-data read with a fallback, for callers that carry on without the rows: a <see cref="MasterDataException"/>
/// gives the fallback and one warning naming what was read; any other exception is not the master data's and goes on.
/// </summary>
public static class MasterRead
{
    /// <summary>The read's answer, or <paramref name="fallback"/> when the master data cannot give it.</summary>
    public static T Or<T>(Func<T> read, T fallback, string what)
    {
        try
        {
            return read();
        }
        catch (MasterDataException e)
        {
            Log.Warning($"{what}: {e.Message}");
            return fallback;
        }
    }

    /// <summary>As <see cref="Or"/>, and the fallback without a word when no master database is open (a scene without it).</summary>
    public static T IfOpen<T>(Func<T> read, T fallback, string what) => DataManager.IsOpen ? Or(read, fallback, what) : fallback;
}
