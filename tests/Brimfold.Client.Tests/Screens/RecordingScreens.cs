using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>Screens that write down every hook the manager calls, registered as the templates of a few types.</summary>
internal static class RecordingScreens
{
    /// <summary>
    /// Types outside these two arrays get no recording template, so a test that casts to
    /// RecordingSub or RecordingMain has to choose from them.
    /// </summary>
    public static readonly eOutGameSubUIType[] SubTypes =
    [
        eOutGameSubUIType.SU_Mail, eOutGameSubUIType.SU_Option, eOutGameSubUIType.SU_Quest,
        eOutGameSubUIType.SU_StageReady, eOutGameSubUIType.SU_BuildingRestoreEffect,
        eOutGameSubUIType.SU_BuildingRestoreCompleteEffect, eOutGameSubUIType.SU_CharacterPuzzle,
    ];

    public static readonly eOutGameMainUIType[] MainTypes =
    [
        eOutGameMainUIType.MU_MainMenu, eOutGameMainUIType.MU_Character, eOutGameMainUIType.MU_CharGacha,
        eOutGameMainUIType.MU_FirstOpening, eOutGameMainUIType.MU_CharacterSelect,
    ];

    public static void Register()
    {
        foreach (var type in SubTypes)
        {
            // The factory runs later, when the manager asks for the screen, so it captures the
            // type of its own loop pass.
            var t = type;
            Templates.Register(OutGameUIManager.uiPrefabDirectoryFullPath_ + t, parent =>
            {
                var go = new GameObject(t.ToString(), parent);
                // Set before the object is returned, so GetUIType already answers correctly when
                // the manager receives the screen.
                go.AddComponent<RecordingSub>().Type = t;
                return go;
            });
        }
        foreach (var type in MainTypes)
        {
            var t = type;
            Templates.Register(OutGameUIManager.uiPrefabDirectoryFullPath_ + t, parent =>
            {
                var go = new GameObject(t.ToString(), parent);
                go.AddComponent<RecordingMain>().Type = t;
                return go;
            });
        }
    }
}

internal sealed class RecordingSub : uOutGameSubUIBase
{
    public eOutGameSubUIType Type;

    public List<string> Calls { get; } = new();

    /// <summary>The option of every opening, in order.</summary>
    public List<OutGameUIOptionBase?> OpenedWith { get; } = new();

    public override eOutGameSubUIType GetUIType() => Type;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        Calls.Add("opened");
        OpenedWith.Add(option);
    }

    public override void OnClosed(OutGameUIOptionBase? option = null)
    {
        Calls.Add("closed");
        base.OnClosed(option);
    }

    /// <summary>
    /// Closes through the manager, which then brings back the covered screen; merely hiding the
    /// object would leave it current.
    /// </summary>
    public override void OnClickClose() => OutGameUIManager.Instance!.CloseSubUI(this);
}

internal sealed class RecordingMain : uOutGameMainUIBase
{
    public eOutGameMainUIType Type;

    public List<string> Calls { get; } = new();

    public override eOutGameMainUIType GetUIType() => Type;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        Calls.Add("opened");
    }

    /// <summary>
    /// Noted separately from "closed" because a main screen that is covered by another gets just
    /// "closed", while one that is closed itself gets both.
    /// </summary>
    public override void OnBeforeClosed(OutGameUIOptionBase? option = null)
    {
        base.OnBeforeClosed(option);
        Calls.Add("beforeClosed");
    }

    public override void OnClosed(OutGameUIOptionBase? option = null)
    {
        base.OnClosed(option);
        Calls.Add("closed");
    }
}
