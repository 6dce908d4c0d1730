using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The boss's turn: the counters the controller raises after each move, the action every few turns (one sooner
/// when angry) with the warning and its red after-image the turn before, the angry growl, and the turn-end abilities.
/// </summary>
public partial class BossBase
{
    public virtual void AddCursor()
    {
        if (state == State.DEATH)
        {
            return;
        }
        _angrySoundFlag = false;
        _currentActionCursor++;
        _currentEndAbilityCursor++;
    }

    public virtual void ProcessAction()
    {
        if (state == State.DEATH)
        {
            return;
        }
        var limit = angryFlag ? actionCursor - 1 : actionCursor;
        if (_currentActionCursor >= limit)
        {
            ActionStarted?.Invoke(this);
            OnAction();
            ShowWarning(false);
            _currentActionCursor = 0;
            return;
        }
        if (_currentActionCursor == limit - 1)
        {
            ShowWarning(true);
        }
        GrowlOnce();
    }

    /// <summary>An angry boss growls once in a turn.</summary>
    protected void GrowlOnce()
    {
        if (angryFlag && !_angrySoundFlag)
        {
            PlaySound(angryAudioClip);
            _angrySoundFlag = true;
        }
    }

    public virtual bool ProcessStartAbility()
    {
        if (state != State.DEATH && _currentStartAbilityCursor > 0)
        {
            _currentStartAbilityCursor = 0;
        }
        return false;
    }

    /// <summary>
    /// The turn-end abilities, one a call: first the run a special blast asked for (<see cref="_moveFlag"/>), to a
    /// square the ray search finds (with none the turn ends as if no blast had hit); then the angry heal.
    /// </summary>
    public virtual bool ProcessEndAbility()
    {
        if (state == State.DEATH || _currentEndAbilityCursor < 1)
        {
            return false;
        }
        if (_moveFlag)
        {
            _moveFlag = false;
            if (Pick(FindMoveTargets()) is { } target)
            {
                SetMove(target);
                return true;
            }
        }
        var result = false;
        if (bossAbility == BossAbility.ANGRY_HEAL && angryFlag && _damageFlag == 0)
        {
            Heal(HealValue);
            result = true;
        }
        _damageFlag = 0;
        _currentEndAbilityCursor = 0;
        return result;
    }

    public virtual void OnAction()
    {
    }

    /// <summary>
    /// A thorn action: the attack pose, then <paramref name="shoot"/> at distinct plain blocks drawn at random
    /// (the record's count, one more when angry), and the action waits for the thorns.
    /// </summary>
    protected void ShootThorns(string thorn_clip, Action<Cell> shoot)
    {
        PlayAnimation("attack", false);
        var count = bossInfo.createObstockBlockCount + (angryFlag ? 1 : 0);
        var candidates = PlainBlockCells();
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            shoot(TakeRandom(candidates));
        }
        SetState(State.ACITON);
        PlaySound(thorn_clip);
    }

    protected void ShowWarning(bool show)
    {
        readyEffect?.SetActive(show);
        _ghostTime = 0f;
    }

    /// <summary>The warning's red after-image: a frozen copy of the figure under the warning, a little larger, behind it.</summary>
    private void CreateAfterImage()
    {
        if (readyEffect == null || skeletonAnimation?.Data == null)
        {
            return;
        }
        var go = new GameObject($"{GameObject.Name} Ghost", readyEffect.Transform);
        go.Transform.Position = skeletonAnimation.Transform.Position + new Vector3(0f, -10f, 0f);
        var scale = skeletonAnimation.Transform.LocalScale;
        go.Transform.LocalScale = new Vector3(scale.X * 1.1f, scale.Y * 1.1f, 1f);
        _ghostObject = go.AddComponent<SkeletonFigure>();
        _ghostObject.Data = skeletonAnimation.Data;
        _ghostObject.Color = new Color(1f, 0.15f, 0.1f, 0.55f);
        _ghostObject.TimeScale = 0f;
        _ghostObject.SortingLayerName = skeletonAnimation.SortingLayerName;
        _ghostObject.SortingOrder = skeletonAnimation.SortingOrder - 1;
    }

    /// <summary>While the warning shows, a red after-image copies the boss's pose every 0.1 s.</summary>
    protected virtual void Update_GhostEffect()
    {
        if (_ghostObject == null || !_ghostObject.GameObject.ActiveInHierarchy || skeletonAnimation == null)
        {
            return;
        }
        _ghostTime -= GameTime.DeltaTime;
        if (_ghostTime > 0f)
        {
            return;
        }
        if (skeletonAnimation.GetCurrent(0) is { } current)
        {
            // The copy is frozen (time scale 0); moving it on by the boss's track time gives the same pose.
            _ghostObject.SetAnimation(0, current.AnimationName, current.Loop);
            _ghostObject.Advance(Math.Max(current.TrackTime, 0.0001f));
        }
        _ghostTime += GhostRefreshSeconds;
    }
}
