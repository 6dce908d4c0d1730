namespace Brimfold.Game;

/// <summary>The blast templates are followed by the character effects of the puzzle controller.</summary>
public static partial class BlastStatics
{
    static partial void RegisterControllerTemplates() => CharacterEffectTemplates.Register();
}
