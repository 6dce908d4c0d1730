using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Registers the screen templates built by code under their resource paths ("Quorb/Prefabs/OutgameUI/" + member name).</summary>
public static partial class OutGameUITemplates
{
    /// <summary>Registers each template whose path is still free, so one registered before it (a test's) stays.</summary>
    public static void RegisterAll()
    {
        RegisterTitle();
        Add(eOutGamePopUpUIType.POP_OneBtn.ToString(), DialogTemplates.OneButton);
        Add(eOutGamePopUpUIType.POP_TwoBtn.ToString(), DialogTemplates.TwoButtons);
        Add(eOutGamePopUpUIType.POP_ItemGet.ToString(), DialogTemplates.ItemGet);
        Add(eOutGamePopUpUIType.POP_ReviewRequest.ToString(), DialogTemplates.ReviewRequest);
        RegisterOutGame();
        RegisterShop();
        RegisterSocial();
    }

    /// <summary>The title's and the start-up screens' templates.</summary>
    static partial void RegisterTitle();

    /// <summary>The out-game screens' own templates, registered by their folder.</summary>
    static partial void RegisterOutGame();

    /// <summary>The shop and stage-entry screens' templates.</summary>
    static partial void RegisterShop();

    /// <summary>The friend, ranking and profile screens' templates.</summary>
    static partial void RegisterSocial();

    internal static void Add(string memberName, Func<Transform?, GameObject> build)
    {
        var path = OutGameUIManager.uiPrefabDirectoryFullPath_ + memberName;
        if (!Templates.Exists(path))
        {
            Templates.Register(path, build);
        }
    }
}
