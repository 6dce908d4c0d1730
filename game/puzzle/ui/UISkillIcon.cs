/*
 * Animates one icon from the place it was won to its resting place. Init sets the picture and both
 * positions and starts step 0; Update then runs the steps in order, with SetStep restarting the
 * clock at each change. The pop-in takes 0.3 seconds, the wait 0.5 and the flight 0.2, so the icon
 * lands about a second after Init. Landing sets off a spark burst and a sound.
 */
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.Game;

/// <summary>
/// One icon collected by a score skill: it pops in where the skill fired, waits, flies into the skill panel
/// (<see cref="UISkillInfo"/>) and stays there for the rest of the stage.
/// </summary>
public sealed class UISkillIcon : Component
{
    public SpriteWidget? iconSprite;

    private Vector3 _startPos;
    private Vector3 _endPos;
    /// <summary>
    /// Step 3 is rest and has no case in Update, so an icon does nothing until Init is called.
    /// </summary>
    private int _step = 3;
    private float _stepTime;

    public int step => _step;

    public static GameObject BuildTemplate()
    {
        var go = new GameObject("UISkillIcon", active: false);
        var icon = go.AddComponent<UISkillIcon>();
        icon.iconSprite = InGameKit.Picture(go.Transform, "iconSprite", "block_2", 0f, 0f, 64f, 64f, 20);
        return go;
    }

    public void Init(int icon_index, Vector3 start_pos, Vector3 end_pos)
    {
        _startPos = start_pos;
        _endPos = end_pos;
        if (iconSprite != null)
        {
            InGameKit.SetPicture(iconSprite, "block_" + icon_index.ToString(CultureInfo.InvariantCulture));
            // Zero before the object is activated, so the icon does not flash at full size before
            // the pop-in.
            iconSprite.Transform.LocalScale = Vector3.Zero;
        }
        Transform.Position = start_pos;
        GameObject.SetActive(true);
        SetStep(0);
        BoardSound.PlaySound("FX", "build-collect");
    }

    private void SetStep(int step_)
    {
        // Step and clock change together, because each step measures its length from its own
        // start.
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        var icon = iconSprite?.Transform;
        switch (_step)
        {
            case 0:
                if (_stepTime < 0.3f)
                {
                    icon?.LocalScale = InGameKit.Lerp(Vector3.Zero, Vector3.One, _stepTime / 0.3f);
                    break;
                }
                if (icon != null)
                {
                    // The last interpolated frame may stop short of full size, so the exact scale
                    // is set before the punch.
                    icon.LocalScale = Vector3.One;
                    icon.PunchScale(new Vector3(0.5f, 0.5f, 0f), 0.2f, 10, 0.5f);
                }
                SetStep(1);
                break;
            case 1 when _stepTime >= 0.5f:
                SetStep(2);
                break;
            case 2:
                var t = _stepTime / 0.2f;
                if (t < 1f)
                {
                    // Squaring t makes the flight speed up: halfway through its time the icon has
                    // covered a quarter of the path, while its scale, linear in t, is 0.85.
                    Transform.Position = InGameKit.Lerp(_startPos, _endPos, t * t);
                    icon?.LocalScale = InGameKit.Lerp(Vector3.One, new Vector3(0.7f, 0.7f, 1f), t);
                    break;
                }
                // The frame that passes the end skips the interpolation, so position and scale are
                // set to their final values here.
                Transform.Position = _endPos;
                if (icon != null)
                {
                    icon.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                    icon.PunchScale(new Vector3(0.3f, 0.3f, 0f), 0.2f, 10, 0.5f);
                }
                // The burst appears at the icon itself, or at the end position when there is no
                // sprite.
                UISparkBurst.Show("Particle", UISparkBurst.MedalEntry, icon?.Position ?? _endPos);
                SetStep(3);
                BoardSound.PlaySound("FX", "congratulation");
                break;
        }
    }
}
