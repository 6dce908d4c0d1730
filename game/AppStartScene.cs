using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// Builds "AppStart": the root that survives every later scene, with the long-lived managers of every folder
/// (so it sits at the root of the client, beside <see cref="ClientBootstrap"/>).
/// </summary>
public static class AppStartScene
{
    public const string Name = "AppStart";

    public static void Build()
    {
        var root = new GameObject("AppStart");
        root.AddComponent<PersistentRootObject>();
        root.AddComponent<NetworkManager>();
        root.AddComponent<UserInfoManager>();
        root.AddComponent<WWWManager>();
        root.AddComponent<WWWResponse>();
        root.AddComponent<AppController>();
        root.AddComponent<AssetBundleManager>();
        root.AddComponent<ResourceManager>();
        root.AddComponent<SoundManager>();
    }
}
