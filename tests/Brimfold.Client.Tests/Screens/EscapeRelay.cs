using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>Hands a released back key to the out-game screens, as the application controller does in the game.</summary>
internal sealed class EscapeRelay : Component
{
    protected override void Update()
    {
        if (Input.BackKeyUp)
        {
            OutGameUIManager.OnEscapeOutGameUI();
        }
    }
}
