namespace Brimfold.Game;

/// <summary>The class-wide lists and counts of the blasts, variants and fly-ins, reset when a puzzle scene starts.</summary>
public static partial class BlastStatics
{
    public static void ResetForStage()
    {
        BlockSpecialEffectBase.ResetLiveList();
        BlockSpecialEffect_Rainbow_Normal.targetBlockTypetList.Clear();
        RainbowEffectObject.ResetCount();
        MissionEffectBase.ResetCount();
        BlockMaterial.ResetCount();
    }

    /// <summary>Every pooled template of these families, after the board's own (some replace the board's plain ones).</summary>
    public static void RegisterTemplates()
    {
        BlastTemplates.Register();
        BlockVariantTemplates.Register();
        MissionTemplates.Register();
        RegisterControllerTemplates();
    }

    /// <summary>Registers the templates of the puzzle controller's character effects.</summary>
    static partial void RegisterControllerTemplates();
}
