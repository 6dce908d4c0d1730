using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The bar under a boss: a gauge that runs one point a frame toward the boss's hit points, the number (which jumps
/// at once), and the ability icon, lit while the gauge shows the boss angry.
/// </summary>
public sealed class BossHpObject : Component
{
    public const string ResourcePath = "Tessal/Boss/BossHpObject";
    public const float GaugeDelay = 0.02f;

    public MultipleSprite? iconSprite;
    public SpriteRenderer? hpGauge;
    public TextMesh? hpText;

    private int _maxHp = 1;
    private int _angryHp;
    private int _targetHp;
    private int _currentHp;
    private float _hpTime;

    public BossAbility bossAbility { get; private set; }

    /// <summary>The value the gauge shows now.</summary>
    public int currentHp => _currentHp;

    public int targetHp => _targetHp;

    /// <summary>The icon's sprite id: 0 calm, else the ability.</summary>
    public int iconId { get; private set; }

    public void Init(BossAbility boss_ability, int max_hp)
    {
        bossAbility = boss_ability;
        _maxHp = Math.Max(1, max_hp);
        _targetHp = _currentHp = max_hp;
        _angryHp = (int)(max_hp * BossBase.AngryRatio);
        Redraw();
    }

    /// <summary>A new target; the icon follows the value the gauge shows at this moment, not the new target.</summary>
    public void SetHp(int hp_)
    {
        _targetHp = hp_;
        if (hpText != null)
        {
            hpText.Text = hp_.ToString(CultureInfo.InvariantCulture);
        }
        iconId = _currentHp <= _angryHp ? (int)bossAbility : 0;
        iconSprite?.SetSprite(iconId);
    }

    public void SetHpDirect(int hp_)
    {
        SetHp(hp_);
        _currentHp = hp_;
        Redraw();
    }

    protected override void Update()
    {
        _hpTime += GameTime.DeltaTime;
        if (_hpTime < GaugeDelay || _currentHp == _targetHp)
        {
            return;
        }
        _currentHp += _currentHp < _targetHp ? 1 : -1;
        Redraw();
    }

    private void Redraw()
    {
        if (hpGauge == null)
        {
            return;
        }
        var r = Math.Clamp(_currentHp / (float)_maxHp, 0f, 1f);
        // The gauge shrinks from its right end: its picture is anchored at the left.
        hpGauge.Transform.LocalScale = new Vector3(r, 1f, 1f);
    }
}
