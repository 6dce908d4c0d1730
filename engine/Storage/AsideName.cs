using System.Globalization;

namespace Brimfold.Engine;

/// <summary>Names for copies kept beside a file: "NAME.TAG-yyyyMMddHHmmss", numbered when that name is taken.</summary>
public static class AsideName
{
    /// <summary>A free name for a copy of <paramref name="path"/>; an older copy of the same second is never overwritten.</summary>
    public static string For(string path, string tag = "damaged")
    {
        var stem = $"{path}.{tag}-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var name = stem;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{stem}-{n}";
        }
        return name;
    }
}
