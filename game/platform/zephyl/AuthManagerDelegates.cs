/*
 * Pairs the handler signatures the game sees with the native ones the library calls; AuthManager
 * receives the native form and turns ints into bools and pointers into nullable objects.
 */
using System.Runtime.InteropServices;

namespace Zephyl;

public delegate void AuthManagerLoginDelegate(bool isSuccess, string? identityId, Credentials? credentials, Error? error);

public delegate void AuthManagerDelegate(bool isSuccess, Error? error);

public delegate void AuthManagerCredentialsDelegate(bool isSuccess, Credentials? credentials, Error? error);

/// <summary>
/// Cdecl must agree with the library's calling convention, or 32-bit x86 calls would unbalance the
/// stack.
/// </summary>
[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperAuthManagerLoginDelegate(int isSuccess, IntPtr identityId, IntPtr credentials, IntPtr error, IntPtr context);

[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperAuthManagerDelegate(int isSuccess, IntPtr error, IntPtr context);

[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperAuthManagerCredentialsDelegate(int isSuccess, IntPtr credentials, IntPtr error, IntPtr context);
