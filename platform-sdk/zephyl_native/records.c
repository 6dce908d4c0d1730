/* Entries of the credentials, error, profile and page records. */
#include "zephyl_native.h"

#include <stdlib.h>
#include <string.h>

static void replace(char **field, const char *value)
{
    free(*field);
    *field = z_strdup(value);
}

/* Credentials */

ZEXPORT void *new_Credentials__SWIG_0(void) { return tracked(cred_new()); }

ZEXPORT void *new_Credentials__SWIG_1(void *rhs)
{
    NEED_OBJECT(rhs, NULL);
    return tracked(cred_copy(rhs));
}

ZEXPORT void delete_Credentials(void *p)
{
    if (p && track_remove(p))
        cred_free(p);
}

ZEXPORT char *Credentials_getAccessToken(void *self)
{
    SELF(z_cred, c, self, NULL);
    return z_ret(c->token);
}

ZEXPORT void Credentials__setAccessToken(void *self, const char *value)
{
    SELF(z_cred, c, self, NOTHING);
    NEED_TEXT(value, NOTHING);
    replace(&c->token, value);
}

ZEXPORT void *Credentials__withAccessToken(void *self, const char *value)
{
    Credentials__setAccessToken(self, value);
    return self;
}

ZEXPORT long long Credentials_getExpiration(void *self)
{
    SELF(z_cred, c, self, 0);
    return c->expiration;
}

ZEXPORT void Credentials_setExpiration(void *self, long long value)
{
    SELF(z_cred, c, self, NOTHING);
    c->expiration = value;
}

ZEXPORT void *Credentials_withExpiration(void *self, long long value)
{
    Credentials_setExpiration(self, value);
    return self;
}

ZEXPORT void *Credentials__getPermissions(void *self)
{
    SELF(z_cred, c, self, NULL);
    return tracked(slist_copy(c->permissions));
}

ZEXPORT void Credentials__setPermissions(void *self, void *permissions)
{
    SELF(z_cred, c, self, NOTHING);
    NEED_OBJECT(permissions, NOTHING);
    z_slist *copy = slist_copy(permissions);
    slist_free(c->permissions);
    c->permissions = copy;
}

ZEXPORT void *Credentials__withPermissions(void *self, void *permissions)
{
    Credentials__setPermissions(self, permissions);
    return self;
}

static int slist_equal(const z_slist *a, const z_slist *b)
{
    if (a->size != b->size)
        return 0;
    for (int i = 0; i < a->size; i++)
        if (strcmp(a->items[i], b->items[i]) != 0)
            return 0;
    return 1;
}

ZEXPORT int Credentials_Equals(void *self, void *rhs)
{
    SELF(z_cred, c, self, 0);
    NEED_OBJECT(rhs, 0);
    z_cred *o = rhs;
    return strcmp(c->token, o->token) == 0 && c->expiration == o->expiration
        && slist_equal(c->permissions, o->permissions);
}

ZEXPORT int Credentials_OpNotEqual(void *self, void *rhs)
{
    SELF(z_cred, c, self, 0);
    NEED_OBJECT(rhs, 0);
    return !Credentials_Equals(self, rhs);
}

/* Error */

ZEXPORT int Error_NoError_get(void) { return 0; }

ZEXPORT void *new_Error__SWIG_0(void) { return tracked(error_new(0, "", "", 0)); }

ZEXPORT void *new_Error__SWIG_1(int code, int retryable)
{
    return tracked(error_new(code, error_code_name(code), "", retryable != 0));
}

ZEXPORT void *new_Error__SWIG_2(int code, const char *errName, const char *errMsg, int isRetryable)
{
    NEED_TEXT(errName, NULL);
    NEED_TEXT(errMsg, NULL);
    return tracked(error_new(code, errName, errMsg, isRetryable != 0));
}

ZEXPORT void *new_Error__SWIG_3(int code, const char *errName, const char *errMsg)
{
    return new_Error__SWIG_2(code, errName, errMsg, 0);
}

ZEXPORT void *new_Error__SWIG_4(void *rhs)
{
    NEED_OBJECT(rhs, NULL);
    return tracked(error_copy(rhs));
}

ZEXPORT void delete_Error(void *p)
{
    if (p && track_remove(p))
        error_free(p);
}

ZEXPORT int Error_getCode(void *self)
{
    SELF(z_error, e, self, 0);
    return e->code;
}

ZEXPORT void Error_setCode(void *self, int code)
{
    SELF(z_error, e, self, NOTHING);
    e->code = code;
}

ZEXPORT char *Error_getName(void *self)
{
    SELF(z_error, e, self, NULL);
    return z_ret(e->name);
}

ZEXPORT void Error_setName(void *self, const char *name)
{
    SELF(z_error, e, self, NOTHING);
    NEED_TEXT(name, NOTHING);
    replace(&e->name, name);
}

ZEXPORT char *Error_getMessage(void *self)
{
    SELF(z_error, e, self, NULL);
    return z_ret(e->message);
}

ZEXPORT void Error_setMessage(void *self, const char *message)
{
    SELF(z_error, e, self, NOTHING);
    NEED_TEXT(message, NOTHING);
    replace(&e->message, message);
}

ZEXPORT int Error_hasError(void *self)
{
    SELF(z_error, e, self, 0);
    return e->code != 0;
}

ZEXPORT int Error_shouldRetry(void *self)
{
    SELF(z_error, e, self, 0);
    return e->retryable;
}

ZEXPORT void Error_setRetryable(void *self, int retryable)
{
    SELF(z_error, e, self, NOTHING);
    e->retryable = retryable != 0;
}

/* A view into the error: the binding never deletes it. */
ZEXPORT void *Error_getResponseHeaders(void *self)
{
    SELF(z_error, e, self, NULL);
    return e->headers;
}

ZEXPORT void Error_setResponseHeaders(void *self, void *headers)
{
    SELF(z_error, e, self, NOTHING);
    NEED_OBJECT(headers, NOTHING);
    z_map *copy = map_copy(headers);
    map_free(e->headers);
    e->headers = copy;
}

ZEXPORT int Error_responseHeaderExists(void *self, const char *headerName)
{
    SELF(z_error, e, self, 0);
    NEED_TEXT(headerName, 0);
    int at;
    return map_find(e->headers, headerName, &at);
}

ZEXPORT int Error_getResponseCode(void *self)
{
    SELF(z_error, e, self, 0);
    return e->response;
}

ZEXPORT void Error_setResponseCode(void *self, int responseCode)
{
    SELF(z_error, e, self, NOTHING);
    e->response = responseCode;
}

ZEXPORT void *Error_fromHttpResponseCode(int responseCode)
{
    int failed = responseCode < 200 || responseCode >= 300;
    z_error *e = error_new(failed ? -4080 : 0, failed ? "UnknownError" : "NoError", "", responseCode >= 500);
    if (e)
        e->response = responseCode;
    return tracked(e);
}

/* Profile */

ZEXPORT void *new_Profile__SWIG_0(void) { return tracked(profile_new("", "", "")); }

ZEXPORT void *new_Profile__SWIG_1(void *rhs)
{
    NEED_OBJECT(rhs, NULL);
    return tracked(profile_copy(rhs));
}

ZEXPORT void delete_Profile(void *p)
{
    if (p && track_remove(p))
        profile_free(p);
}

#define PROFILE_TEXT(Name, field) \
    ZEXPORT char *Profile_get##Name(void *self) \
    { \
        SELF(z_profile, p, self, NULL); \
        return z_ret(p->field); \
    } \
    ZEXPORT void Profile_set##Name(void *self, const char *value) \
    { \
        SELF(z_profile, p, self, NOTHING); \
        NEED_TEXT(value, NOTHING); \
        replace(&p->field, value); \
    }

PROFILE_TEXT(IdentityId, id)
PROFILE_TEXT(DisplayName, name)
PROFILE_TEXT(PictureUrl, picture)

ZEXPORT void *Profile_CopyData(void *self, void *rhs)
{
    SELF(z_profile, p, self, NULL);
    NEED_OBJECT(rhs, NULL);
    z_profile *o = rhs;
    if (p != o) {
        replace(&p->id, o->id);
        replace(&p->name, o->name);
        replace(&p->picture, o->picture);
    }
    return p;
}

ZEXPORT int Profile_Equals(void *self, void *rhs)
{
    SELF(z_profile, p, self, 0);
    NEED_OBJECT(rhs, 0);
    z_profile *o = rhs;
    return strcmp(p->id, o->id) == 0 && strcmp(p->name, o->name) == 0 && strcmp(p->picture, o->picture) == 0;
}

ZEXPORT int Profile_OpNotEqual(void *self, void *rhs)
{
    SELF(z_profile, p, self, 0);
    NEED_OBJECT(rhs, 0);
    return !Profile_Equals(self, rhs);
}

/* Pages */

#define PAGE_FIELD(Class, type, field) \
    ZEXPORT void Class##_##field##_set(void *self, int value) \
    { \
        SELF(type, p, self, NOTHING); \
        p->field = value; \
    } \
    ZEXPORT int Class##_##field##_get(void *self) \
    { \
        SELF(type, p, self, 0); \
        return p->field; \
    }

ZEXPORT void *new_ProfilePagingResponse__SWIG_0(void) { return tracked(ppage_new()); }

ZEXPORT void *new_ProfilePagingResponse__SWIG_1(void *rhs)
{
    NEED_OBJECT(rhs, NULL);
    return tracked(ppage_copy(rhs));
}

ZEXPORT void delete_ProfilePagingResponse(void *p)
{
    if (p && track_remove(p))
        ppage_free(p);
}

PAGE_FIELD(ProfilePagingResponse, z_ppage, offset)
PAGE_FIELD(ProfilePagingResponse, z_ppage, limit)
PAGE_FIELD(ProfilePagingResponse, z_ppage, count)
PAGE_FIELD(ProfilePagingResponse, z_ppage, total)

/* Writing the list stores a copy; the page owns its list. */
ZEXPORT void ProfilePagingResponse_profiles_set(void *self, void *value)
{
    SELF(z_ppage, p, self, NOTHING);
    z_plist *copy = value ? plist_copy(value) : NULL;
    plist_free(p->profiles);
    p->profiles = copy;
}

ZEXPORT void *ProfilePagingResponse_profiles_get(void *self)
{
    SELF(z_ppage, p, self, NULL);
    return p->profiles;
}

ZEXPORT void *new_IdentityIdPagingResponse__SWIG_0(void) { return tracked(ipage_new()); }

ZEXPORT void *new_IdentityIdPagingResponse__SWIG_1(void *rhs)
{
    NEED_OBJECT(rhs, NULL);
    return tracked(ipage_copy(rhs));
}

ZEXPORT void delete_IdentityIdPagingResponse(void *p)
{
    if (p && track_remove(p))
        ipage_free(p);
}

PAGE_FIELD(IdentityIdPagingResponse, z_ipage, offset)
PAGE_FIELD(IdentityIdPagingResponse, z_ipage, limit)
PAGE_FIELD(IdentityIdPagingResponse, z_ipage, count)
PAGE_FIELD(IdentityIdPagingResponse, z_ipage, total)

ZEXPORT void IdentityIdPagingResponse_identityIds_set(void *self, void *value)
{
    SELF(z_ipage, p, self, NOTHING);
    z_slist *copy = value ? slist_copy(value) : NULL;
    slist_free(p->ids);
    p->ids = copy;
}

ZEXPORT void *IdentityIdPagingResponse_identityIds_get(void *self)
{
    SELF(z_ipage, p, self, NULL);
    return p->ids;
}
