using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>Takes pooled blast pieces (flashes, beams, particles) and places them under the puzzle's root.</summary>
public static class BlastPool
{
    /// <summary>An object of the pool, parented to the root at <paramref name="position"/>; inactive, or null when the entry is missing.</summary>
    public static GameObject? Take(string group, string entry, Vector3 position)
    {
        var go = BoardPool.CreateGameObject(group, entry);
        if (go == null)
        {
            return null;
        }
        go.Transform.SetParent(GameManager.I?.root, false);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>Takes, places and activates; particle objects also start playing.</summary>
    public static GameObject? Show(string group, string entry, Vector3 position)
    {
        var go = Take(group, entry, position);
        if (go == null)
        {
            return null;
        }
        go.SetActive(true);
        go.GetComponent<ParticleEffectObject>()?.Play();
        return go;
    }
}
