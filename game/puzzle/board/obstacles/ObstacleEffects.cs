using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The feedback every obstacle layer shares: a pooled particle at a place, and a sound of the "FX" group.</summary>
public static class ObstacleEffects
{
    static ObstacleEffects() => ProcessState.Register(nameof(ObstacleEffects), () => Reset());

    /// <summary>Raised for every particle shown, once its pooled copy plays (tests and the developer scene listen).</summary>
    public static event Action<string, Vector3>? ParticleShown;

    public static void Particle(string name, Vector3 at)
    {
        if (TakeParticle(name, at) is not { } go)
        {
            return;
        }
        go.SetActive(true);
        go.GetComponent<ParticleSystem>()?.Play();
        Announce(name, at);
    }

    /// <summary>
    /// A pooled particle of group "Particle" under the board's root at a place, still inactive; a missing entry is
    /// a fault of the build and is logged as one.
    /// </summary>
    public static GameObject? TakeParticle(string name, Vector3 at)
    {
        if (BoardPool.CreateGameObject("Particle", name) is not { } go)
        {
            Log.Error($"ObstacleEffects: the particle '{name}' is not in the pool.");
            return null;
        }
        go.Transform.SetParent(BoardHost.I?.root, false);
        go.Transform.Position = at;
        return go;
    }

    /// <summary>Tells the listeners of a particle shown by an effect that plays it itself, once it plays.</summary>
    public static void Announce(string name, Vector3 at) => ParticleShown?.Invoke(name, at);

    public static void Sound(string name) => BoardSound.PlaySound("FX", name);

    /// <summary>Particle and sound together, the usual destroy effect.</summary>
    public static void Play(string particle, string sound, Vector3 at)
    {
        Particle(particle, at);
        Sound(sound);
    }

    public static void Reset() => ParticleShown = null;

    /// <summary>A pooled board object of group "Object" under <paramref name="parent"/> at a cell, active.</summary>
    public static T? Create<T>(string entry, Transform? parent, Vector3 at)
        where T : Component
    {
        if (BoardPool.CreateGameObject("Object", entry) is not { } go)
        {
            return null;
        }
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        return go.GetComponent<T>();
    }
}
