using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Fills a label once, when it starts, from the string table; an empty text keeps the template's.</summary>
public sealed class uLabelFromStringTable : Component
{
    public Label? labelTarget;
    public string stringID = string.Empty;
    public Action? stringSetEnd;

    protected override void Start()
    {
        if (labelTarget != null && !string.IsNullOrEmpty(stringID))
        {
            var text = StringLocalUtil.GetStrTable(stringID);
            if (!string.IsNullOrEmpty(text))
            {
                labelTarget.Text = text;
            }
        }
        stringSetEnd?.Invoke();
    }
}
