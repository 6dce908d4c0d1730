namespace Brimfold.VessaPlatform;

/// <summary>A result shape of the second messenger platform, kept for its name; nothing makes one.</summary>
public class PlatformMireloResult : PlatformResultBase
{
}
