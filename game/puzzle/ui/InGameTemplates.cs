/*
 * Registers a builder for each pooled interface object under a string name, and hands out copies
 * by that name. Install fills the "UI" group, and Create asks BoardPool for entries of that same
 * group. Callers such as UIAddTurnText.Launch repeat the names as plain strings, so a name changed
 * here must change there too.
 */
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The interface's pooled entries (group "UI"): glyphs, floating numbers, flights and skill icons.</summary>
public static class InGameTemplates
{
    public const string Group = "UI";

    public static void Install()
    {
        // Uses the live manager if there is one and otherwise creates its object, so registration
        // has a target either way.
        var manager = GameObjectManager.I ?? new GameObject("GameObjectManager").AddComponent<GameObjectManager>();
        BoardTemplates.Entry(manager, Group, "UINumberText", UINumberText.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UIScoreText", UIScoreText.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UIBonusScoreText", UIBonusScoreText.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UIBossHpEffectText", UIBossHpEffectText.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UITurnBonusEffect", UITurnBonusEffect.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UIAddTurnText", UIAddTurnText.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UIAddItemText", UIAddItemText.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UILastFeverBonusEffect", UILastFeverBonusEffect.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UIMedalEffect", UIMedalEffect.BuildTemplate);
        BoardTemplates.Entry(manager, Group, "UISkillIcon", UISkillIcon.BuildTemplate);
        BoardTemplates.Entry(manager, Group, UISparkBurst.AddTurnEntry, UISparkBurst.BuildAddTurn);
        // The medal's sparkle is a particle of the "Particle" group, drawn in the interface's space.
        BoardTemplates.Entry(manager, "Particle", UISparkBurst.MedalEntry, UISparkBurst.BuildMedal);
    }

    /// <summary>
    /// Can return null, so callers check before use. The medal's sparkle is registered under
    /// "Particle", not in the group asked here.
    /// </summary>
    public static GameObject? Create(string entry) => BoardPool.CreateGameObject(Group, entry);
}
