using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// What the client's screens report to the out-game tutorial and which buttons they mark for it. A tutorial row
/// that waits for anything else could never run, so the content check refuses it. A screen that starts sending
/// an event or marking a button adds it here; the character screens' entries are the marks and the event those
/// screens carry (<see cref="uTutorialButton.Mark"/>, <see cref="OutGameUIServices.TutorialComplete"/>).
/// </summary>
public static class TutorialSenders
{
    /// <summary>Opening triggers and who sends them.</summary>
    public static readonly IReadOnlyDictionary<eTutoOpenID, string> OpenTriggers = new Dictionary<eTutoOpenID, string>
    {
        [eTutoOpenID.First_Restore_Effect_End] = "main menu, after the first building's insert effect",
        [eTutoOpenID.First_Restore_Reward] = "main menu after that effect, and the restoration popup after its completion animation",
        [eTutoOpenID.Lack_Of_Score] = "main menu, after a building effect when gold medals are missing",
        [eTutoOpenID.First_Tuto_Start] = "main menu, at the end of its return chain",
        [eTutoOpenID.Second_Restore_Reward] = "restoration popup, when the second building's reward is claimed",
    };

    /// <summary>Step-start events and who sends them (None: no event awaited).</summary>
    public static readonly IReadOnlyDictionary<eTutoStepStartEvent, string> StepEvents = new Dictionary<eTutoStepStartEvent, string>
    {
        [eTutoStepStartEvent.None] = "no event",
        [eTutoStepStartEvent.After_RestoreEffect] = "main menu, with First_Restore_Effect_End",
        [eTutoStepStartEvent.After_Map_BuildEffect] = "main menu, with First_Restore_Reward",
        [eTutoStepStartEvent.After_Popup_BuildEffect] = "restoration popup, with First_Restore_Reward",
        [eTutoStepStartEvent.Before_Map_BuildEffect] = "item-get popup, confirm button",
        [eTutoStepStartEvent.After_Map_NeedScore] = "main menu, with Lack_Of_Score",
        [eTutoStepStartEvent.After_RestoreInfoPopup_OpenAnimEnd] = "restoration popup, end of its opening tween",
        [eTutoStepStartEvent.After_ItemGetPopup_OpenAnimEnd] = "item-get popup, end of its opening animation",
    };

    /// <summary>Completion events and who sends them (None: the tutorial clears at its last step).</summary>
    public static readonly IReadOnlyDictionary<eTutoCompleteID, string> CompleteEvents = new Dictionary<eTutoCompleteID, string>
    {
        [eTutoCompleteID.None] = "no event",
        [eTutoCompleteID.Get_RestoreReward] = "restoration popup, claim reply",
        [eTutoCompleteID.Click_RestorePopup_Confirm] = "restoration popup, confirm button",
        [eTutoCompleteID.Use_Gold_Coupon] = "character draw screen, a draw paid with the gold coupon",
    };

    /// <summary>Buttons a step may lift and where they are: buildings are found on the map by their state.</summary>
    public static readonly IReadOnlyDictionary<eTutoBTNInfo, string> Buttons = new Dictionary<eTutoBTNInfo, string>
    {
        [eTutoBTNInfo.None] = "no button",
        [eTutoBTNInfo.First_Building] = "map, the first building with a resource or a gold medal",
        [eTutoBTNInfo.NeedScore_Building] = "map, the first building with its resources but not its gold medals",
        [eTutoBTNInfo.Btn_Character] = "main menu, character button",
        [eTutoBTNInfo.Btn_Restore] = "main menu, restoration button",
        [eTutoBTNInfo.BuildInfo_Close] = "restoration popup, close button",
        [eTutoBTNInfo.BuildInfo_Resources] = "restoration popup, resource list",
        [eTutoBTNInfo.BuildInfo_Rward] = "restoration popup, reward icon",
        [eTutoBTNInfo.BuildInfo_RewardBtn] = "restoration popup, claim button",
        [eTutoBTNInfo.BuildInfo_ConfirmBtn] = "restoration popup, confirm button",
        [eTutoBTNInfo.ItemGet_ConfirmBtn] = "item-get popup, confirm button",
        [eTutoBTNInfo.Btn_Gacha] = "character collection, draw tab",
        [eTutoBTNInfo.Btn_Gold_Coupon] = "character draw screen, gold coupon draw",
        [eTutoBTNInfo.Btn_New_Char_Info] = "character-get screen, information button",
        [eTutoBTNInfo.Btn_Char_Select] = "character information, select button",
        [eTutoBTNInfo.Btn_Puzzle] = "character information, puzzle tab",
        [eTutoBTNInfo.Character_Close] = "character collection, close button",
        [eTutoBTNInfo.First_Character] = "character collection, first card",
    };

    /// <summary>Start screens a step may wait for (None never shows).</summary>
    public static bool IsKnownScene(eTutoStepStartScene scene) => scene != eTutoStepStartScene.None && Enum.IsDefined(scene);
}
