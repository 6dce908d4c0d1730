using Brimfold.Engine;

namespace Brimfold.Game;

// Stand-in until the puzzle flow is built: the character view's renderers, voices and animation state.
public sealed class GameCharacterBase : Component
{
    public Renderer? meshRenderer { get; set; }

    public Renderer? shadow { get; set; }

    public List<AudioClip> audioClips { get; } = [];

    /// <summary>The animation playing now ("stand" when idle).</summary>
    public string AnimationName { get; private set; } = "stand";

    public bool AnimationLoop { get; private set; } = true;

    public void PlayAnimation(string name, bool loop)
    {
        AnimationName = name;
        AnimationLoop = loop;
        (meshRenderer as SkeletonFigure)?.SetAnimation(0, name, loop);
    }
}
