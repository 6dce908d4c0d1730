using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The splinters of a colour box, in the colour of the box that broke.</summary>
public sealed class ParticleColorBoxEffect : ParticleEffectObject
{
    public const string Entry = "Particle_ColorBoxEffect";

    /// <summary>One particle picture per block colour, WATSON to BOBO.</summary>
    public Sprite[] materialArray = [];

    /// <summary>Paints the splinters in a block colour (WATSON to BOBO) and plays them.</summary>
    public void Play(BlockInfo.Type block_type)
    {
        // Awake finds the particle system; a pooled copy that never ran has not woken yet.
        GameObject.SetActive(true);
        if (particleSystem is { } system)
        {
            system.Materials = materialArray;
            // A colour outside the seven keeps the plain dot rather than failing the box's break.
            system.SetMaterial((int)block_type - (int)BlockInfo.Type.WATSON);
        }
        Play();
    }

    /// <summary>The pooled splinters under the board's root at a place, in the box's colour.</summary>
    public static void Show(BlockInfo.Type block_type, Vector3 at)
    {
        if (ObstacleEffects.TakeParticle(Entry, at) is not { } go)
        {
            return;
        }
        go.GetComponent<ParticleColorBoxEffect>()!.Play(block_type);
        ObstacleEffects.Announce(Entry, at);
    }
}
