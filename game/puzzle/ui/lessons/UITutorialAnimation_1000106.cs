/*
 * Plays the boss's part of the lesson in answer to events that the animation clip names. A stand
 * event restores full HP; a damage event shows the HP it carries and starts a flinch timer, which
 * Update turns into scale and colour until it runs out. The figure, gauge and label are assigned
 * by the builder, and the code passes over one that is null.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold;

/// <summary>The boss lesson: the boss stands, takes the hits the animation's events name and its gauge falls.</summary>
public sealed class UITutorialAnimation_1000106 : UITutorialAnimation
{
    public const int FullHp = 100;

    /// <summary>Seconds the boss flinches after a hit.</summary>
    public const float DamageSeconds = 0.35f;

    public SpriteWidget? bossSkeletonAnimation;
    public Transform? bossHpGauge;
    public Label? bossHpText;

    /// <summary>
    /// Seconds since the last hit; a negative value means no flinch is running.
    /// </summary>
    private float _damageTime = -1f;

    public int shownHp { get; private set; } = FullHp;

    /// <summary>The animation the boss figure plays: "stand" looping or "dmg" once.</summary>
    public string bossAnimation { get; private set; } = "stand";

    public void PlayBossStandAnimation()
    {
        bossAnimation = "stand";
        _damageTime = -1f;
        SetBossHp(FullHp);
    }

    public void PlayBossDamageAnimation(int hp_)
    {
        bossAnimation = "dmg";
        _damageTime = 0f;
        SetBossHp(hp_);
    }

    public void SetBossHp(int hp_)
    {
        shownHp = hp_;
        if (bossHpGauge != null)
        {
            // Without the float cast, 70 / 100 would be integer division and give 0 instead of
            // 0.7.
            bossHpGauge.LocalScale = new Vector3(hp_ / (float)FullHp, 1f, 1f);
        }
        if (bossHpText != null)
        {
            bossHpText.Text = hp_.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        // The base counts down the start delay and then plays the clip whose events drive this
        // class.
        base.Update();
        if (_damageTime < 0f || bossSkeletonAnimation == null)
        {
            return;
        }
        _damageTime += GameTime.UnscaledDeltaTime;
        var t = _damageTime / DamageSeconds;
        if (t >= 1f)
        {
            // The frame before may have left the figure partly squashed and red, so the exact rest
            // values are written here.
            _damageTime = -1f;
            bossAnimation = "stand";
            bossSkeletonAnimation.Transform.LocalScale = Vector3.One;
            bossSkeletonAnimation.Color = Color.White;
            return;
        }
        // A squash and a red flash that fade over the flinch.
        var k = MathF.Sin(t * MathF.PI);
        // k is 0 at both ends and 1 halfway, at 0.175 s, when the figure is 1.12 wide and 0.88
        // high.
        bossSkeletonAnimation.Transform.LocalScale = new Vector3(1f + (0.12f * k), 1f - (0.12f * k), 1f);
        bossSkeletonAnimation.Color = Color.Lerp(Color.White, new Color(1f, 0.45f, 0.45f, 1f), k);
    }

    public override void RegisterAnimationEvents(AnimationEventTable table)
    {
        // Keeps EndAnimation registered, which sets endTutorial.
        base.RegisterAnimationEvents(table);
        table.Add(nameof(PlayBossStandAnimation), PlayBossStandAnimation);
        table.Add(nameof(PlayBossDamageAnimation), PlayBossDamageAnimation);
    }
}
