using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A pooled block effect (match resolver, shuffle); the live count tells the controller when they are done.</summary>
public class BlockEffectBase : Component
{
    static BlockEffectBase() => ProcessState.Register(nameof(BlockEffectBase), () => totalCount = 0);

    public static int totalCount;

    protected override void OnEnable() => totalCount++;

    protected override void OnDisable() => totalCount--;

    public virtual void Init() => GameObject.SetActive(true);
}
