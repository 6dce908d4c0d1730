/*
 * Carries widget references that uRestorableMapBuilding drives directly; the only behaviour here
 * is letting go of the site texture on destroy.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>The widgets a restorable building shows over its decor: site picture, builders, count, state, reward mark.</summary>
public sealed class uRestorableMapBuildingUI : Component
{
    public sealed class UISetting
    {
        public TextureWidget? buildProgressImg_;
        public Label? resourceCountLabel_;
        public List<Widget> builderObjList_ = new();
        /// <summary>
        /// Without a WidgetSpriteAnimation on it, the building picture changes at once, with no
        /// wait.
        /// </summary>
        public GameObject? buildEffect_;
        public uRestoreStateIcon? restoreStateIcon_;
        public GameObject? noCompleteUIRoot_;
        public GameObject? getRewardIcon_;
    }

    /// <summary>
    /// uRestorableMapBuilding keeps this reference from InitInfo on, so a later replacement would
    /// go unnoticed there.
    /// </summary>
    public UISetting uiSetting_ = new();

    protected override void OnDestroy()
    {
        if (uiSetting_.buildProgressImg_ != null)
        {
            // Drops the widget's hold on the texture SetBuildingImage loaded.
            uiSetting_.buildProgressImg_.MainTexture = null;
        }
    }
}
