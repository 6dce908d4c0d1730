namespace Brimfold.Game;

/// <summary>How the last stage ended, as the main screen reads it.</summary>
public enum StageResult
{
    None = 0,
    Success = 1,
    Success_Next = 2,
    Fail = 3,
}
