using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>A "+n" rising from where something was added and fading out within a second.</summary>
public abstract class UIRisingText : Component
{
    private Vector3 _startPos;
    private float _activeTime;

    protected abstract Label? label { get; }

    /// <summary>The colour the number starts in.</summary>
    protected abstract Color colour { get; }

    protected static T Build<T>(string name, Color colour, Action<T, Label> wire) where T : UIRisingText, new()
    {
        var go = new GameObject(name, active: false);
        var text = go.AddComponent<T>();
        wire(text, InGameKit.Bold(go.Transform, "bonusSprite", "+1", 0f, 0f, 160f, 70f, 56f, colour, 78));
        return text;
    }

    public void Init(int value)
    {
        GameObject.SetActive(true);
        _startPos = Transform.Position;
        _activeTime = 0f;
        if (label != null)
        {
            label.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
            label.Color = colour;
        }
    }

    protected override void Update()
    {
        _activeTime += GameTime.DeltaTime;
        if (_activeTime >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }
        // Rises 60 interface units over its second (the picture's 0.07 world units scaled to the interface).
        Transform.Position = InGameKit.Lerp(_startPos, _startPos + new Vector3(0f, 60f, 0f), _activeTime);
        if (label != null)
        {
            label.Color = colour.WithAlpha(1f - (_activeTime * _activeTime));
        }
    }
}
