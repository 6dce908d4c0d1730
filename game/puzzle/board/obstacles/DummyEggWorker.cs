/*
 * Runs a trapped worker's idle life and its exit from the board. While nothing covers the cell,
 * Update counts up to a random delay, plays the waiting animation and draws a new delay, and it
 * also drives the shake effect. Breaking the egg launches a flight to the rescue goal.
 */
using System.Numerics;
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>A worker trapped in an egg; freeing it sends it to the counter of a rescue goal.</summary>
public sealed class DummyEggWorker : DummyBase
{
    public Animator? animator;

    private float _waitAniTime;
    private float _currentWaitAniTime;

    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.EGG_WORKER;
        animator ??= GameObject.GetComponent<Animator>();
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A worker given back mid-shake left its animator off.
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }

    public override void SetDummy(DummyInfo dummy_info)
    {
        base.SetDummy(dummy_info);
        InitWaitAniTime();
    }

    public void InitWaitAniTime()
    {
        // The draw runs from 10 to 100 in tenths of a second, so a draw of 37 waits 3.7 seconds
        // and neighbouring eggs rarely move in step.
        _waitAniTime = Util.RandomMinMax(10, 100) * 0.1f;
        _currentWaitAniTime = 0f;
    }

    protected override void Update()
    {
        if (IsCovered)
        {
            // Leaving here freezes the timer at its current value, so the wait resumes rather than
            // restarts once the cover goes.
            return;
        }
        _currentWaitAniTime += GameTime.DeltaTime;
        if (_currentWaitAniTime >= _waitAniTime)
        {
            animator?.Play("Dummy_EggWorker-WaitAni");
            InitWaitAniTime();
        }
        Update_ShakeEffect();
    }

    public override void SetShakeEffect(bool shake_effect)
    {
        base.SetShakeEffect(shake_effect);
        if (animator != null)
        {
            animator.Enabled = !shake_effect;
        }
    }

    protected override void OnHit() => ObstacleEffects.Play("Particle_EggWorkerEffect", "penguin-crack", Transform.Position);

    protected override void OnBroken() =>
        ObstacleMission.FlyToGoal(eStageKind.RescueEggWorker, (int)DummyInfo.Type.EGG_WORKER, Transform.Position, new Vector3(1.2f, 1.2f, 1f));
}
