/* The native records and containers themselves, without the entry conventions. */
#include "vec_ops.h"

#include <stdlib.h>
#include <string.h>

void vec_reserve(z_vec *l, int n)
{
    if (n <= l->cap)
        return;
    void **grown = realloc(l->items, sizeof(void *) * (size_t)n);
    if (grown) {
        l->items = grown;
        l->cap = n;
    }
}

z_slist *slist_new(void) { return calloc(1, sizeof(z_slist)); }

int slist_push(z_slist *l, const char *s)
{
    if (l->size == l->cap)
        vec_reserve(l, l->cap ? l->cap * 2 : 4);
    if (l->size == l->cap)
        return 0;
    l->items[l->size++] = z_strdup(s);
    return 1;
}

z_slist *slist_copy(const z_slist *o) { return vec_new_copy(o, &text_ops); }

void slist_free(z_slist *l) { vec_free(l, &text_ops); }

z_profile *profile_new(const char *id, const char *name, const char *picture)
{
    z_profile *p = calloc(1, sizeof(z_profile));
    if (p) {
        p->id = z_strdup(id);
        p->name = z_strdup(name);
        p->picture = z_strdup(picture);
    }
    return p;
}

z_profile *profile_copy(const z_profile *o) { return profile_new(o->id, o->name, o->picture); }

void profile_free(z_profile *p)
{
    if (!p)
        return;
    free(p->id);
    free(p->name);
    free(p->picture);
    free(p);
}

z_plist *plist_new(void) { return calloc(1, sizeof(z_plist)); }

void plist_push(z_plist *l, z_profile *p)
{
    if (l->size == l->cap)
        vec_reserve(l, l->cap ? l->cap * 2 : 4);
    if (l->size < l->cap)
        l->items[l->size++] = p;
    else
        profile_free(p);
}

z_plist *plist_copy(const z_plist *o) { return vec_new_copy(o, &profile_ops); }

void plist_free(z_plist *l) { vec_free(l, &profile_ops); }

z_map *map_new(void) { return calloc(1, sizeof(z_map)); }

/* Keys are kept sorted, so the map yields them in byte order. */
int map_find(const z_map *m, const char *key, int *at)
{
    int lo = 0, hi = m->size;
    while (lo < hi) {
        int mid = (lo + hi) / 2;
        int c = strcmp(m->items[mid].key, key);
        if (c == 0) {
            *at = mid;
            return 1;
        }
        if (c < 0)
            lo = mid + 1;
        else
            hi = mid;
    }
    *at = lo;
    return 0;
}

void map_put(z_map *m, const char *key, const char *value)
{
    int at;
    if (map_find(m, key, &at)) {
        free(m->items[at].value);
        m->items[at].value = z_strdup(value);
        return;
    }
    if (m->size == m->cap) {
        int cap = m->cap ? m->cap * 2 : 4;
        z_pair *grown = realloc(m->items, sizeof(z_pair) * (size_t)cap);
        if (!grown)
            return;
        m->items = grown;
        m->cap = cap;
    }
    memmove(&m->items[at + 1], &m->items[at], sizeof(z_pair) * (size_t)(m->size - at));
    m->items[at].key = z_strdup(key);
    m->items[at].value = z_strdup(value);
    m->size++;
}

z_map *map_copy(const z_map *o)
{
    z_map *m = map_new();
    if (m && o)
        for (int i = 0; i < o->size; i++)
            map_put(m, o->items[i].key, o->items[i].value);
    return m;
}

void map_free(z_map *m)
{
    if (!m)
        return;
    for (int i = 0; i < m->size; i++) {
        free(m->items[i].key);
        free(m->items[i].value);
    }
    free(m->items);
    free(m);
}

z_cred *cred_new(void)
{
    z_cred *c = calloc(1, sizeof(z_cred));
    if (c) {
        c->token = z_strdup("");
        c->permissions = slist_new();
    }
    return c;
}

z_cred *cred_copy(const z_cred *o)
{
    z_cred *c = calloc(1, sizeof(z_cred));
    if (c) {
        c->token = z_strdup(o->token);
        c->expiration = o->expiration;
        c->permissions = slist_copy(o->permissions);
    }
    return c;
}

void cred_free(z_cred *c)
{
    if (!c)
        return;
    free(c->token);
    slist_free(c->permissions);
    free(c);
}

z_error *error_new(int code, const char *name, const char *message, int retryable)
{
    z_error *e = calloc(1, sizeof(z_error));
    if (e) {
        e->code = code;
        e->name = z_strdup(name);
        e->message = z_strdup(message);
        e->retryable = retryable;
        e->headers = map_new();
        e->response = -1;
    }
    return e;
}

z_error *error_copy(const z_error *o)
{
    z_error *e = error_new(o->code, o->name, o->message, o->retryable);
    if (e) {
        map_free(e->headers);
        e->headers = map_copy(o->headers);
        e->response = o->response;
    }
    return e;
}

void error_free(z_error *e)
{
    if (!e)
        return;
    free(e->name);
    free(e->message);
    map_free(e->headers);
    free(e);
}

z_ppage *ppage_new(void) { return calloc(1, sizeof(z_ppage)); }

z_ppage *ppage_copy(const z_ppage *o)
{
    z_ppage *p = ppage_new();
    if (p) {
        *p = *o;
        p->profiles = o->profiles ? plist_copy(o->profiles) : NULL;
    }
    return p;
}

void ppage_free(z_ppage *p)
{
    if (!p)
        return;
    plist_free(p->profiles);
    free(p);
}

z_ipage *ipage_new(void) { return calloc(1, sizeof(z_ipage)); }

z_ipage *ipage_copy(const z_ipage *o)
{
    z_ipage *p = ipage_new();
    if (p) {
        *p = *o;
        p->ids = o->ids ? slist_copy(o->ids) : NULL;
    }
    return p;
}

void ipage_free(z_ipage *p)
{
    if (!p)
        return;
    slist_free(p->ids);
    free(p);
}

const char *error_code_name(int code)
{
    switch (code) {
    case 0: return "NoError";
    case -512: return "AuthInvalidRequestParameterError";
    case -515: return "AuthServerInternalError";
    case -528: return "AuthenticationProviderAccessTokenExpiredError";
    case -529: return "AuthenticationProviderInvalidAccessTokenError";
    case -531: return "AuthenticationAccessTokenExpiredError";
    case -532: return "AuthenticationProviderChangeFailedError";
    case -533: return "AuthenticationProviderTokenNotRefreshable";
    case -544: return "AuthorizationAccessTokenPurgedError";
    case -545: return "AuthorizationInvalidAccessTokenError";
    case -546: return "AuthorizationAccessTokenExpiredError";
    case -1024: return "InvalidParameterError";
    case -1026: return "ExpiredAccessTokenError";
    case -1040: return "InternalServerError";
    case -1041: return "NoDataError";
    case -1056: return "EventInvalidParameterError";
    case -1057: return "EventInvalidAccountError";
    case -1072: return "EventInternalServerError";
    case -1073: return "EventInvalidServiceError";
    case -1074: return "EventUnsupportedServiceProviderError";
    case -1075: return "EventUnsupportedEventProcedureError";
    case -1076: return "EventNotCompletedError";
    case -3840: return "BadRequestError";
    case -3841: return "ServerInternalError";
    case -3842: return "NetworkError";
    case -3843: return "InvalidMessageError";
    case -3856: return "AccessTokenExpiredError";
    case -3857: return "InvalidAccessTokenError";
    case -3872: return "HTTP_ACCESS_DENIED";
    case -3873: return "HTTP_RESOURCE_NOT_FOUND";
    case -3874: return "HTTP_SLOW_DOWN";
    case -3875: return "HTTP_THROTTLING";
    case -3876: return "HTTP_SERVICE_UNAVAILABLE";
    case -3877: return "HTTP_REQUEST_TIMEOUT";
    case -3888: return "NETWORK_CONNECTION";
    case -4096: return "Unknown";
    case -4097: return "LoginError";
    case -4098: return "MissingConfiguration";
    case -4099: return "AuthenticationCanceled";
    case -4100: return "MissingAccessToken";
    case -4101: return "InvalidTokenType";
    case -4102: return "MissingRequiredField";
    case -4103: return "InvalidValueType";
    default: return "UnknownError";
    }
}
