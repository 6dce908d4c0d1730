namespace Brimfold.Game;

/// <summary>Names an asset of a character: key = character id + "/" + file name.</summary>
public sealed class CharacterAssetBundlePath(string midx, string filename) : AssetBundlePath(filename)
{
    private readonly string _midx = midx;

    public override string PathKey() => _midx + "/" + _filename;
}
