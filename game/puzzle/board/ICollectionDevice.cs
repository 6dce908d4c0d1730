using System.Numerics;

namespace Brimfold.Game;

/// <summary>What a colour block needs of an animal box or lock when it is collected.</summary>
public interface ICollectionDevice
{
    int remainCount { get; }

    Vector3 position { get; }

    bool isActive { get; }

    void SubCount();
}
