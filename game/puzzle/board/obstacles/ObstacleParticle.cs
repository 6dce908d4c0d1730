using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A pooled burst that goes back to its pool once its last particle has faded.</summary>
public sealed class ObstacleParticle : Component
{
    private ParticleSystem? _system;
    private float _age;

    protected override void Awake() => _system = GameObject.GetComponent<ParticleSystem>();

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += GameTime.DeltaTime;
        if (_age > 0.1f && (_system == null || (!_system.IsPlaying && _system.ParticleCount == 0) || _age > 3f))
        {
            GameObject.SetActive(false);
        }
    }
}
