using System.Runtime.InteropServices;

namespace Zephyl;

/// <summary>
/// The fourteen callbacks through which the library reports an error during an entry call. Each one takes in
/// an error already pending on the thread, so two reports during one call surface as one error.
/// </summary>
internal sealed unsafe class SWIGExceptionHelper
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    internal delegate void ExceptionDelegate(IntPtr message);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    internal delegate void ExceptionArgumentDelegate(IntPtr message, IntPtr paramName);

    // Kept for the process: the library holds their addresses.
    private static readonly ExceptionDelegate applicationDelegate = SetPendingApplicationException;
    private static readonly ExceptionDelegate arithmeticDelegate = SetPendingArithmeticException;
    private static readonly ExceptionDelegate divideByZeroDelegate = SetPendingDivideByZeroException;
    private static readonly ExceptionDelegate indexOutOfRangeDelegate = SetPendingIndexOutOfRangeException;
    private static readonly ExceptionDelegate invalidCastDelegate = SetPendingInvalidCastException;
    private static readonly ExceptionDelegate invalidOperationDelegate = SetPendingInvalidOperationException;
    private static readonly ExceptionDelegate ioDelegate = SetPendingIOException;
    private static readonly ExceptionDelegate nullReferenceDelegate = SetPendingNullReferenceException;
    private static readonly ExceptionDelegate outOfMemoryDelegate = SetPendingOutOfMemoryException;
    private static readonly ExceptionDelegate overflowDelegate = SetPendingOverflowException;
    private static readonly ExceptionDelegate systemDelegate = SetPendingSystemException;
    private static readonly ExceptionArgumentDelegate argumentDelegate = SetPendingArgumentException;
    private static readonly ExceptionArgumentDelegate argumentNullDelegate = SetPendingArgumentNullException;
    private static readonly ExceptionArgumentDelegate argumentOutOfRangeDelegate = SetPendingArgumentOutOfRangeException;

    internal SWIGExceptionHelper(IZephylEntrySource entries)
    {
        var messages = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)
            Registration(entries, "SWIGRegisterExceptionCallbacks_Zephyl");
        messages(
            Address(applicationDelegate), Address(arithmeticDelegate), Address(divideByZeroDelegate),
            Address(indexOutOfRangeDelegate), Address(invalidCastDelegate), Address(invalidOperationDelegate),
            Address(ioDelegate), Address(nullReferenceDelegate), Address(outOfMemoryDelegate),
            Address(overflowDelegate), Address(systemDelegate));
        var arguments = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, void>)
            Registration(entries, "SWIGRegisterExceptionArgumentCallbacks_Zephyl");
        arguments(Address(argumentDelegate), Address(argumentNullDelegate), Address(argumentOutOfRangeDelegate));
    }

    internal static IntPtr Registration(IZephylEntrySource entries, string name)
    {
        var address = entries.Resolve(name);
        return address != IntPtr.Zero
            ? address
            : throw new NotSupportedException($"The SDK library {ZephylPINVOKE.ZephylPluginName} has no entry {name}.");
    }

    private static IntPtr Address(Delegate d) => Marshal.GetFunctionPointerForDelegate(d);

    private static string Text(IntPtr utf8) => Marshal.PtrToStringUTF8(utf8) ?? string.Empty;

    private static void SetPendingApplicationException(IntPtr message) =>
        SWIGPendingException.Set(new ApplicationException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingArithmeticException(IntPtr message) =>
        SWIGPendingException.Set(new ArithmeticException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingDivideByZeroException(IntPtr message) =>
        SWIGPendingException.Set(new DivideByZeroException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingIndexOutOfRangeException(IntPtr message) =>
        SWIGPendingException.Set(new IndexOutOfRangeException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingInvalidCastException(IntPtr message) =>
        SWIGPendingException.Set(new InvalidCastException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingInvalidOperationException(IntPtr message) =>
        SWIGPendingException.Set(new InvalidOperationException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingIOException(IntPtr message) =>
        SWIGPendingException.Set(new IOException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingNullReferenceException(IntPtr message) =>
        SWIGPendingException.Set(new NullReferenceException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingOutOfMemoryException(IntPtr message) =>
        SWIGPendingException.Set(new OutOfMemoryException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingOverflowException(IntPtr message) =>
        SWIGPendingException.Set(new OverflowException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingSystemException(IntPtr message) =>
        SWIGPendingException.Set(new SystemException(Text(message), SWIGPendingException.Retrieve()));

    private static void SetPendingArgumentException(IntPtr message, IntPtr paramName) =>
        SWIGPendingException.Set(new ArgumentException(Text(message), Text(paramName), SWIGPendingException.Retrieve()));

    private static void SetPendingArgumentNullException(IntPtr message, IntPtr paramName) =>
        SWIGPendingException.Set(new ArgumentNullException(Text(paramName), WithEarlier(Text(message))));

    private static void SetPendingArgumentOutOfRangeException(IntPtr message, IntPtr paramName) =>
        SWIGPendingException.Set(new ArgumentOutOfRangeException(Text(paramName), WithEarlier(Text(message))));

    // These two kinds carry no inner error: the earlier one's message is appended instead.
    private static string WithEarlier(string message) =>
        SWIGPendingException.Retrieve() is { } earlier ? message + " Inner Exception: " + earlier.Message : message;
}
