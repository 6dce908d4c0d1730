/*
 * Turns a click into opening a main screen: Awake hooks OnClickUIButton to the trigger, and the
 * click parses the configured name and passes the type to the manager.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>A template button that opens the main screen named in the template.</summary>
public sealed class uOpenMainUIBtn : Component
{
    public string uiTypeNameToOpen_ = string.Empty;
    public EventTrigger? eventTrigger_;

    protected override void Awake()
    {
        // The handler is added only to a trigger looked up here; one that was already assigned is
        // left untouched.
        if (eventTrigger_ == null)
        {
            eventTrigger_ = GetComponent<EventTrigger>();
            eventTrigger_?.OnClick.Add(OnClickUIButton);
        }
    }

    public void OnClickUIButton()
    {
        if (!ScreenTypeNames.TryParseMain(uiTypeNameToOpen_, out var type))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "uOpenMainUIBtn:OnClickUIButton() - can't find Ui Type:[{0}]", uiTypeNameToOpen_));
            return;
        }
        OutGameUIManager.Current.OpenMainUI(type);
    }
}
