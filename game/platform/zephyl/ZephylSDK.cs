using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>The SDK's singleton. Never owning: the singleton lives as long as the library.</summary>
public class ZephylSDK : IDisposable
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal ZephylSDK(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    /// <summary>
    /// Whether the SDK library can be reached at all. When it cannot, one line is logged and the game plays as
    /// guest; no other operation of the binding should then be called.
    /// </summary>
    public static bool IsAvailable => ZephylPINVOKE.IsAvailable;

    internal static HandleRef getCPtr(ZephylSDK? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(ZephylSDK));

    public virtual void Dispose() => ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, null);

    public static ZephylSDK? getInstance()
    {
        var cPtr = ZephylPINVOKE.ZephylSDK_getInstance();
        return cPtr == IntPtr.Zero ? null : new ZephylSDK(cPtr, false);
    }

    public void initialize(ZephylConfiguration? config) => _initialize(config);

    public static string getVersionString() => ZephylPINVOKE.ZephylSDK_getVersionString() ?? string.Empty;

    public void shutdown() => ZephylPINVOKE.ZephylSDK_shutdown(Self);

    public AuthManager? getAuthManager()
    {
        var cPtr = ZephylPINVOKE.ZephylSDK_getAuthManager(Self);
        return cPtr == IntPtr.Zero ? null : new AuthManager(cPtr, false);
    }

    public GraphService? getGraphService()
    {
        var cPtr = ZephylPINVOKE.ZephylSDK_getGraphService(Self);
        return cPtr == IntPtr.Zero ? null : new GraphService(cPtr, false);
    }

    private void _initialize(ZephylConfiguration? config)
    {
        ZephylPINVOKE.ZephylSDK__initialize(Self, ZephylConfiguration.getCPtr(config));
        ZephylPINVOKE.ThrowPending();
    }
}
