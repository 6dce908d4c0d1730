using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>One platform user: identity id, display name and picture URL.</summary>
public class Profile : IDisposable
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal Profile(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public Profile() : this(ZephylPINVOKE.new_Profile__SWIG_0(), true)
    {
    }

    public Profile(Profile? rhs) : this(ZephylPINVOKE.new_Profile__SWIG_1(getCPtr(rhs)), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    ~Profile() => Dispose();

    internal static HandleRef getCPtr(Profile? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(Profile));

    public virtual void Dispose() => ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_Profile);

    public string? getIdentityId() => ZephylPINVOKE.Profile_getIdentityId(Self);

    public void setIdentityId(string? value)
    {
        ZephylPINVOKE.Profile_setIdentityId(Self, value);
        ZephylPINVOKE.ThrowPending();
    }

    public string? getDisplayName() => ZephylPINVOKE.Profile_getDisplayName(Self);

    public void setDisplayName(string? value)
    {
        ZephylPINVOKE.Profile_setDisplayName(Self, value);
        ZephylPINVOKE.ThrowPending();
    }

    public string? getPictureUrl() => ZephylPINVOKE.Profile_getPictureUrl(Self);

    public void setPictureUrl(string? value)
    {
        ZephylPINVOKE.Profile_setPictureUrl(Self, value);
        ZephylPINVOKE.ThrowPending();
    }

    public Profile CopyData(Profile? rhs)
    {
        var cPtr = ZephylPINVOKE.Profile_CopyData(Self, getCPtr(rhs));
        ZephylPINVOKE.ThrowPending();
        return new Profile(cPtr, false);
    }

    /// <summary>The SDK's comparison; proxies still compare as objects by reference.</summary>
    public bool Equals(Profile? rhs)
    {
        var result = ZephylPINVOKE.Profile_Equals(Self, getCPtr(rhs));
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    public bool OpNotEqual(Profile? rhs)
    {
        var result = ZephylPINVOKE.Profile_OpNotEqual(Self, getCPtr(rhs));
        ZephylPINVOKE.ThrowPending();
        return result;
    }
}
