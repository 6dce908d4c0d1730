/*
 * Turns a click into opening a sub screen chosen by name. The name is parsed at each click, so a
 * changed name takes effect on the next one.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>A template button that opens the sub screen named in the template.</summary>
public sealed class uOpenSubUIBtn : Component
{
    public string uiTypeNameToOpen_ = string.Empty;
    public EventTrigger? eventTrigger_;

    protected override void Awake()
    {
        // The lookup replaces any assigned trigger; if this object has none, no handler is added.
        eventTrigger_ = GetComponent<EventTrigger>();
        eventTrigger_?.OnClick.Add(OnClickUIButton);
    }

    public void OnClickUIButton()
    {
        if (!ScreenTypeNames.TryParseSub(uiTypeNameToOpen_, out var type))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "uOpenSubUIBtn:OnClickUIButton() - can't find Ui Type:\"{0}\"", uiTypeNameToOpen_));
            return;
        }
        OutGameUIManager.Current.OpenSubUI(type);
    }
}
