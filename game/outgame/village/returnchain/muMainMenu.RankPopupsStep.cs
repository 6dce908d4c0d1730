using System.Collections;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>
    /// The rest of the chain holds one blocker count, taken here and given back by the last step: first the
    /// rank popup of the friends passed.
    /// </summary>
    private sealed class RankPopupsStep(muMainMenu menu) : ReturnStep(ReturnStepNames.RankPopups)
    {
        public override void Run(Action next)
        {
            menu.BlockerOn("-Co_CheckAndCharacterMoveAndOpenStageReadyUI");
            menu.StartCoroutine(menu.Co_ShowRankSwitchPopup(UserInfoManager.Instance?.LastPlayStageId ?? 0, next));
        }
    }

    private IEnumerator Co_ShowRankSwitchPopup(int stage, Action next)
    {
        yield return _coShowRankSwitchPopup(stage);
        next();
    }
}
