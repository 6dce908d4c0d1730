using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>What every proxy does with its handle and ownership flag.</summary>
internal static class ZephylProxy
{
    internal static readonly HandleRef Empty = new(null, IntPtr.Zero);

    /// <summary>Forgets the handle under the proxy's own lock, deleting the native object first when owned.</summary>
    internal static void Release(object proxy, ref HandleRef cPtr, ref bool own, Action<IntPtr>? delete)
    {
        lock (proxy)
        {
            if (cPtr.Handle != IntPtr.Zero)
            {
                if (own && delete != null)
                {
                    own = false;
                    delete(cPtr.Handle);
                }
                cPtr = Empty;
            }
        }
        GC.SuppressFinalize(proxy);
    }

    /// <summary>The handle of a proxy still in use; a disposed proxy refuses the call.</summary>
    internal static HandleRef Live(HandleRef cPtr, string className) =>
        cPtr.Handle != IntPtr.Zero ? cPtr : throw new ObjectDisposedException(className);

    /// <summary>After a constructor's entry: on a reported error the new native object is deleted before raising.</summary>
    internal static void CheckConstructed(IDisposable proxy)
    {
        if (SWIGPendingException.Pending)
        {
            proxy.Dispose();
            ZephylPINVOKE.ThrowPending();
        }
    }
}
