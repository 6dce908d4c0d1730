using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The stone and the poison mushroom: one hit breaks them, after their removal animation.</summary>
public abstract class BlockOneHit : BlockBase
{
    private bool _removeFlag;

    public bool removeFlag => _removeFlag;

    /// <summary>The sound of the hit that starts the break.</summary>
    protected abstract string breakSound { get; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _removeFlag = false;
    }

    public override bool SubLevel(int sub_)
    {
        if (linkCell is { isProtection: true } || _removeFlag)
        {
            return false;
        }
        Destroy(true);
        BoardHost.I?.AddQuestBlock(blockInfo.blockKind);
        return true;
    }

    public override void Remove() => SubLevel(level);

    public override void Destroy(bool effect_)
    {
        if (state == State.REMOVE)
        {
            return;
        }
        _removeFlag = true;
        SetState(State.REMOVE);
        BoardSound.PlaySound("FX", breakSound);
    }

    protected override void Update()
    {
        if (state != State.REMOVE)
        {
            base.Update();
            return;
        }
        _stepTime += GameTime.DeltaTime;
        if (_stepTime < 0.2f)
        {
            return;
        }
        if (animator != null && animator.Enabled)
        {
            var info = animator.GetCurrentAnimatorStateInfo(0);
            if (info.Name != $"{blockInfo.id}-Remove" || info.NormalizedTime < 0.99f)
            {
                return;
            }
        }
        Broken();
        Destroy();
    }

    /// <summary>What the block shows as it breaks, just before it leaves.</summary>
    protected virtual void Broken()
    {
    }
}
