/*
 * String keys for the steps of the return chain: a step passes its name to the ReturnStep
 * constructor, and ReturnChainRunner finds steps by exact, case-sensitive comparison and throws on
 * a repeated name, so the values must stay distinct.
 */
namespace Brimfold.OutGame;

/// <summary>The names of the steps of the main menu's return-to-map chain, in the order they run.</summary>
public static class ReturnStepNames
{
    public const string NodeLooks = "node looks";
    public const string Figure = "figure";
    public const string DecorWait = "decor wait";
    public const string NodeEffects = "medal change and stage open";
    public const string BuildingInsert = "building insert";
    /// <summary>
    /// Must run after the building insert step, which sets the _fedBuilding that this step reads.
    /// </summary>
    public const string BuildingEffects = "building effects";
    public const string RestorationPopup = "restoration popup";
    public const string TutorialWait = "tutorial wait";
    public const string CharacterPiece = "character piece";
    public const string Popups = "popups";
    public const string RankPopups = "rank popups";
    public const string ChapterOpen = "chapter lock and dialogue";
    public const string FirstChapterReward = "first-chapter reward";
    public const string ChapterJump = "chapter jump";
    public const string Walk = "walk";
    public const string ReviewRequest = "review request";
    public const string NextReady = "next ready screen";
}
