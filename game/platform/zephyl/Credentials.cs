/*
 * Wraps a native credentials record, either owned, so that Dispose or the finalizer deletes it, or
 * borrowed, so that the proxy's end leaves it alone. Values are not cached: getters and setters go
 * to the library each time. Calls that pass text or another object check for a pending native
 * failure before they return.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>What a platform login or token check yields: the access token, its expiry and the permissions.</summary>
public class Credentials : IDisposable
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    /// <summary>
    /// The caller decides ownership: true for a pointer made for this proxy, false for one that
    /// belongs elsewhere. Two owning proxies on one pointer would delete it twice.
    /// </summary>
    internal Credentials(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public Credentials() : this(ZephylPINVOKE.new_Credentials__SWIG_0(), true)
    {
    }

    public Credentials(Credentials? rhs) : this(ZephylPINVOKE.new_Credentials__SWIG_1(getCPtr(rhs)), true)
    {
        // The native copy has already been made by the chained constructor, so this is the first
        // point at which its failure can be checked.
        ZephylProxy.CheckConstructed(this);
    }

    /// <summary>
    /// Releases an owned record whose proxy was dropped without Dispose; this runs on the finalizer
    /// thread.
    /// </summary>
    ~Credentials() => Dispose();

    internal static HandleRef getCPtr(Credentials? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(Credentials));

    /// <summary>
    /// The fields go by ref so that Release can change the handle and the ownership flag along with
    /// the deletion.
    /// </summary>
    public virtual void Dispose() =>
        ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_Credentials);

    public string? getAccessToken() => ZephylPINVOKE.Credentials_getAccessToken(Self);

    public void setAccessToken(string? value)
    {
        ZephylPINVOKE.Credentials__setAccessToken(Self, value);
        ZephylPINVOKE.ThrowPending();
    }

    public Credentials withAccessToken(string? value)
    {
        var cPtr = ZephylPINVOKE.Credentials__withAccessToken(Self, value);
        ZephylPINVOKE.ThrowPending();
        // The result does not own its record and holds no reference to this proxy, so keep the
        // original reachable while a chain of with-calls is in use.
        return new Credentials(cPtr, false);
    }

    /// <summary>The token's expiry in seconds since 1970-01-01 00:00:00 UTC.</summary>
    public long getExpiration() => ZephylPINVOKE.Credentials_getExpiration(Self);

    public void setExpiration(long value) => ZephylPINVOKE.Credentials_setExpiration(Self, value);

    public Credentials withExpiration(long value) => new(ZephylPINVOKE.Credentials_withExpiration(Self, value), false);

    /// <summary>A new owned copy of the permission names; changing it leaves the credentials as they are.</summary>
    public StringList getPermissions() => new(ZephylPINVOKE.Credentials__getPermissions(Self), true);

    public void setPermissions(StringList? permissions)
    {
        // A null list is sent as the empty handle.
        ZephylPINVOKE.Credentials__setPermissions(Self, StringList.getCPtr(permissions));
        ZephylPINVOKE.ThrowPending();
    }

    public Credentials withPermissions(StringList? permissions)
    {
        var cPtr = ZephylPINVOKE.Credentials__withPermissions(Self, StringList.getCPtr(permissions));
        ZephylPINVOKE.ThrowPending();
        return new Credentials(cPtr, false);
    }

    /// <summary>The SDK's comparison; proxies still compare as objects by reference.</summary>
    public bool Equals(Credentials? rhs)
    {
        // Kept in a local so that a pending failure is raised before the answer is trusted.
        var result = ZephylPINVOKE.Credentials_Equals(Self, getCPtr(rhs));
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    public bool OpNotEqual(Credentials? rhs)
    {
        var result = ZephylPINVOKE.Credentials_OpNotEqual(Self, getCPtr(rhs));
        ZephylPINVOKE.ThrowPending();
        return result;
    }
}
