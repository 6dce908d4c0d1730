/*
 * Wraps the library's configuration record, whose fields are read and written in place through
 * ZephylPINVOKE entries, with no managed copy kept. Text properties check for a pending error
 * after the call, in the setters directly and in the getters through Checked. Numeric properties
 * and the log level pass straight through. A record made by a public constructor is owned, and
 * Dispose or the finalizer hands it to ZephylProxy.Release.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>The SDK's configuration record: the game's application and channel ids and the SDK's own limits.</summary>
public class ZephylConfiguration : IDisposable
{
    private HandleRef swigCPtr;
    protected bool swigCMemOwn;

    internal ZephylConfiguration(IntPtr cPtr, bool cMemoryOwn)
    {
        swigCMemOwn = cMemoryOwn;
        swigCPtr = new HandleRef(this, cPtr);
    }

    /// <summary>
    /// The log level crosses as its integer value; either text may be null and then crosses as
    /// such.
    /// </summary>
    public ZephylConfiguration(string? appId_in, string? channelId_in, LogLevel log_level)
        : this(ZephylPINVOKE.new_ZephylConfiguration__SWIG_0(appId_in, channelId_in, (int)log_level), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    /// <summary>
    /// Uses the library's overload without a log level, so the level is whatever the library sets
    /// itself.
    /// </summary>
    public ZephylConfiguration(string? appId_in, string? channelId_in)
        : this(ZephylPINVOKE.new_ZephylConfiguration__SWIG_1(appId_in, channelId_in), true)
    {
        ZephylProxy.CheckConstructed(this);
    }

    ~ZephylConfiguration() => Dispose();

    /// <summary>
    /// Turns a null configuration into the empty handle, so callers can forward an optional record
    /// without a test.
    /// </summary>
    internal static HandleRef getCPtr(ZephylConfiguration? obj) => obj?.swigCPtr ?? ZephylProxy.Empty;

    private HandleRef Self => ZephylProxy.Live(swigCPtr, nameof(ZephylConfiguration));

    public virtual void Dispose() =>
        ZephylProxy.Release(this, ref swigCPtr, ref swigCMemOwn, ZephylPINVOKE.delete_ZephylConfiguration);

    public string? appId
    {
        get => Checked(ZephylPINVOKE.ZephylConfiguration_appId_get(Self));
        set
        {
            ZephylPINVOKE.ZephylConfiguration_appId_set(Self, value);
            ZephylPINVOKE.ThrowPending();
        }
    }

    public string? channelId
    {
        get => Checked(ZephylPINVOKE.ZephylConfiguration_channelId_get(Self));
        set
        {
            ZephylPINVOKE.ZephylConfiguration_channelId_set(Self, value);
            ZephylPINVOKE.ThrowPending();
        }
    }

    public LogLevel logLevel
    {
        // The cast does not validate: a number with no matching LogLevel member comes back as an
        // unnamed enum value.
        get => (LogLevel)ZephylPINVOKE.ZephylConfiguration_logLevel_get(Self);
        set => ZephylPINVOKE.ZephylConfiguration_logLevel_set(Self, (int)value);
    }

    public uint maxConnections
    {
        get => ZephylPINVOKE.ZephylConfiguration_maxConnections_get(Self);
        set => ZephylPINVOKE.ZephylConfiguration_maxConnections_set(Self, value);
    }

    public int requestTimeoutMs
    {
        get => ZephylPINVOKE.ZephylConfiguration_requestTimeoutMs_get(Self);
        set => ZephylPINVOKE.ZephylConfiguration_requestTimeoutMs_set(Self, value);
    }

    public int connectTimeoutMs
    {
        get => ZephylPINVOKE.ZephylConfiguration_connectTimeoutMs_get(Self);
        set => ZephylPINVOKE.ZephylConfiguration_connectTimeoutMs_set(Self, value);
    }

    public string? region
    {
        get => Checked(ZephylPINVOKE.ZephylConfiguration_region_get(Self));
        set
        {
            ZephylPINVOKE.ZephylConfiguration_region_set(Self, value);
            ZephylPINVOKE.ThrowPending();
        }
    }

    /// <summary>
    /// The entry call is evaluated as the argument, so it has finished when ThrowPending runs; a
    /// recorded error is raised in place of returning the text. A null text without an error is
    /// returned as null.
    /// </summary>
    private static string? Checked(string? text)
    {
        ZephylPINVOKE.ThrowPending();
        return text;
    }
}
