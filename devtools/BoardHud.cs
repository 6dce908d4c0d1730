using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>One line over the developer board: stage, score, moves and the last combo (or why the stage did not open).</summary>
public sealed class BoardHud : Component
{
    private TextMesh? _text;
    private string _shown = "";
    private int _bestCombo;

    public GameManager? manager;

    protected override void Awake()
    {
        _text = GameObject.AddComponent<TextMesh>();
        _text.Font = Font.Default;
        _text.FontSize = 30;
        // One font pixel is CharacterSize / 10 world units; the board's world unit is one design pixel.
        _text.CharacterSize = 10f;
        _text.Anchor = TextAnchor.MiddleCenter;
        _text.SortingLayerName = "UI";
        _text.Color = Color.White;
        Transform.Position = new Vector3(360f, 1040f, 0f);
    }

    protected override void LateUpdate()
    {
        if (_text == null || this.manager is not { } manager)
        {
            return;
        }
        if (manager.state == GameManager.State.MATCH)
        {
            _bestCombo = Math.Max(_bestCombo, manager.comboCount);
        }
        var line = manager.board?.openError ?? $"Stage {manager.stageId}   Score {manager.score}   Moves {manager.turn}   {manager.state}   Best combo {_bestCombo}";
        if (line != _shown)
        {
            _shown = line;
            _text.Text = line;
        }
    }
}
