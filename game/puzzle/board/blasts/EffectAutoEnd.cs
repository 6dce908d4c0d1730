using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A one-shot flash: plays its animation from the start on every use and goes back to the pool at its end.</summary>
public sealed class EffectAutoEnd : Component
{
    public string state = "Play";

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable() => _animator?.Play(state, 0, 0f);

    protected override void LateUpdate()
    {
        if (_animator == null || _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f)
        {
            GameObject.SetActive(false);
        }
    }
}
