using System.Runtime.InteropServices;

namespace Zephyl;

// The entries of the credentials, error, profile and page records.
internal static unsafe partial class ZephylPINVOKE
{
    internal static IntPtr new_Credentials__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_Credentials__SWIG_0)))();
    }

    internal static IntPtr new_Credentials__SWIG_1(HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_Credentials__SWIG_1)))(rhs.Handle);
        GC.KeepAlive(rhs.Wrapper);
        return result;
    }

    internal static void delete_Credentials(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_Credentials)))(cPtr);
    }

    internal static string? Credentials_getAccessToken(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Credentials_getAccessToken)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void Credentials__setAccessToken(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Credentials__setAccessToken)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static IntPtr Credentials__withAccessToken(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Entry(nameof(Credentials__withAccessToken)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static long Credentials_getExpiration(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, long>)Entry(nameof(Credentials_getExpiration)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void Credentials_setExpiration(HandleRef self, long value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, long, void>)Entry(nameof(Credentials_setExpiration)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static IntPtr Credentials_withExpiration(HandleRef self, long value)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, long, IntPtr>)Entry(nameof(Credentials_withExpiration)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static IntPtr Credentials__getPermissions(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Credentials__getPermissions)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void Credentials__setPermissions(HandleRef self, HandleRef permissions)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Credentials__setPermissions)))(self.Handle, permissions.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(permissions.Wrapper);
    }

    internal static IntPtr Credentials__withPermissions(HandleRef self, HandleRef permissions)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Entry(nameof(Credentials__withPermissions)))(self.Handle, permissions.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(permissions.Wrapper);
        return result;
    }

    internal static bool Credentials_Equals(HandleRef self, HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(Credentials_Equals)))(self.Handle, rhs.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(rhs.Wrapper);
        return result != 0;
    }

    internal static bool Credentials_OpNotEqual(HandleRef self, HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(Credentials_OpNotEqual)))(self.Handle, rhs.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(rhs.Wrapper);
        return result != 0;
    }

    internal static IntPtr new_Error__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_Error__SWIG_0)))();
    }

    internal static IntPtr new_Error__SWIG_1(int errCode, bool isRetryable)
    {
        return ((delegate* unmanaged[Cdecl]<int, int, IntPtr>)Entry(nameof(new_Error__SWIG_1)))(errCode, isRetryable ? 1 : 0);
    }

    internal static IntPtr new_Error__SWIG_2(int errCode, string? errName, string? errMsg, bool isRetryable)
    {
        using var errName_ = new Utf8Text(errName);
        using var errMsg_ = new Utf8Text(errMsg);
        return ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, int, IntPtr>)Entry(nameof(new_Error__SWIG_2)))(errCode, errName_.Pointer, errMsg_.Pointer, isRetryable ? 1 : 0);
    }

    internal static IntPtr new_Error__SWIG_3(int errCode, string? errName, string? errMsg)
    {
        using var errName_ = new Utf8Text(errName);
        using var errMsg_ = new Utf8Text(errMsg);
        return ((delegate* unmanaged[Cdecl]<int, IntPtr, IntPtr, IntPtr>)Entry(nameof(new_Error__SWIG_3)))(errCode, errName_.Pointer, errMsg_.Pointer);
    }

    internal static IntPtr new_Error__SWIG_4(HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_Error__SWIG_4)))(rhs.Handle);
        GC.KeepAlive(rhs.Wrapper);
        return result;
    }

    internal static void delete_Error(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_Error)))(cPtr);
    }

    internal static int Error_NoError_get()
    {
        return ((delegate* unmanaged[Cdecl]<int>)Entry(nameof(Error_NoError_get)))();
    }

    internal static int Error_getCode(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(Error_getCode)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void Error_setCode(HandleRef self, int code)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(Error_setCode)))(self.Handle, code);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? Error_getName(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Error_getName)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void Error_setName(HandleRef self, string? name)
    {
        using var name_ = new Utf8Text(name);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Error_setName)))(self.Handle, name_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? Error_getMessage(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Error_getMessage)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void Error_setMessage(HandleRef self, string? message)
    {
        using var message_ = new Utf8Text(message);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Error_setMessage)))(self.Handle, message_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static bool Error_hasError(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(Error_hasError)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static bool Error_shouldRetry(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(Error_shouldRetry)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static void Error_setRetryable(HandleRef self, bool retryable)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(Error_setRetryable)))(self.Handle, retryable ? 1 : 0);
        GC.KeepAlive(self.Wrapper);
    }

    internal static IntPtr Error_getResponseHeaders(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Error_getResponseHeaders)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void Error_setResponseHeaders(HandleRef self, HandleRef headers)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Error_setResponseHeaders)))(self.Handle, headers.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(headers.Wrapper);
    }

    internal static bool Error_responseHeaderExists(HandleRef self, string? headerName)
    {
        using var headerName_ = new Utf8Text(headerName);
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(Error_responseHeaderExists)))(self.Handle, headerName_.Pointer);
        GC.KeepAlive(self.Wrapper);
        return result != 0;
    }

    internal static int Error_getResponseCode(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(Error_getResponseCode)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void Error_setResponseCode(HandleRef self, int responseCode)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(Error_setResponseCode)))(self.Handle, responseCode);
        GC.KeepAlive(self.Wrapper);
    }

    internal static IntPtr Error_fromHttpResponseCode(int responseCode)
    {
        return ((delegate* unmanaged[Cdecl]<int, IntPtr>)Entry(nameof(Error_fromHttpResponseCode)))(responseCode);
    }

    internal static IntPtr new_Profile__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_Profile__SWIG_0)))();
    }

    internal static IntPtr new_Profile__SWIG_1(HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_Profile__SWIG_1)))(rhs.Handle);
        GC.KeepAlive(rhs.Wrapper);
        return result;
    }

    internal static void delete_Profile(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_Profile)))(cPtr);
    }

    internal static string? Profile_getIdentityId(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Profile_getIdentityId)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void Profile_setIdentityId(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Profile_setIdentityId)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? Profile_getDisplayName(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Profile_getDisplayName)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void Profile_setDisplayName(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Profile_setDisplayName)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static string? Profile_getPictureUrl(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(Profile_getPictureUrl)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return SWIGStringHelper.TakeString(result);
    }

    internal static void Profile_setPictureUrl(HandleRef self, string? value)
    {
        using var value_ = new Utf8Text(value);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(Profile_setPictureUrl)))(self.Handle, value_.Pointer);
        GC.KeepAlive(self.Wrapper);
    }

    internal static IntPtr Profile_CopyData(HandleRef self, HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Entry(nameof(Profile_CopyData)))(self.Handle, rhs.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(rhs.Wrapper);
        return result;
    }

    internal static bool Profile_Equals(HandleRef self, HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(Profile_Equals)))(self.Handle, rhs.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(rhs.Wrapper);
        return result != 0;
    }

    internal static bool Profile_OpNotEqual(HandleRef self, HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)Entry(nameof(Profile_OpNotEqual)))(self.Handle, rhs.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(rhs.Wrapper);
        return result != 0;
    }

    internal static IntPtr new_ProfilePagingResponse__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_ProfilePagingResponse__SWIG_0)))();
    }

    internal static IntPtr new_ProfilePagingResponse__SWIG_1(HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_ProfilePagingResponse__SWIG_1)))(rhs.Handle);
        GC.KeepAlive(rhs.Wrapper);
        return result;
    }

    internal static void delete_ProfilePagingResponse(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_ProfilePagingResponse)))(cPtr);
    }

    internal static void ProfilePagingResponse_offset_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ProfilePagingResponse_offset_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int ProfilePagingResponse_offset_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(ProfilePagingResponse_offset_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void ProfilePagingResponse_limit_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ProfilePagingResponse_limit_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int ProfilePagingResponse_limit_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(ProfilePagingResponse_limit_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void ProfilePagingResponse_count_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ProfilePagingResponse_count_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int ProfilePagingResponse_count_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(ProfilePagingResponse_count_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void ProfilePagingResponse_total_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(ProfilePagingResponse_total_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int ProfilePagingResponse_total_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(ProfilePagingResponse_total_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void ProfilePagingResponse_profiles_set(HandleRef self, HandleRef value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(ProfilePagingResponse_profiles_set)))(self.Handle, value.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(value.Wrapper);
    }

    internal static IntPtr ProfilePagingResponse_profiles_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(ProfilePagingResponse_profiles_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static IntPtr new_IdentityIdPagingResponse__SWIG_0()
    {
        return ((delegate* unmanaged[Cdecl]<IntPtr>)Entry(nameof(new_IdentityIdPagingResponse__SWIG_0)))();
    }

    internal static IntPtr new_IdentityIdPagingResponse__SWIG_1(HandleRef rhs)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(new_IdentityIdPagingResponse__SWIG_1)))(rhs.Handle);
        GC.KeepAlive(rhs.Wrapper);
        return result;
    }

    internal static void delete_IdentityIdPagingResponse(IntPtr cPtr)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(nameof(delete_IdentityIdPagingResponse)))(cPtr);
    }

    internal static void IdentityIdPagingResponse_offset_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(IdentityIdPagingResponse_offset_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int IdentityIdPagingResponse_offset_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(IdentityIdPagingResponse_offset_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void IdentityIdPagingResponse_limit_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(IdentityIdPagingResponse_limit_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int IdentityIdPagingResponse_limit_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(IdentityIdPagingResponse_limit_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void IdentityIdPagingResponse_count_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(IdentityIdPagingResponse_count_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int IdentityIdPagingResponse_count_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(IdentityIdPagingResponse_count_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void IdentityIdPagingResponse_total_set(HandleRef self, int value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(nameof(IdentityIdPagingResponse_total_set)))(self.Handle, value);
        GC.KeepAlive(self.Wrapper);
    }

    internal static int IdentityIdPagingResponse_total_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Entry(nameof(IdentityIdPagingResponse_total_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }

    internal static void IdentityIdPagingResponse_identityIds_set(HandleRef self, HandleRef value)
    {
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)Entry(nameof(IdentityIdPagingResponse_identityIds_set)))(self.Handle, value.Handle);
        GC.KeepAlive(self.Wrapper);
        GC.KeepAlive(value.Wrapper);
    }

    internal static IntPtr IdentityIdPagingResponse_identityIds_get(HandleRef self)
    {
        var result = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Entry(nameof(IdentityIdPagingResponse_identityIds_get)))(self.Handle);
        GC.KeepAlive(self.Wrapper);
        return result;
    }
}
