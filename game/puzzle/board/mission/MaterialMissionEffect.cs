/*
 * Carries a cleared goal object along the base class's flight and takes one off the mission
 * board's count when it lands. Init starts the flight through the base, then sets picture, shadow
 * and animation for the stage kind; the base's Update later reaches MoveEnd.
 */
using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>A cleared goal object flying to the mission icon; the goal counts down when it lands.</summary>
public sealed class MaterialMissionEffect : MissionEffectBase
{
    public Animator? animator { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>
    /// Colours are shifted by 900, so colour 3 gives 903 and can't be taken for material 3, whose
    /// index passes through unchanged.
    /// </summary>
    public static int SpriteId(eStageKind stage_kind, int type_index) => stage_kind switch
    {
        eStageKind.RescueEggWorker => 202,
        eStageKind.Find => 501,
        eStageKind.Collection => 900 + type_index,
        _ => type_index,
    };

    public void Init(eStageKind stage_kind, int type_index, Vector3 start_pos, Vector3 end_pos, Vector3 scale_)
    {
        Init(start_pos, end_pos, scale_);
        var egg = stage_kind == eStageKind.RescueEggWorker;
        if (animator != null)
        {
            animator.Enabled = egg;
            if (egg)
            {
                animator.Play("EggWorker", 0, 0f);
            }
        }
        if (egg)
        {
            BoardSound.PlaySound("FX", "penguin-out");
        }
        iconSprite?.SetSprite(SpriteId(stage_kind, type_index));
        if (shadow != null && iconSprite?.spriteRenderer != null)
        {
            // Copied after SetSprite, so the shadow matches the picture just chosen and not one
            // from an earlier flight.
            shadow.Sprite = iconSprite.spriteRenderer.Sprite;
        }
        BlastPool.Show("Effect", "FindMaterialEffect", start_pos);
    }

    public override void MoveEnd()
    {
        BoardHost.I?.missionBoard?.SubRemainCount();
        BlastPool.Show("Particle", "Particle_MissionEffect", Transform.Position);
        base.MoveEnd();
    }
}
