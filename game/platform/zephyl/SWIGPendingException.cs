/*
 * Keeps each thread's latest library error until Retrieve takes it, with a shared count as a quick
 * first test for whether anything is pending.
 */
namespace Zephyl;

/// <summary>The error the library reported during the current entry call, one slot per thread.</summary>
internal static class SWIGPendingException
{
    [ThreadStatic]
    private static Exception? pendingException;

    /// <summary>
    /// Counts the threads whose slot is filled, not the errors reported.
    /// </summary>
    private static int numExceptionsPending;

    public static bool Pending => Volatile.Read(ref numExceptionsPending) > 0 && pendingException != null;

    public static void Set(Exception e)
    {
        // Overwriting a filled slot leaves the count alone, because one Retrieve lowers it once.
        var wasEmpty = pendingException == null;
        pendingException = e;
        if (wasEmpty)
        {
            lock (ZephylPINVOKE.exceptionsLock)
            {
                numExceptionsPending++;
            }
        }
    }

    public static Exception? Retrieve()
    {
        if (Volatile.Read(ref numExceptionsPending) <= 0 || pendingException == null)
        {
            return null;
        }
        var e = pendingException;
        pendingException = null;
        lock (ZephylPINVOKE.exceptionsLock)
        {
            numExceptionsPending--;
        }
        return e;
    }
}
