/*
 * Polls the game manager's turn count each frame and rewrites the label only when the number
 * differs from the one last shown. A drop to five or fewer also starts a timed pulse, which the
 * same Update then advances: the label swells and reddens while the warning picture fades in, then
 * both return to rest. Build creates the widgets that the other methods work on.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>The turns left, with a short red pulse after every move that leaves five or fewer.</summary>
public sealed class UITurnInfo : Component
{
    public const float PulseSeconds = 0.4f;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Has the same RGB as white with zero alpha, so blending between the two changes only the
    /// opacity.
    /// </summary>
    private static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);

    public SpriteWidget? warningEffect;
    public Label? turnLabel;

    /// <summary>
    /// The pulse's resting colour, taken from the label in Awake; it stays white if no label is set
    /// by then.
    /// </summary>
    private Color _turnLabelColor = Color.White;
    private float _effectTime;
    /// <summary>
    /// Starting at -1 makes the first Update write the label even for a count of 0, and keeps that
    /// first write from counting as a drop.
    /// </summary>
    private int _shownTurn = -1;

    public bool enableEffect { get; set; }

    public static UITurnInfo Build(Transform parent, float x, float y)
    {
        var node = InGameKit.Node(parent, "UITurnInfo", x, y);
        var info = node.AddComponent<UITurnInfo>();
        info.warningEffect = InGameKit.Picture(node.Transform, "warningEffect", "hud_turn_warning", 0f, 0f, 170f, 170f, 4);
        info.warningEffect.GameObject.SetActive(false);
        InGameKit.Picture(node.Transform, "plate", "hud_plate", 0f, 0f, 140f, 130f, 5);
        InGameKit.Text(node.Transform, "caption", StringLocalUtil.GetStrTable("ingame_turn"), 0f, 36f, 120f, 30f, 22f, Art.Palette.Ink, 6);
        info.turnLabel = InGameKit.Text(node.Transform, "turnLabel", "0", 0f, -12f, 120f, 64f, 56f, Art.Palette.Ink, 7);
        info.turnLabel.FontStyle = FontStyle.Bold;
        return info;
    }

    protected override void Awake()
    {
        if (turnLabel != null)
        {
            _turnLabelColor = turnLabel.Color;
        }
    }

    /// <summary>Starts (or restarts) the warning pulse.</summary>
    public void FiveTurnBelowEffect()
    {
        // Resetting the time as well means that a move made mid-pulse starts the swell again from
        // its beginning.
        enableEffect = true;
        _effectTime = 0f;
        if (warningEffect != null)
        {
            warningEffect.GameObject.SetActive(true);
            warningEffect.Color = ClearWhite;
        }
    }

    protected override void Update()
    {
        var turn = GameManager.I?.turn ?? 0;
        if (turn != _shownTurn)
        {
            // A move that leaves five or fewer turns restarts the pulse; turns added by a bonus do not.
            if (_shownTurn >= 0 && turn < _shownTurn && turn <= 5)
            {
                FiveTurnBelowEffect();
            }
            _shownTurn = turn;
            if (turnLabel != null)
            {
                turnLabel.Text = turn.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (!enableEffect || turnLabel == null)
        {
            return;
        }
        _effectTime += GameTime.DeltaTime;
        // Progress runs from 0 to 1 over PulseSeconds. At 0.1 s k is 0.25 and t is 0.5, so the
        // scale is 1.5 and growing; at 0.3 s it is 1.5 again, shrinking.
        var k = _effectTime / PulseSeconds;
        if (k < 0.5f)
        {
            var t = k * 2f;
            Pulse(InGameKit.Lerp(Vector3.One, new Vector3(2f, 2f, 1f), t), InGameKit.Lerp(_turnLabelColor, Red, t), InGameKit.Lerp(ClearWhite, Color.White, t));
        }
        else if (k < 1f)
        {
            var t = (k - 0.5f) * 2f;
            Pulse(InGameKit.Lerp(new Vector3(2f, 2f, 1f), Vector3.One, t), InGameKit.Lerp(Red, _turnLabelColor, t), InGameKit.Lerp(Color.White, ClearWhite, t));
        }
        else
        {
            // A frame can step past the end, so the exact resting values are set here before the
            // pulse switches off.
            Pulse(Vector3.One, _turnLabelColor, ClearWhite);
            warningEffect?.GameObject.SetActive(false);
            enableEffect = false;
        }
    }

    /// <summary>
    /// Needs a non-null turnLabel, which Update checks first; the warning picture may be absent.
    /// </summary>
    private void Pulse(Vector3 scale, Color colour, Color warning)
    {
        turnLabel!.Transform.LocalScale = scale;
        turnLabel.Color = colour;
        if (warningEffect != null)
        {
            warningEffect.Color = warning;
        }
    }
}
