using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

// Stand-in until the puzzle flow is built: the character view's renderers, voices and animation state, and the
// block bonus the board asks of it.
public sealed class GameCharacterBase : Component
{
    /// <summary>Sum of the active block-bonus skills per block kind.</summary>
    public readonly Dictionary<eBlockKind, int> blockBonusScore = new();

    public Renderer? meshRenderer { get; set; }

    public Renderer? shadow { get; set; }

    public List<AudioClip> audioClips { get; } = [];

    /// <summary>The animation playing now ("stand" when idle).</summary>
    public string AnimationName { get; private set; } = "stand";

    public bool AnimationLoop { get; private set; } = true;

    public int GetBlockBonusScore(BlockInfo record) => GetSpecialBlockBonusScore(record.blockKind);

    public int GetSpecialBlockBonusScore(eBlockKind kind) => blockBonusScore.GetValueOrDefault(kind);

    public void PlayAnimation(string name, bool loop)
    {
        AnimationName = name;
        AnimationLoop = loop;
        (meshRenderer as SkeletonFigure)?.SetAnimation(0, name, loop);
    }
}
