using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.Game;

/// <summary>A "+n" rising from where turns (or items) were added and fading out within a second.</summary>
public sealed class UIAddTurnText : Component
{
    public Label? bonusLabel;

    private Vector3 _startPos;
    private float _activeTime;

    public static GameObject BuildTemplate()
    {
        var go = new GameObject("UIAddTurnText", active: false);
        var text = go.AddComponent<UIAddTurnText>();
        text.bonusLabel = InGameKit.Bold(go.Transform, "bonusSprite", "+1", 0f, 0f, 160f, 70f, 56f, Color.Hex("FFE36B"), 78);
        return go;
    }

    public static void Launch(int value, Vector3 at)
    {
        if (GameUIManager.I?.uiEffectRoot is not { } root || InGameTemplates.Create("UIAddTurnText") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(root, false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.Position = at;
        go.GetComponent<UIAddTurnText>()!.Init(value);
    }

    public void Init(int value)
    {
        GameObject.SetActive(true);
        _startPos = Transform.Position;
        _activeTime = 0f;
        if (bonusLabel != null)
        {
            bonusLabel.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
            bonusLabel.Color = Color.Hex("FFE36B");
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
        if (bonusLabel != null)
        {
            bonusLabel.Color = Color.Hex("FFE36B").WithAlpha(1f - (_activeTime * _activeTime));
        }
    }
}
