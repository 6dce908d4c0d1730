namespace MyData.Data;

/// <summary>The event that starts a tutorial step. Stored in the master database as its integer.</summary>
public enum eTutoStepStartEvent
{
    None = 0,
    After_RestoreEffect = 1,
    After_Map_BuildEffect = 2,
    After_Popup_BuildEffect = 3,
    Before_Map_BuildEffect = 4,
    After_Map_NeedScore = 5,
    After_RestoreInfoPopup_OpenAnimEnd = 6,
    After_ItemGetPopup_OpenAnimEnd = 7,
}
