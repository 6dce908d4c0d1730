using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>Takes pooled blast pieces (flashes, beams, particles) and places them under the puzzle's root.</summary>
public static class BlastPool
{
    /// <summary>Adds a pooled entry to a group of the scene's pools (making both when missing); a known entry stays.</summary>
    public static void Register(string group, string entry, Func<GameObject> build)
    {
        var manager = GameObjectManager.I ?? new GameObject("GameObjectManager").AddComponent<GameObjectManager>();
        var g = manager.objectGroupList.Find(x => x.groupName == group);
        if (g == null)
        {
            g = new GameObject(group, manager.Transform).AddComponent<GameObjectGroup>();
            g.groupName = group;
            manager.objectGroupList.Add(g);
        }
        if (!g.Has(entry))
        {
            g.objectDataList.Add(new GameObjectGroup.ObjectData(entry, _ => build(), pooling: true));
        }
    }

    /// <summary>An object of the pool, parented to the root at <paramref name="position"/>; inactive, or null when the entry is missing.</summary>
    public static GameObject? Take(string group, string entry, Vector3 position)
    {
        var go = BoardPool.CreateGameObject(group, entry);
        if (go == null)
        {
            return null;
        }
        go.Transform.SetParent(BoardHost.I?.root, false);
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
