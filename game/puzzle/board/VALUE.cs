using Wendrasil;

namespace Brimfold.Game;

/// <summary>Board constants.</summary>
public static class VALUE
{
    public const int CELL_SIZE = 84;
    public const int MATCH_DAMAGE = 3;
    public const int SPECIAL_DAMAGE = 10;
    public const int MYSTERY_EFFECT_CURSOR = 8;
    public const int MAX_CHAPTER = 40;

    /// <summary>The stage-file pass phrase: configuration shared with the content tool, never a literal here.</summary>
    public static string SECRET_KEY => CipherSettings.StagePassPhrase;
}
