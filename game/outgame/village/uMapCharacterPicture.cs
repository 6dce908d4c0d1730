using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Marks the picture of a figure on the map: a release on it keeps the friend groups open.</summary>
public sealed class uMapCharacterPicture : Component
{
    public uMapCharacter? owner_;

    public void OnClick() => owner_?.OnClickPlayerPicture();
}
