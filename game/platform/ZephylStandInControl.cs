using System.Runtime.InteropServices;
using Brimfold.Engine;
using Zephyl;

namespace Brimfold.VessaPlatform;

/// <summary>
/// The one setting of the platform's stand-in library the game passes on: the key its access tokens are signed
/// with, shared with the game server. The real platform has no such call; a library without it is left as it is.
/// </summary>
public static partial class ZephylStandInControl
{
    /// <summary>Hands the key to the stand-in library; false when the library is missing or is not the stand-in.</summary>
    public static bool SetTokenKey(string key)
    {
        try
        {
            SetTokenKeyNative(key);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info("The platform library takes no token key: " + e.GetType().Name);
            return false;
        }
    }

    [LibraryImport(ZephylPINVOKE.ZephylPluginName, EntryPoint = "ZephylStandIn_setTokenKey", StringMarshalling = StringMarshalling.Utf8)]
    private static partial void SetTokenKeyNative(string key);
}
