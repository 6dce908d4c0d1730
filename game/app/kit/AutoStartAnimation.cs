using Brimfold.Engine;

namespace Wendrasil;

/// <summary>Plays a state of its own animator whenever its object is enabled, optionally from a random point.</summary>
public sealed class AutoStartAnimation : Component
{
    public Animator? animator;
    public string stateName = string.Empty;
    public int layer;
    public bool randomStartTime;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null || stateName.Length == 0)
        {
            return;
        }
        // 0.00 .. 0.99 in steps of 0.01.
        var start = randomStartTime ? GameRandom.Range(0, 100) * 0.01f : 0f;
        animator.Play(stateName, layer, start);
    }
}
