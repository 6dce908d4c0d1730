/*
 * Fills and reports one selectable row: a SetInfo overload writes the caption and stores the click
 * action, and a click hands the row itself to that action. The receiver can therefore read
 * whichever of scrollIndex or languageTableInfo_ was filled.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>A row of the options screen's language list.</summary>
public sealed class uLanguageSelectButton : Component, IListItem
{
    public DragScrollView? dragview;
    public int scrollIndex;
    public SpriteWidget? languageMarkImg_;
    public language? languageTableInfo_;

    private GameObject? _cachedObject;

    public DragScrollView? DragScrollView => dragview;

    public GameObject CachedGameObject => _cachedObject ??= GameObject;

    public Action<IListItem>? clickDel { get; set; }

    public void SetInfo(string languageText, int index, Action<IListItem>? click)
    {
        scrollIndex = index;
        SetText(languageText);
        clickDel = click;
    }

    /// <summary>
    /// Leaves scrollIndex as it was; only the table row identifies the choice here.
    /// </summary>
    public void SetInfo(language row, Action<IListItem>? click)
    {
        languageTableInfo_ = row;
        SetText(row.language_code);
        clickDel = click;
    }

    public void OnClickLanguageButton() => clickDel?.Invoke(this);

    private void SetText(string? text)
    {
        // The caption is a child named "text" under the mark image; without either, the text is
        // silently dropped.
        var label = languageMarkImg_?.Transform.Find("text")?.GameObject.GetComponent<Label>();
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
