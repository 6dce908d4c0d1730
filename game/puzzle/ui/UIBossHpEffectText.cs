using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>A boss's damage (minus sign, damage glyphs) or heal (plus sign, heal glyphs), shown all at once.</summary>
public sealed class UIBossHpEffectText : UINumberTextBase
{
    static UIBossHpEffectText() => ProcessState.Register(nameof(UIBossHpEffectText), Live.Clear);

    // The live copies themselves, not a number: a copy torn down with its scene after a reset cannot drive
    // the count below zero and hold the controller for good.
    private static readonly HashSet<UIBossHpEffectText> Live = new();

    public const float xGap = 30f;

    public static int totalCount => Live.Count;

    public static GameObject BuildTemplate() => Template<UIBossHpEffectText>("UIBossHpEffectText");

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    public void SetHpEffect(int hp_, bool damage_)
    {
        Begin();
        var n = Wendrasil.Util.GetCipher(hp_);
        var set = damage_ ? UINumberText.Type.DAMAGE : UINumberText.Type.HEAL;
        AddDigits(set, hp_, n * (xGap / 2f), xGap, hidden: false);
        AddGlyph(set, damage_ ? UINumberText.DamageGlyph : UINumberText.SignGlyph, -n * (xGap / 2f), hidden: false);
        _listIndex = numberTextList.Count;
    }

    // Every glyph is already shown: straight to the rise.
    protected override void Reveal() => SetStep(1);
}
