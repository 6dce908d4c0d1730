using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The mark over a building that is not restored yet: what it still lacks.</summary>
public sealed class uRestoreStateIcon : Component
{
    public enum State
    {
        LACK_MATERIAL = 0,
        LACK_GOLD_MEDAL = 1,
        BUILD_COMPLETE = 2,
    }

    public GameObject? lackMaterial;
    public GameObject? lackGoldMedal;

    public State CurState { get; private set; }

    public void SetState(State state)
    {
        CurState = state;
        lackMaterial?.SetActive(state == State.LACK_MATERIAL);
        lackGoldMedal?.SetActive(state == State.LACK_GOLD_MEDAL);
    }
}
