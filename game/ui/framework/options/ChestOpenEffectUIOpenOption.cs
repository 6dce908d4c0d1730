namespace Brimfold.OutGame;

/// <summary>Option of the chest-opening effect sub screen.</summary>
public sealed class ChestOpenEffectUIOpenOption : OutGameUIOptionBase
{
    /// <summary>Runs when the effect's white fade-in has ended.</summary>
    public Action? onWhiteFadeInEnd_;
}
