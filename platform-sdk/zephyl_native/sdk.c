/* Entries of the SDK singleton, its configuration and the authentication service. */
#include "zephyl_native.h"

#include <stdio.h>
#include <stdlib.h>

/* The singleton and its services live as long as the library; their addresses are all the binding sees. */
static struct { int unused; } sdk_singleton, auth_service;
static const char version[] = "2.3.0-brimfold-standin";

ZEXPORT void *ZephylSDK_getInstance(void) { return &sdk_singleton; }

ZEXPORT const char *ZephylSDK_getVersionString(void) { return version; }

ZEXPORT void ZephylSDK__initialize(void *self, void *config)
{
    SELF(void, s, self, NOTHING);
    NEED_OBJECT(config, NOTHING);
    z_config *c = config;
    if (!c->appId[0] || !c->channelId[0]) {
        z_throw_arg(AX_ARGUMENT, "the application id and channel id must not be empty", "config");
        return;
    }
    pthread_mutex_lock(&z_lock);
    account_load();
    zs.initialized = 1;
    pthread_mutex_unlock(&z_lock);
}

ZEXPORT void ZephylSDK_shutdown(void *self)
{
    pthread_mutex_lock(&z_lock);
    zs.initialized = 0;
    pthread_mutex_unlock(&z_lock);
}

ZEXPORT void *ZephylSDK_getAuthManager(void *self) { return self ? &auth_service : NULL; }

/* Configuration */

static void *new_config(const char *appId, const char *channelId, int logLevel)
{
    z_config *c = calloc(1, sizeof(z_config));
    if (!c)
        return NULL;
    c->appId = z_strdup(appId);
    c->channelId = z_strdup(channelId);
    c->logLevel = logLevel;
    c->maxConnections = 4;
    c->requestTimeoutMs = 30000;
    c->connectTimeoutMs = 10000;
    c->region = z_strdup("global");
    return tracked(c);
}

ZEXPORT void *new_ZephylConfiguration__SWIG_0(const char *appId_in, const char *channelId_in, int log_level)
{
    NEED_TEXT(appId_in, NULL);
    NEED_TEXT(channelId_in, NULL);
    return new_config(appId_in, channelId_in, log_level);
}

ZEXPORT void *new_ZephylConfiguration__SWIG_1(const char *appId_in, const char *channelId_in)
{
    return new_ZephylConfiguration__SWIG_0(appId_in, channelId_in, 4);
}

ZEXPORT void delete_ZephylConfiguration(void *p)
{
    if (p && track_remove(p)) {
        z_config *c = p;
        free(c->appId);
        free(c->channelId);
        free(c->region);
        free(c);
    }
}

#define CONFIG_TEXT(field) \
    ZEXPORT void ZephylConfiguration_##field##_set(void *self, const char *value) \
    { \
        SELF(z_config, c, self, NOTHING); \
        NEED_TEXT(value, NOTHING); \
        free(c->field); \
        c->field = z_strdup(value); \
    } \
    ZEXPORT char *ZephylConfiguration_##field##_get(void *self) \
    { \
        SELF(z_config, c, self, NULL); \
        return z_ret(c->field); \
    }

#define CONFIG_NUMBER(type, field) \
    ZEXPORT void ZephylConfiguration_##field##_set(void *self, type value) \
    { \
        SELF(z_config, c, self, NOTHING); \
        c->field = value; \
    } \
    ZEXPORT type ZephylConfiguration_##field##_get(void *self) \
    { \
        SELF(z_config, c, self, 0); \
        return c->field; \
    }

CONFIG_TEXT(appId)
CONFIG_TEXT(channelId)
CONFIG_NUMBER(int, logLevel)
CONFIG_NUMBER(unsigned, maxConnections)
CONFIG_NUMBER(int, requestTimeoutMs)
CONFIG_NUMBER(int, connectTimeoutMs)
CONFIG_TEXT(region)

/* Authentication. Each request decides its answer under the lock and answers after releasing it, since a
   synchronous answer runs the binding's handler, which may call back into the library. */

static int refusal(void)
{
    if (!zs.initialized)
        return -4098;
    return zs.fail_code;
}

static void login_with(void *callback, void *context, const z_slist *permissions)
{
    pthread_mutex_lock(&z_lock);
    int code = refusal();
    z_cred *cred = NULL;
    char identity[128] = "";
    if (!code) {
        account_sign_in();
        cred = account_credentials();
        if (cred && permissions) {
            slist_free(cred->permissions);
            cred->permissions = slist_copy(permissions);
        }
        snprintf(identity, sizeof identity, "%s", zs.identity);
    }
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_LOGIN, callback, context, code);
    else
        answer(SHAPE_LOGIN, callback, context, 1, identity, tracked(cred), NULL);
}

ZEXPORT void AuthManager__login__SWIG_0(void *self, void *callback, void *context)
{
    SELF(void, a, self, NOTHING);
    login_with(callback, context, NULL);
}

ZEXPORT void AuthManager__login__SWIG_1(void *self, void *permissions, void *callback, void *context)
{
    SELF(void, a, self, NOTHING);
    NEED_OBJECT(permissions, NOTHING);
    login_with(callback, context, permissions);
}

ZEXPORT void AuthManager__login__SWIG_2(void *self, const char *vessaToken, const char *vessaRefreshToken,
    void *callback, void *context)
{
    SELF(void, a, self, NOTHING);
    NEED_TEXT(vessaToken, NOTHING);
    NEED_TEXT(vessaRefreshToken, NOTHING);
    if (!vessaToken[0]) {
        answer_fail(SHAPE_LOGIN, callback, context, -4100);
        return;
    }
    login_with(callback, context, NULL);
}

ZEXPORT void AuthManager__logout(void *self, void *callback, void *context)
{
    SELF(void, a, self, NOTHING);
    pthread_mutex_lock(&z_lock);
    int code = refusal();
    if (!code && zs.logged_in)
        account_sign_out();
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_AUTH, callback, context, code);
    else
        answer(SHAPE_AUTH, callback, context, 1, NULL, NULL, NULL);
}

ZEXPORT void AuthManager__revokeToken(void *self, void *callback, void *context)
{
    SELF(void, a, self, NOTHING);
    pthread_mutex_lock(&z_lock);
    int code = refusal();
    if (!code && !zs.logged_in)
        code = -545;
    if (!code)
        zs.token[0] = '\0';
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_AUTH, callback, context, code);
    else
        answer(SHAPE_AUTH, callback, context, 1, NULL, NULL, NULL);
}

static void credentials_answer(void *callback, void *context, int refresh)
{
    pthread_mutex_lock(&z_lock);
    int code = refusal();
    z_cred *cred = NULL;
    if (!code && refresh) {
        if (zs.logged_in)
            account_sign_in();
        else
            code = -533;
    }
    if (!code)
        code = account_token_error();
    if (!code)
        cred = account_credentials();
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_CREDENTIALS, callback, context, code);
    else
        answer(SHAPE_CREDENTIALS, callback, context, 1, NULL, tracked(cred), NULL);
}

ZEXPORT void AuthManager__refreshToken(void *self, void *callback, void *context)
{
    SELF(void, a, self, NOTHING);
    credentials_answer(callback, context, 1);
}

ZEXPORT void AuthManager__verifyToken(void *self, void *callback, void *context)
{
    SELF(void, a, self, NOTHING);
    credentials_answer(callback, context, 0);
}

ZEXPORT int AuthManager_isLoggedIn(void *self)
{
    SELF(void, a, self, 0);
    pthread_mutex_lock(&z_lock);
    int in = zs.initialized && zs.logged_in;
    pthread_mutex_unlock(&z_lock);
    return in;
}

ZEXPORT char *AuthManager_getIdentityId(void *self)
{
    SELF(void, a, self, NULL);
    char identity[128];
    pthread_mutex_lock(&z_lock);
    snprintf(identity, sizeof identity, "%s", zs.logged_in ? zs.identity : "");
    pthread_mutex_unlock(&z_lock);
    return z_ret(identity);
}

ZEXPORT void *AuthManager_getCredentials(void *self)
{
    SELF(void, a, self, NULL);
    pthread_mutex_lock(&z_lock);
    z_cred *c = account_credentials();
    pthread_mutex_unlock(&z_lock);
    return tracked(c);
}
