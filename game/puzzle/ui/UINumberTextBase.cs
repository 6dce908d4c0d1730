using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A floating number built from pooled glyphs under <see cref="pivot"/>: the glyphs are laid out right to left
/// from the units digit, revealed one every 0.06 s (or all at once), then the number rises and fades and gives
/// its glyphs back to the number root before it deactivates.
/// </summary>
public abstract class UINumberTextBase : Component
{
    public const float RevealSeconds = 0.06f;

    /// <summary>Seconds the number rises and fades after the last glyph (the "ScoreText" motion).</summary>
    public const float RiseSeconds = 0.6f;

    public Transform? pivot;
    public readonly List<UINumberText> numberTextList = new();

    protected int _listIndex;
    protected int _step;
    protected float _stepTime;

    public int step => _step;

    protected static GameObject Template<T>(string name) where T : UINumberTextBase, new()
    {
        var go = new GameObject(name, active: false);
        var text = go.AddComponent<T>();
        text.pivot = InGameKit.Node(go.Transform, "pivot").Transform;
        return go;
    }

    /// <summary>Appends one glyph at local x, hidden until it is revealed.</summary>
    protected void AddGlyph(UINumberText.Type type_, int glyph, float x, bool hidden)
    {
        if (pivot == null || InGameTemplates.Create("UINumberText") is not { } go)
        {
            return;
        }
        go.Transform.SetParent(pivot, false);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        var text = go.GetComponent<UINumberText>()!;
        text.SetNumber(type_, glyph);
        if (hidden)
        {
            text.alpha = 0f;
        }
        numberTextList.Add(text);
    }

    /// <summary>Lays out <paramref name="number_"/> centred on the pivot, units first, <paramref name="gap"/> apart.</summary>
    protected void AddDigits(UINumberText.Type type_, int number_, float firstX, float gap, bool hidden)
    {
        var n = Util.GetCipher(number_);
        var x = firstX;
        for (var k = 1; k <= n; k++)
        {
            AddGlyph(type_, Util.GetCipherNum(number_, k), x, hidden);
            x -= gap;
        }
    }

    protected void Begin()
    {
        numberTextList.Clear();
        if (pivot != null)
        {
            pivot.LocalPosition = Vector3.Zero;
        }
        GameObject.SetActive(true);
        _listIndex = 0;
        SetStep(0);
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0)
        {
            Reveal();
        }
        else if (_step == 1)
        {
            Rise();
        }
    }

    /// <summary>One glyph every 0.06 s, punched as it shows; then the rise.</summary>
    protected virtual void Reveal()
    {
        if (_stepTime < RevealSeconds)
        {
            return;
        }
        if (_listIndex < numberTextList.Count)
        {
            var glyph = numberTextList[_listIndex];
            glyph.alpha = 1f;
            glyph.Transform.PunchScale(new Vector3(0f, 0.5f, 0f), 0.3f, 6, 0.3f);
            _listIndex++;
        }
        SetStep(_listIndex < numberTextList.Count ? 0 : 1);
    }

    private void Rise()
    {
        var t = _stepTime / RiseSeconds;
        if (pivot != null)
        {
            pivot.LocalPosition = new Vector3(0f, 50f * MathF.Min(1f, t), 0f);
        }
        var fade = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        foreach (var glyph in numberTextList)
        {
            glyph.alpha = Math.Clamp(fade, 0f, 1f);
        }
        if (t >= 0.99f)
        {
            Finish();
        }
    }

    /// <summary>Gives every glyph back to the number root (so none stays attached to a sleeping text) and sleeps.</summary>
    protected void Finish()
    {
        var root = GameUIManager.I?.uiNumberTextRoot;
        foreach (var glyph in numberTextList)
        {
            glyph.Transform.KillTweens();
            glyph.Transform.SetParent(root, false);
            glyph.GameObject.SetActive(false);
        }
        numberTextList.Clear();
        GameObject.SetActive(false);
    }
}
