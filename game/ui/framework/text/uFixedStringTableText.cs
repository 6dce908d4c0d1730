using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>A label that shows its string-table text every time it is shown (and when the language changes).</summary>
public sealed class uFixedStringTableText : Component
{
    public string stringTableKey_ = string.Empty;
    public bool bold;
    public Label? label_;

    protected override void Awake() => label_ ??= GetComponent<Label>();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label_ == null)
        {
            return;
        }
        var text = StringLocalUtil.GetStrTable(stringTableKey_);
        label_.Text = bold ? "[B]" + text : text;
    }
}
