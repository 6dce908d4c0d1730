using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.DevTools;

// The name is the test script's own, all lower case.
#pragma warning disable CS8981

/// <summary>
/// Font check: each <see cref="FontTestData"/> label shows the text of its own key in the loaded string table;
/// "Change" loads the next language's table, after the last one the first again.
/// </summary>
public sealed class fonttester : Component
{
    public FontTestData[] datas = [];
    public TextAsset[] stringdatas = [];
    public int dataindex;
    public Label? currentLanguage_;

    // Start, not Awake: the scene links the tables and labels after adding the component.
    protected override void Start()
    {
        if (stringdatas.Length == 0)
        {
            return;
        }
        String_Table.Instance.SetData(stringdatas[dataindex]);
        SetString();
    }

    /// <summary>"Current Language : " and the loaded table's name.</summary>
    public string CurrentLanguageText => "Current Language : " + (stringdatas.Length == 0 ? string.Empty : stringdatas[dataindex].Name);

    public void OnClickChange()
    {
        if (stringdatas.Length == 0)
        {
            return;
        }
        dataindex = dataindex + 1 >= stringdatas.Length ? 0 : dataindex + 1;
        String_Table.Instance.SetData(stringdatas[dataindex]);
        SetString();
    }

    public void SetString()
    {
        var font = Font.ForLanguage((TextLanguage)mailtest.LanguageOf(dataindex));
        for (var i = 0; i < datas.Length; i++)
        {
            if (datas[i].lbTarget is { } label)
            {
                label.Font = font;
                label.Text = String_Table.Instance.GetString(i.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (currentLanguage_ != null)
        {
            currentLanguage_.Font = font;
            currentLanguage_.Text = CurrentLanguageText;
        }
    }
}

/// <summary>One label that steps through the rows of a text, row by row.</summary>
public sealed class FontTestData
{
    public Label? lbTarget;
    public TextAsset? textTarget;
    public string[] allLines = [];
    public string name = string.Empty;
    public int index_;

    public void Init()
    {
        name = textTarget?.Name ?? string.Empty;
        allLines = (textTarget?.Text ?? string.Empty).Split('\n');
        index_ = 0;
        Show(name + " : " + allLines[0]);
    }

    public void SetIndex(int i)
    {
        var row = i >= 0 && i < allLines.Length ? allLines[i] : allLines.Length > 0 ? allLines[0] : string.Empty;
        // The two characters backslash and n: the label shows them as a break.
        Show(name + "\\n" + row);
    }

    public void SetNext()
    {
        index_ = Math.Min(index_ + 1, Math.Max(0, allLines.Length - 1));
        SetIndex(index_);
    }

    public void SetPrev()
    {
        index_ = Math.Max(0, index_ - 1);
        SetIndex(index_);
    }

    public void Reset()
    {
        index_ = 0;
        SetIndex(index_);
    }

    private void Show(string text)
    {
        if (lbTarget != null)
        {
            lbTarget.Text = text;
        }
    }
}
