using System.Numerics;
using System.Text;
using Brimfold.Engine.Text;

namespace Brimfold.Engine.UI;

/// <summary>
/// A one-line text input: a click focuses it; typed characters go in at the caret (over a selection), Backspace and
/// Delete remove, Left and Right move the caret (with Shift they select), Home and End jump, Control+A selects
/// everything, Control+C / X / V copy, cut and paste through <see cref="Clipboard"/>, and Enter ends the edit. Its
/// <see cref="TextLabel"/> shows the part of the text around the caret when the whole does not fit. A read-only
/// field (a log) shows its text on as many lines as it takes and can still be selected whole and copied.
/// </summary>
public sealed class InputField : Component, IClickHandler
{
    static InputField() => ProcessState.Register(nameof(InputField), () => Focused = null);

    private string _text = string.Empty;
    private int _scrollStart;

    /// <summary>The field that takes the keyboard, or null.</summary>
    public static InputField? Focused { get; private set; }

    public Label? TextLabel { get; set; }

    /// <summary>The caret's bar; shown while focused, moved to the caret.</summary>
    public Widget? Caret { get; set; }

    /// <summary>The selection's highlight; stretched over the selected characters shown.</summary>
    public Widget? Selection { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Caret index in the text (UTF-16 units, never inside a surrogate pair).</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Where the selection started; equal to <see cref="CaretPosition"/> when nothing is selected.</summary>
    public int SelectionAnchor { get; private set; }

    public bool HasSelection => SelectionAnchor != CaretPosition;

    public string SelectedText => _text[Math.Min(SelectionAnchor, CaretPosition)..Math.Max(SelectionAnchor, CaretPosition)];

    public bool IsFocused => Focused == this;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when Enter ends an edit.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => _text;
        set => Replace(value ?? string.Empty, (value ?? string.Empty).Length);
    }

    public void OnClick() => Focus();

    public void Focus()
    {
        Focused = this;
        CaretPosition = SelectionAnchor = _text.Length;
        Refresh();
    }

    public void Blur()
    {
        if (Focused == this)
        {
            Focused = null;
        }
        SelectionAnchor = CaretPosition;
        Refresh();
    }

    public void SelectAll()
    {
        SelectionAnchor = 0;
        CaretPosition = _text.Length;
        Refresh();
    }

    /// <summary>Puts <paramref name="text"/> in at the caret, over the selection, as typing would.</summary>
    public void Insert(string text)
    {
        if (ReadOnly)
        {
            return;
        }
        var clean = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            // One line: breaks and other control characters become nothing, tabs a space.
            if (c == '\t')
            {
                clean.Append(' ');
            }
            else if (!char.IsControl(c))
            {
                clean.Append(c);
            }
        }
        var (start, end) = SelectionRange();
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - (_text.Length - (end - start))) : int.MaxValue;
        var added = clean.Length <= room ? clean.ToString() : Cut(clean.ToString(), room);
        Replace(_text[..start] + added + _text[end..], start + added.Length);
    }

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        var control = Input.GetKey(Key.Control);
        var shift = Input.GetKey(Key.Shift);
        if (control && Input.GetKeyDown(Key.A))
        {
            SelectAll();
        }
        if (control && (Input.GetKeyDown(Key.C) || Input.GetKeyDown(Key.X)) && HasSelection)
        {
            Clipboard.Text = SelectedText;
            if (Input.GetKeyDown(Key.X))
            {
                Insert(string.Empty);
            }
        }
        if (control && Input.GetKeyDown(Key.V))
        {
            Insert(Clipboard.Text);
        }
        if (Input.GetKeyDown(Key.Backspace))
        {
            Erase(forward: false);
        }
        if (Input.GetKeyDown(Key.Delete))
        {
            Erase(forward: true);
        }
        if (Input.GetKeyDown(Key.Left))
        {
            MoveCaret(HasSelection && !shift ? Math.Min(CaretPosition, SelectionAnchor) : Step(CaretPosition, -1), shift);
        }
        if (Input.GetKeyDown(Key.Right))
        {
            MoveCaret(HasSelection && !shift ? Math.Max(CaretPosition, SelectionAnchor) : Step(CaretPosition, 1), shift);
        }
        if (Input.GetKeyDown(Key.Home))
        {
            MoveCaret(0, shift);
        }
        if (Input.GetKeyDown(Key.End))
        {
            MoveCaret(_text.Length, shift);
        }
        if (!control && Input.TypedText.Length > 0)
        {
            Insert(Input.TypedText);
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            Submitted?.Invoke(_text);
            Blur();
        }
        ShowCaret();
    }

    private void Erase(bool forward)
    {
        if (ReadOnly)
        {
            return;
        }
        if (HasSelection)
        {
            Insert(string.Empty);
            return;
        }
        var other = Step(CaretPosition, forward ? 1 : -1);
        var (start, end) = (Math.Min(other, CaretPosition), Math.Max(other, CaretPosition));
        if (start != end)
        {
            Replace(_text[..start] + _text[end..], start);
        }
    }

    private void MoveCaret(int to, bool select)
    {
        CaretPosition = Math.Clamp(to, 0, _text.Length);
        if (!select)
        {
            SelectionAnchor = CaretPosition;
        }
        Refresh();
    }

    private void Replace(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        CaretPosition = SelectionAnchor = Math.Clamp(caret, 0, _text.Length);
        Refresh();
        if (changed)
        {
            ValueChanged?.Invoke(_text);
        }
    }

    private (int Start, int End) SelectionRange() => (Math.Min(SelectionAnchor, CaretPosition), Math.Max(SelectionAnchor, CaretPosition));

    // One character left or right, a surrogate pair counting as one.
    private int Step(int index, int direction)
    {
        var next = Math.Clamp(index + direction, 0, _text.Length);
        if (next > 0 && next < _text.Length && char.IsLowSurrogate(_text[next]) && char.IsHighSurrogate(_text[next - 1]))
        {
            next += direction;
        }
        return Math.Clamp(next, 0, _text.Length);
    }

    private static string Cut(string text, int length)
    {
        if (length <= 0)
        {
            return string.Empty;
        }
        return char.IsHighSurrogate(text[length - 1]) ? text[..(length - 1)] : text[..length];
    }

    /// <summary>The part of the text the label shows: all of it for a read-only field, else a window around the caret.</summary>
    public string VisibleText => ReadOnly ? _text : _text[_scrollStart..];

    private void Refresh()
    {
        if (TextLabel == null)
        {
            return;
        }
        if (!ReadOnly)
        {
            _scrollStart = Math.Min(_scrollStart, CaretPosition);
            while (_scrollStart < CaretPosition && Width(_text[_scrollStart..CaretPosition]) > TextLabel.Width)
            {
                _scrollStart = Step(_scrollStart, 1);
            }
        }
        TextLabel.Text = VisibleText;
        ShowCaret();
    }

    private float Width(string text) => TextLabel == null ? 0 : TextLabel.EffectiveFont.Measure(text, TextLabel.FontSize, TextLabel.FontStyle).X;

    private void ShowCaret()
    {
        if (TextLabel == null)
        {
            return;
        }
        var left = TextLabel.Transform.LocalPosition.X - (TextLabel.Width * 0.5f);
        var y = TextLabel.Transform.LocalPosition.Y;
        if (Caret != null)
        {
            var blinkOn = ((int)(GameTime.RealtimeSinceStartup * 2f) % 2) == 0;
            Caret.GameObject.SetActive(IsFocused && !ReadOnly && blinkOn);
            var x = left + Width(_text[Math.Min(_scrollStart, CaretPosition)..CaretPosition]);
            Caret.Transform.LocalPosition = new Vector3(x, y, 0);
        }
        if (Selection != null)
        {
            var (start, end) = SelectionRange();
            start = Math.Max(start, ReadOnly ? 0 : _scrollStart);
            var shown = IsFocused && end > start && !ReadOnly;
            Selection.GameObject.SetActive(shown);
            if (shown)
            {
                var from = left + Width(_text[_scrollStart..start]);
                var to = Math.Min(left + TextLabel.Width, left + Width(_text[_scrollStart..end]));
                Selection.Width = Math.Max(1, to - from);
                Selection.Transform.LocalPosition = new Vector3((from + to) * 0.5f, y, 0);
            }
        }
    }
}
