using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the login flow is built: the network facade's developer switches, off as in players' builds.
public sealed class NetworkManager : Component
{
    public static NetworkManager? Instance { get; private set; }

    /// <summary>A developer switch: wait for <see cref="TEST_UID"/> before the title opens.</summary>
    public bool IS_TEST;

    public string TEST_UID = string.Empty;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
