/*
 * Runs a boss's hit points from the first hit to death. Damage passes a hit on a living boss to
 * TakeHit, which stores the new value through SetHp, lets CheckAngry re-evaluate the mood, and
 * then handles death and the hidden piece. Heal follows the same SetHp then CheckAngry order. The
 * hit also leaves its mark in _damageFlag (1 plain, 2 special), which ProcessEndAbility reads and
 * resets at the turn's end.
 */
using System.Numerics;
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The boss's hit points: hits (halved by the angry shield) with their effects and tint, heals, anger, the hidden
/// character piece and death.
/// </summary>
public partial class BossBase
{
    public void SetHp(int hp_)
    {
        // The clamp makes an overkill hit land exactly on 0, which the death test in TakeHit
        // compares against.
        hp = Math.Clamp(hp_, 0, maxhp);
        bossHp?.SetHp(hp);
    }

    /// <summary>
    /// Works in both directions, so a heal above angryHp calms the boss again; exactly at the
    /// threshold it is angry. Call it after SetHp, since it reads the stored hp.
    /// </summary>
    public void CheckAngry()
    {
        var threshold = angryHp;
        if (angryFlag && hp > threshold)
        {
            angryFlag = false;
            PlayWaitAnimation();
        }
        else if (!angryFlag && hp <= threshold)
        {
            angryFlag = true;
        }
    }

    void IBossTarget.Damage(int damage, bool special) => Damage(damage, special);

    /// <summary>While true, hits do nothing at all (the boss is out of reach).</summary>
    protected virtual bool IgnoresHits => false;

    public virtual void Damage(int damage_, bool special_)
    {
        if (IgnoresHits)
        {
            return;
        }
        if (state != State.DEATH)
        {
            TakeHit(damage_, special_);
        }
        // Tested outside the death check, so the hit that kills, and later ones that turn, still
        // reach OnSpecialHit.
        if (_damageFlag == 2)
        {
            OnSpecialHit();
        }
    }

    /// <summary>A special blast has hit the boss in this turn (called after every hit of such a turn).</summary>
    protected virtual void OnSpecialHit()
    {
    }

    private void TakeHit(int damage_, bool special_)
    {
        // angryFlag still holds the mood from before this hit, so the hit that angers the boss
        // lands in full. The halving drops the remainder: 5 becomes 2, and 1 becomes 0.
        if (bossAbility == BossAbility.ANGRY_SHIELD && angryFlag)
        {
            ShowPooled("Effect", "ShieldEffect", pivotPosition, pivot);
            PlaySound("boss-shield");
            damage_ /= 2;
        }
        if (hp >= 1)
        {
            var a = (VALUE.CELL_SIZE * (int)bossInfo.size) + VALUE.CELL_SIZE;
            var burst = pivotPosition + new Vector3(Util.RandomMinMax(-a, a) * 0.5f, Util.RandomMinMax(a * 0.5f, a), 0f);
            ShowPooled("Effect", "DamageEffect", burst, EffectRoot);
            var figure = skeletonAnimation?.Transform.Position ?? pivotPosition;
            PuzzleScreens.Current.ShowBossHpText(damage_, true, figure, a);
            SetColor(HitTint);
            _damageColorEffectFlag = true;
            _damageColorEffectTime = 0f;
            // A plain hit after a special one keeps the 2. Even a hit of 0 damage sets the flag,
            // which stops the angry heal that turn.
            _damageFlag = special_ ? 2 : Math.Max(_damageFlag, 1);
            PlayAnimation("dmg", false);
            PlaySound(damageAudioClip);
        }
        SetHp(hp - damage_);
        CheckAngry();
        if (hp == 0)
        {
            Death();
        }
        // Checked after death, so a killing blow still releases a piece that is due.
        if (hideCharacterPiece && hp <= characterPieceCreateHp)
        {
            ReleaseCharacterPiece();
        }
    }

    /// <summary>The hidden piece flies from the boss to the interface's piece icon; it counts as found when it lands.</summary>
    protected void ReleaseCharacterPiece()
    {
        if (CharacterPieceEffect.Launch(pivotPosition) == null)
        {
            Log.Error("BossBase: the flight 'CharacterPieceEffect' is not in the pool; the piece counts at once.");
            GameManager.I?.SetCharacterPieceFindFlag(1);
        }
        HideCharacterPiece(false);
    }

    public virtual void Heal(int heal_)
    {
        if (state == State.DEATH)
        {
            return;
        }
        var a = (VALUE.CELL_SIZE * (int)bossInfo.size) + VALUE.CELL_SIZE;
        var figure = skeletonAnimation?.Transform.Position ?? pivotPosition;
        PuzzleScreens.Current.ShowBossHpText(heal_, false, figure, a);
        ShowPooled("Particle", "Particle_Heal", figure, pivot);
        SetHp(hp + heal_);
        CheckAngry();
        SetState(State.HEAL);
        PlaySound("boss-HPregen");
    }

    public virtual void Death()
    {
        ShowWarning(false);
        bossHp?.GameObject.SetActive(false);
        if (ObstacleMission.remainCount > 0)
        {
            ObstacleMission.Sub(eStageKind.HitBoss);
        }
        SetState(State.DEATH);
        PlaySound(deathAudioClip);
        PlayWaitAnimation();
    }

    public override void HideCharacterPiece(bool hide_)
    {
        base.HideCharacterPiece(hide_);
        if (hideCharacterPiece)
        {
            var low = (int)(0.2f * maxhp);
            var high = (int)(0.8f * maxhp);
            // With maxhp 100 the threshold falls from 20 to 79, the upper bound being excluded.
            // With maxhp 1 both bounds are 0, so the piece comes out only at death.
            characterPieceCreateHp = high > low ? GameRandom.Range(low, high) : low;
        }
    }

    protected virtual void Update_Damage()
    {
        if (!_damageColorEffectFlag)
        {
            return;
        }
        _damageColorEffectTime += GameTime.DeltaTime;
        if (_damageColorEffectTime >= HitTintSeconds)
        {
            SetColor(Color.White);
            _damageColorEffectFlag = false;
        }
    }
}
