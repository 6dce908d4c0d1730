using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

public sealed partial class suRubyShop
{
    /// <summary>One tab of the bar: its button, its selected and plain pictures, its name and what shows with it.</summary>
    public sealed class ToggleDataTarget
    {
        public bool isSelect;
        public GameObject? toggleRoot;
        public SpriteWidget? activeSP;
        public SpriteWidget? diableSP;
        public Label? nameLB;
        public List<GameObject> toggleActiveList = new();
    }

    /// <summary>The tab bar: one target per tab in tab order, the colours of a selected and a plain name, the current tab.</summary>
    public sealed class ToggleData
    {
        public ToggleDataTarget[] toggleTarget = [];
        public Color activeColor = Color.White;
        public Color disableColor = new(0.45f, 0.33f, 0.2f);
        public Color activeOutColor = new(0, 0, 0, 0.35f);
        public Color disalbeOutColor = new(0, 0, 0, 0);

        public int CurrentIndex { get; set; }

        public ToggleDataTarget? Current => CurrentIndex >= 0 && CurrentIndex < toggleTarget.Length ? toggleTarget[CurrentIndex] : null;

        public void UpdateToggle(int index)
        {
            CurrentIndex = index;
            UpdateToggle();
        }

        /// <summary>Shows each tab as selected or plain, with the objects that belong to the selected one.</summary>
        public void UpdateToggle()
        {
            for (var i = 0; i < toggleTarget.Length; i++)
            {
                var target = toggleTarget[i];
                var on = i == CurrentIndex;
                target.isSelect = on;
                target.activeSP?.GameObject.SetActive(on);
                if (target.nameLB is { } name)
                {
                    name.Color = on ? activeColor : disableColor;
                    name.EffectColor = on ? activeOutColor : disalbeOutColor;
                }
                foreach (var shown in target.toggleActiveList)
                {
                    shown.SetActive(on);
                }
            }
        }

        /// <summary>Makes the tab of a clicked button current.</summary>
        public void ClickToggle(GameObject clicked)
        {
            for (var i = 0; i < toggleTarget.Length; i++)
            {
                if (toggleTarget[i].toggleRoot == clicked)
                {
                    UpdateToggle(i);
                    return;
                }
            }
        }
    }
}
