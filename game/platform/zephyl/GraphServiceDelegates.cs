using System.Runtime.InteropServices;

namespace Zephyl;

public delegate void GetProfileDelegate(bool isSuccess, Profile? profile, Error? error);

public delegate void GetProfilesDelegate(bool isSuccess, ProfileList? profiles, Error? error);

public delegate void GetPagingProfilesDelegate(bool isSuccess, ProfilePagingResponse? response, Error? error);

public delegate void GetPagingIdentityIdsDelegate(bool isSuccess, IdentityIdPagingResponse? response, Error? error);

public delegate void EventDelegate(bool isSuccess, Error? error);

[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperGraphServiceGetProfileDelegate(int isSuccess, IntPtr profile, IntPtr error, IntPtr context);

[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperGraphServiceGetProfilesDelegate(int isSuccess, IntPtr profiles, IntPtr error, IntPtr context);

[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperGraphServiceGetPagingProfilesDelegate(int isSuccess, IntPtr response, IntPtr error, IntPtr context);

[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperGraphServiceGetPagingIdentityIdsDelegate(int isSuccess, IntPtr response, IntPtr error, IntPtr context);

[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal delegate void WrapperGraphServiceEventDelegate(int isSuccess, IntPtr error, IntPtr context);
