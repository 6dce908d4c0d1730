using System.Numerics;
using Brimfold.Engine.Text;

namespace Brimfold.Engine.UI;

/// <summary>
/// A drop-down list: its caption shows the chosen option; a click opens the options in a column below it, and a
/// click on one chooses it and closes the column (a click on the list itself closes it without change).
/// </summary>
public sealed class DropdownList : Component, IClickHandler
{
    private int _value;
    private GameObject? _list;

    public List<string> Options { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Label? CaptionLabel { get; set; }

    public float ItemWidth { get; set; } = 240;

    public float ItemHeight { get; set; } = 44;

    public float FontSize { get; set; } = 24;

    public Color ListColor { get; set; } = new(0.97f, 0.95f, 0.9f);

    public Color TextColor { get; set; } = new(0.23f, 0.16f, 0.1f);

    public int Depth { get; set; } = 50;

    public bool IsOpen => _list != null;

    /// <summary>Raised with the new index when the choice changes.</summary>
    public event Action<int>? ValueChanged;

    public int Value
    {
        get => _value;
        set => Choose(value);
    }

    public void OnClick()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        Close();
        _list = new GameObject("Options", Transform);
        for (var i = 0; i < Options.Count; i++)
        {
            var item = new GameObject("Option" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), _list.Transform);
            item.Transform.LocalPosition = new Vector3(0, -ItemHeight * (i + 1), 0);
            var back = item.AddComponent<TextureWidget>();
            back.FillWhenEmpty = true;
            back.Width = ItemWidth;
            back.Height = ItemHeight - 2;
            back.Depth = Depth;
            back.Color = i == _value ? Color.Lerp(ListColor, new Color(0.55f, 0.76f, 0.29f), 0.45f) : ListColor;
            item.AddComponent<UIBoxCollider>();
            var index = i;
            item.AddComponent<DropdownItem>().Chosen = () => Choose(index);
            var label = new GameObject("Text", item.Transform).AddComponent<Label>();
            label.Width = ItemWidth - 16;
            label.Height = ItemHeight - 6;
            label.FontSize = FontSize;
            label.Color = TextColor;
            label.Depth = Depth + 1;
            label.Overflow = TextOverflow.ShrinkContent;
            label.Text = Options[i];
        }
    }

    public void Close()
    {
        if (_list != null)
        {
            GameObject.Destroy(_list);
            _list = null;
        }
    }

    private void Choose(int index)
    {
        Close();
        if (index < 0 || (Options.Count > 0 && index >= Options.Count))
        {
            return;
        }
        var changed = index != _value;
        _value = index;
        if (CaptionLabel != null)
        {
            CaptionLabel.Text = index < Options.Count ? Options[index] : string.Empty;
        }
        if (changed)
        {
            ValueChanged?.Invoke(index);
        }
    }

    /// <summary>One option of an open list.</summary>
    private sealed class DropdownItem : Component, IClickHandler
    {
        public Action? Chosen { get; set; }

        public void OnClick() => Chosen?.Invoke();
    }
}
