using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// A pooled particle object: it plays its particle systems and, once they have died out, switches itself off so it
/// goes back to its pool, or removes itself when it is a one-off (<see cref="destroy"/>).
/// </summary>
public class ParticleEffectObject : Component
{
    public bool destroy;

    private ParticleSystem[] _systems = [];

    /// <summary>The first particle system of the object (the one a material is set on).</summary>
    public ParticleSystem? particleSystem => _systems.Length > 0 ? _systems[0] : null;

    protected override void Awake() => _systems = GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    public virtual void Play()
    {
        GameObject.SetActive(true);
        foreach (var system in _systems)
        {
            system.Clear();
            system.Play();
        }
    }

    protected override void LateUpdate()
    {
        foreach (var system in _systems)
        {
            if (!system.IsStopped)
            {
                return;
            }
        }
        if (destroy)
        {
            GameObject.Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
