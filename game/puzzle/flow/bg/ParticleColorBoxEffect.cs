using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The splinters of a colour box, in the colour of the box that broke.</summary>
public sealed class ParticleColorBoxEffect : ParticleEffectObject
{
    /// <summary>One particle picture per block colour, WATSON to BOBO.</summary>
    public Sprite[] materialArray = [];

    public void Play(BlockInfo.Type block_type)
    {
        var index = (int)block_type - (int)BlockInfo.Type.WATSON;
        if (particleSystem is { } system && index >= 0 && index < materialArray.Length)
        {
            system.Materials = materialArray;
            system.MaterialIndex = index;
        }
        Play();
    }
}
