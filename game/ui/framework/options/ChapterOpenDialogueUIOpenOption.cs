namespace Brimfold.OutGame;

/// <summary>Option of the chapter-opening dialogue sub screen.</summary>
public sealed class ChapterOpenDialogueUIOpenOption : OutGameUIOptionBase
{
    public int chapterId_;
}
