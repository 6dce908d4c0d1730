using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A bonus-turn star flying on a swinging curve from its launcher to the turn counter; the turns count on
/// arrival. It stays counted until its sparkle trail has died out, and the controller waits for that.
/// </summary>
public sealed class UITurnBonusEffect : Component
{
    static UITurnBonusEffect() => ProcessState.Register(nameof(UITurnBonusEffect), Live.Clear);

    // The live copies themselves, not a number: a copy torn down with its scene after a reset cannot drive
    // the count below zero and hold the controller for good.
    private static readonly HashSet<UITurnBonusEffect> Live = new();

    public const float FlightSeconds = 0.8f;

    /// <summary>How long the trail lingers after the star has landed.</summary>
    public const float TrailSeconds = 0.35f;

    public SpriteWidget? ui2DSprite;

    private Vector3 _point1;
    private Vector3 _point2;
    private bool _enxtraMove;
    private int _step;
    private float _stepTime;

    public static int totalCount => Live.Count;

    public int bonusTurn { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 endPos { get; private set; }

    public int step => _step;

    public static GameObject BuildTemplate()
    {
        var go = new GameObject("UITurnBonusEffect", active: false);
        var effect = go.AddComponent<UITurnBonusEffect>();
        effect.ui2DSprite = InGameKit.Picture(go.Transform, "ui2DSprite", "flight_star", 0f, 0f, 72f, 72f, 75);
        return go;
    }

    /// <summary>Launches a flight under the effect root; without the interface the turns count at once.</summary>
    public static UITurnBonusEffect? Launch(int bonus_turn, Vector3 start_pos, Vector3 end_pos, bool extra_move)
    {
        if (GameUIManager.I?.uiEffectRoot is not { } root || InGameTemplates.Create("UITurnBonusEffect") is not { } go)
        {
            GameManager.I?.AddTurn(bonus_turn);
            return null;
        }
        go.Transform.SetParent(root, false);
        go.Transform.LocalScale = Vector3.One;
        var effect = go.GetComponent<UITurnBonusEffect>()!;
        effect.Init(bonus_turn, start_pos, end_pos, extra_move);
        return effect;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    public void Init(int bonus_turn, Vector3 start_pos, Vector3 end_pos, bool extra_move)
    {
        bonusTurn = bonus_turn;
        startPos = start_pos;
        endPos = end_pos;
        _enxtraMove = extra_move;
        var scale = GameUIManager.I?.uiRoot?.LocalScale ?? Vector3.One;
        var rootX = GameUIManager.I?.uiRoot?.Position.X ?? 0f;
        var (low, high) = start_pos.X < rootX ? (-2000f, 0f) : (0f, 2000f);
        _point1 = start_pos + new Vector3(Util.RandomMinMax(low, high) * scale.X, -Util.RandomMinMax(250f, 500f) * scale.Y, 0f);
        _point2 = end_pos + new Vector3(Util.RandomMinMax(low, high) * scale.X, Util.RandomMinMax(250f, 500f) * scale.Y, 0f);
        Transform.Position = start_pos;
        GameObject.SetActive(true);
        ui2DSprite?.GameObject.SetActive(true);
        _step = 0;
        _stepTime = 0f;
        BoardSound.PlaySound("FX", "build-collect");
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0)
        {
            var t = _stepTime / FlightSeconds;
            if (t < 1f)
            {
                Transform.Position = Util.GetSplineCurve(_point1, startPos, endPos, _point2, t * t);
                return;
            }
            Transform.Position = endPos;
            GameManager.I?.AddTurn(bonusTurn);
            UIAddTurnText.Launch(bonusTurn, endPos);
            UISparkBurst.Show(InGameTemplates.Group, UISparkBurst.AddTurnEntry, endPos);
            if (_enxtraMove)
            {
                GameUIManager.I?.ShowExtraMoveMessage();
                BoardSound.PlaySound("FX-Combo", "ComboEnd4_en");
            }
            ui2DSprite?.GameObject.SetActive(false);
            _step = 1;
            _stepTime = 0f;
            BoardSound.PlaySound("FX", "congratulation");
        }
        else if (_stepTime >= TrailSeconds)
        {
            GameObject.SetActive(false);
        }
    }
}
