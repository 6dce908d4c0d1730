using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// One remaining turn of a won stage flying from the turn counter to the block it marks: on arrival the block
/// takes its mark (when it can still take one) and the turn pays its points.
/// </summary>
public sealed class UILastFeverBonusEffect : Component
{
    static UILastFeverBonusEffect() => ProcessState.Register(nameof(UILastFeverBonusEffect), Live.Clear);

    // The live copies themselves, so a copy torn down with its scene cannot hold the last fever for good.
    private static readonly HashSet<UILastFeverBonusEffect> Live = new();

    public const float FlightSeconds = 0.5f;

    /// <summary>How long the sparkle lingers after the mark is given.</summary>
    public const float TrailSeconds = 0.3f;

    /// <summary>The points one remaining turn is worth.</summary>
    public const int TurnScore = GameManager.LastFeverTurnScore;

    private static readonly Vector3 StartScale = new(0.5f, 0.5f, 1f);

    public SpriteWidget? ui2dSprite;

    private int _step;
    private float _stepTime;

    public static int totalCount => Live.Count;

    public Cell? targetCell { get; private set; }

    public BlockInfo? blockInfo { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 endPos { get; private set; }

    public int step => _step;

    public static GameObject BuildTemplate()
    {
        var go = new GameObject("UILastFeverBonusEffect", active: false);
        var effect = go.AddComponent<UILastFeverBonusEffect>();
        effect.ui2dSprite = InGameKit.Picture(go.Transform, "ui2dSprite", "flight_star", 0f, 0f, 96f, 96f, 75);
        return go;
    }

    /// <summary>Flies from the turn counter to the cell; without the interface the mark is given at once.</summary>
    public static UILastFeverBonusEffect? Launch(Cell target_cell, BlockInfo block_info)
    {
        var ui = GameUIManager.I;
        if (ui?.uiEffectRoot is not { } root || ui.turnInfo?.turnLabel is not { } label
            || InGameTemplates.Create("UILastFeverBonusEffect") is not { } go)
        {
            GameManager.MarkLastFeverBlock(target_cell, block_info);
            GameManager.I?.AddScore(TurnScore);
            return null;
        }
        go.Transform.SetParent(root, false);
        go.Transform.LocalScale = Vector3.One;
        var effect = go.GetComponent<UILastFeverBonusEffect>()!;
        effect.Init(target_cell, block_info, label.Transform.Position, GameUIManager.WorldToUI(target_cell.position));
        return effect;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    public void Init(Cell target_cell, BlockInfo block_info, Vector3 start_pos, Vector3 end_pos)
    {
        targetCell = target_cell;
        blockInfo = block_info;
        startPos = start_pos;
        endPos = end_pos;
        Transform.Position = start_pos;
        Transform.LocalScale = StartScale;
        GameObject.SetActive(true);
        ui2dSprite?.GameObject.SetActive(true);
        _step = 0;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0)
        {
            var t = _stepTime / FlightSeconds;
            if (t < 1f)
            {
                Transform.Position = InGameKit.Lerp(startPos, endPos, t * t);
                Transform.LocalScale = InGameKit.Lerp(StartScale, Vector3.One, t);
                return;
            }
            Transform.Position = endPos;
            Transform.LocalScale = Vector3.One;
            if (blockInfo != null)
            {
                GameManager.MarkLastFeverBlock(targetCell, blockInfo);
            }
            ui2dSprite?.GameObject.SetActive(false);
            GameManager.I?.AddScore(TurnScore);
            GameUIManager.I?.ShowScoreAt(blockInfo?.type ?? BlockInfo.Type.NONE, TurnScore, endPos);
            if (targetCell != null)
            {
                BlastPool.Show("Effect", "BlockEffect-Special_Normal", targetCell.position);
            }
            _step = 1;
            _stepTime = 0f;
            BoardSound.PlaySound("FX", "gem-special");
        }
        else if (_stepTime >= TrailSeconds)
        {
            GameObject.SetActive(false);
        }
    }
}
