/*
 * Wraps a native error record with its code, texts, retry flag and HTTP response details. Records
 * built here are owned and deleted on Dispose or finalization, while those the callbacks wrap are
 * borrowed and must be copied to outlive the callback. Reads and writes go straight to the
 * library, with no managed copy of the values.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>The failure record every asynchronous SDK answer carries.</summary>
public class Error : IDisposable
{
    /// <summary>
    /// Lazy puts the native call off until NoError is first read and runs it once even when several
    /// threads ask together. A failure of that first call is remembered too, and thrown again on
    /// later reads.
    /// </summary>
    private static readonly Lazy<int> noError = new(ZephylPINVOKE.Error_NoError_get);

    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal Error(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    public Error() : this(ZephylPINVOKE.new_Error__SWIG_0(), true)
    {
    }

    /// <summary>
    /// Takes only plain values; the constructors that take text or another error also run
    /// CheckConstructed.
    /// </summary>
    public Error(int errCode, bool isRetryable) : this(ZephylPINVOKE.new_Error__SWIG_1(errCode, isRetryable), true)
    {
    }

    public Error(int errCode, string? errName, string? errMsg, bool isRetryable)
        : this(ZephylPINVOKE.new_Error__SWIG_2(errCode, errName, errMsg, isRetryable), true)
    {
        // Runs after the chained constructor, when the proxy already holds whatever pointer the
        // library returned.
        ZephylProxy.CheckConstructed(this);
    }

    public Error(int errCode, string? errName, string? errMsg)
        : this(ZephylPINVOKE.new_Error__SWIG_3(errCode, errName, errMsg), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    /// <summary>
    /// Makes an owned copy that no longer depends on the source's memory, which is how the
    /// callbacks keep an error for later delivery.
    /// </summary>
    public Error(Error? rhs) : this(ZephylPINVOKE.new_Error__SWIG_4(getCPtr(rhs)), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    /// <summary>
    /// Borrowed errors come through here as well; their ownership flag is false, so the library's
    /// record is left alone.
    /// </summary>
    ~Error() => Dispose();

    /// <summary>The code of a record that holds no error, asked of the library once.</summary>
    public static int NoError => noError.Value;

    internal static HandleRef getCPtr(Error? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(Error));

    public virtual void Dispose() => ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_Error);

    public int getCode() => ZephylPINVOKE.Error_getCode(Self);

    public void setCode(int code) => ZephylPINVOKE.Error_setCode(Self, code);

    public string? getName() => ZephylPINVOKE.Error_getName(Self);

    public void setName(string? name)
    {
        ZephylPINVOKE.Error_setName(Self, name);
        ZephylPINVOKE.ThrowPending();
    }

    public string? getMessage() => ZephylPINVOKE.Error_getMessage(Self);

    public void setMessage(string? message)
    {
        ZephylPINVOKE.Error_setMessage(Self, message);
        ZephylPINVOKE.ThrowPending();
    }

    public bool hasError() => ZephylPINVOKE.Error_hasError(Self);

    public bool shouldRetry() => ZephylPINVOKE.Error_shouldRetry(Self);

    public void setRetryable(bool retryable) => ZephylPINVOKE.Error_setRetryable(Self, retryable);

    /// <summary>A borrowed view of the headers inside the error: changes made through it change the error.</summary>
    public StringStringMap getResponseHeaders() => new(ZephylPINVOKE.Error_getResponseHeaders(Self), false);

    public void setResponseHeaders(StringStringMap? headers)
    {
        // Null headers are passed as the empty handle, and the check below raises the library's
        // complaint if it has one.
        ZephylPINVOKE.Error_setResponseHeaders(Self, StringStringMap.getCPtr(headers));
        ZephylPINVOKE.ThrowPending();
    }

    public bool responseHeaderExists(string? headerName)
    {
        // The answer is held back until the pending check has passed, so a failed lookup does not
        // look like a missing header.
        var result = ZephylPINVOKE.Error_responseHeaderExists(Self, headerName);
        ZephylPINVOKE.ThrowPending();
        return result;
    }

    /// <summary>
    /// A plain cast: a number without a named member comes through unchanged and does not throw, so
    /// a switch on it needs a default case.
    /// </summary>
    public HttpResponseCode getResponseCode() => (HttpResponseCode)ZephylPINVOKE.Error_getResponseCode(Self);

    public void setResponseCode(HttpResponseCode responseCode) => ZephylPINVOKE.Error_setResponseCode(Self, (int)responseCode);
}
