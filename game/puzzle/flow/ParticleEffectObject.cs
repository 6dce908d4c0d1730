using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the puzzle flow's pooled particle until it is built: plays its particle systems and gives itself
/// back to the pool once they have died out.
/// </summary>
public sealed class ParticleEffectObject : Component
{
    private ParticleSystem[] _systems = [];

    protected override void Awake() => _systems = GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    public void Play()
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
        GameObject.SetActive(false);
    }
}
