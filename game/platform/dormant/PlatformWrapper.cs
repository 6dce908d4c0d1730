using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The dormant family of social-login wrappers (Facebook, Google, Apple); nothing in the game starts them.</summary>
public sealed class PlatformWrapper : Singleton<PlatformWrapper>
{
    public enum PlatformType
    {
        Facebook = 0,
        Google = 1,
        Apple = 2,
        Max = 3,
    }

    private PlatformWrapper() { }

    public IPlatformWrapper[]? platformWrappers { get; private set; }

    public IPlatformWrapper FaceBook => platformWrappers![0];

    public IPlatformWrapper OSPlatform => platformWrappers![1];

    public IPlatformWrapper GetPlatformType(PlatformType type) => platformWrappers![(int)type];

    protected override void Init() => platformWrappers ??= [new FBWrapper(), new GGWrapper(), new AppleWrapper()];
}
