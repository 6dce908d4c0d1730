using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>A page of profiles from a paged graph answer. A page whose count is below the limit asked for is the last.</summary>
public class ProfilePagingResponse : IDisposable
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal ProfilePagingResponse(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public ProfilePagingResponse() : this(ZephylPINVOKE.new_ProfilePagingResponse__SWIG_0(), true)
    {
    }

    /// <summary>A copy of the whole page, its list included.</summary>
    public ProfilePagingResponse(ProfilePagingResponse? rhs) : this(ZephylPINVOKE.new_ProfilePagingResponse__SWIG_1(getCPtr(rhs)), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    ~ProfilePagingResponse() => Dispose();

    internal static HandleRef getCPtr(ProfilePagingResponse? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(ProfilePagingResponse));

    public virtual void Dispose() =>
        ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_ProfilePagingResponse);

    public int offset
    {
        get => ZephylPINVOKE.ProfilePagingResponse_offset_get(Self);
        set => ZephylPINVOKE.ProfilePagingResponse_offset_set(Self, value);
    }

    public int limit
    {
        get => ZephylPINVOKE.ProfilePagingResponse_limit_get(Self);
        set => ZephylPINVOKE.ProfilePagingResponse_limit_set(Self, value);
    }

    public int count
    {
        get => ZephylPINVOKE.ProfilePagingResponse_count_get(Self);
        set => ZephylPINVOKE.ProfilePagingResponse_count_set(Self, value);
    }

    public int total
    {
        get => ZephylPINVOKE.ProfilePagingResponse_total_get(Self);
        set => ZephylPINVOKE.ProfilePagingResponse_total_set(Self, value);
    }

    /// <summary>A borrowed view of the page's list, or none when the page holds none.</summary>
    public ProfileList? profiles
    {
        get
        {
            var cPtr = ZephylPINVOKE.ProfilePagingResponse_profiles_get(Self);
            return cPtr == IntPtr.Zero ? null : new ProfileList(cPtr, false);
        }
        set => ZephylPINVOKE.ProfilePagingResponse_profiles_set(Self, ProfileList.getCPtr(value));
    }
}
