using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The controller's side of a boss: its entrance, its turn counter, its action before a move, its turn-end abilities.</summary>
public sealed partial class GameManager
{
    /// <summary>The stage's boss while it lives; null on other stages.</summary>
    public BossBase? boss => board?.boss as BossBase;

    private BossBase? LivingBoss => boss is { isDead: false } b ? b : null;

    /// <summary>The entrance, half a second after the mission dialog: true while it is still under way.</summary>
    private bool ProcessBossAdvent()
    {
        if (boss is not { } b || !IsBossStage)
        {
            return false;
        }
        switch (_bossAdventStep)
        {
            case 0 when _stepTime >= 0.5f:
                b.SetAdvent();
                _bossAdventStep = 1;
                return true;
            case 1 when b.state == BossBase.State.WAIT:
                if (characterPieceCreateFlag != 0)
                {
                    b.HideCharacterPiece(true);
                }
                _bossAdventStep = 2;
                return false;
            case 2:
                return false;
            default:
                return true;
        }
    }

    private int _bossAdventStep;

    /// <summary>First of the READY work: the boss acts (or warns), and the turn waits for it and the board to rest.</summary>
    private System.Collections.IEnumerator BossReadyRoutine()
    {
        if (LivingBoss is not { } b)
        {
            yield break;
        }
        yield return null;
        b.ProcessAction();
        yield return new WaitUntil(() => b.state is BossBase.State.WAIT or BossBase.State.DEATH);
        if (b.ProcessStartAbility())
        {
            yield return new WaitUntil(() => b.state is BossBase.State.WAIT or BossBase.State.DEATH);
        }
        yield return new WaitUntil(() => IsAllGameObjectStop() && EnemyEffectBase.totalCount == 0);
    }

    /// <summary>The boss's turn-end abilities (a heal, a run, a climb, feathers, the egg) one after another.</summary>
    private void ProcessBossEndAbility()
    {
        switch (_step)
        {
            case 210:
                if (LivingBoss is { } b && b.ProcessEndAbility())
                {
                    SetStep(211);
                }
                else
                {
                    SetState(State.READY);
                }
                break;
            case 211 when boss is not { state: not (BossBase.State.WAIT or BossBase.State.DEATH) } && EnemyEffectBase.totalCount == 0:
                SetStep(210);
                break;
        }
    }

    /// <summary>The boss tutorial cannot be lost: a second after its turns run out the boss falls and the lesson counts as won.</summary>
    private void EndBossTutorial()
    {
        if (boss is not { } b)
        {
            return;
        }
        if (!b.isDead)
        {
            b.SetHp(0);
            b.Death();
        }
        b.PlayAnimation("death", true);
    }
}
