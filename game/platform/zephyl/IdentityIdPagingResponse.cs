using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>A page of identity ids from a paged graph answer. A page whose count is below the limit asked for is the last.</summary>
public class IdentityIdPagingResponse : IDisposable
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal IdentityIdPagingResponse(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public IdentityIdPagingResponse() : this(ZephylPINVOKE.new_IdentityIdPagingResponse__SWIG_0(), true)
    {
    }

    /// <summary>A copy of the whole page, its list included.</summary>
    public IdentityIdPagingResponse(IdentityIdPagingResponse? rhs) : this(ZephylPINVOKE.new_IdentityIdPagingResponse__SWIG_1(getCPtr(rhs)), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    ~IdentityIdPagingResponse() => Dispose();

    internal static HandleRef getCPtr(IdentityIdPagingResponse? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(IdentityIdPagingResponse));

    public virtual void Dispose() =>
        ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_IdentityIdPagingResponse);

    public int offset
    {
        get => ZephylPINVOKE.IdentityIdPagingResponse_offset_get(Self);
        set => ZephylPINVOKE.IdentityIdPagingResponse_offset_set(Self, value);
    }

    public int limit
    {
        get => ZephylPINVOKE.IdentityIdPagingResponse_limit_get(Self);
        set => ZephylPINVOKE.IdentityIdPagingResponse_limit_set(Self, value);
    }

    public int count
    {
        get => ZephylPINVOKE.IdentityIdPagingResponse_count_get(Self);
        set => ZephylPINVOKE.IdentityIdPagingResponse_count_set(Self, value);
    }

    public int total
    {
        get => ZephylPINVOKE.IdentityIdPagingResponse_total_get(Self);
        set => ZephylPINVOKE.IdentityIdPagingResponse_total_set(Self, value);
    }

    /// <summary>A borrowed view of the page's list, or none when the page holds none.</summary>
    public StringList? identityIds
    {
        get
        {
            var cPtr = ZephylPINVOKE.IdentityIdPagingResponse_identityIds_get(Self);
            return cPtr == IntPtr.Zero ? null : new StringList(cPtr, false);
        }
        set => ZephylPINVOKE.IdentityIdPagingResponse_identityIds_set(Self, StringList.getCPtr(value));
    }
}
