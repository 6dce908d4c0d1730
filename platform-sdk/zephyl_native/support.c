/* The binding's callbacks (error reports, string creation) and the register of live objects. */
#include "zephyl_native.h"

#include <stdlib.h>
#include <string.h>

typedef void (*message_cb)(const char *);
typedef void (*argument_cb)(const char *, const char *);
typedef char *(*string_cb)(const char *);

static message_cb ex_callbacks[EX_COUNT];
static argument_cb arg_callbacks[AX_COUNT];
static string_cb create_string;

ZEXPORT void SWIGRegisterExceptionCallbacks_Zephyl(message_cb application, message_cb arithmetic,
    message_cb divide_by_zero, message_cb index_out_of_range, message_cb invalid_cast,
    message_cb invalid_operation, message_cb io, message_cb null_reference, message_cb out_of_memory,
    message_cb overflow, message_cb system)
{
    message_cb all[EX_COUNT] = { application, arithmetic, divide_by_zero, index_out_of_range, invalid_cast,
                                 invalid_operation, io, null_reference, out_of_memory, overflow, system };
    memcpy(ex_callbacks, all, sizeof all);
}

ZEXPORT void SWIGRegisterExceptionArgumentCallbacks_Zephyl(argument_cb argument, argument_cb argument_null,
    argument_cb argument_out_of_range)
{
    arg_callbacks[AX_ARGUMENT] = argument;
    arg_callbacks[AX_ARGUMENT_NULL] = argument_null;
    arg_callbacks[AX_ARGUMENT_OUT_OF_RANGE] = argument_out_of_range;
}

ZEXPORT void SWIGRegisterStringCallback_Zephyl(string_cb callback)
{
    create_string = callback;
}

void z_throw(int kind, const char *message)
{
    if (kind >= 0 && kind < EX_COUNT && ex_callbacks[kind])
        ex_callbacks[kind](message);
}

void z_throw_arg(int kind, const char *message, const char *param)
{
    if (kind >= 0 && kind < AX_COUNT && arg_callbacks[kind])
        arg_callbacks[kind](message, param);
}

char *z_ret(const char *text)
{
    if (!text || !create_string)
        return NULL;
    return create_string(text);
}

char *z_strdup(const char *text)
{
    const char *t = text ? text : "";
    size_t n = strlen(t) + 1;
    char *copy = malloc(n);
    if (copy)
        memcpy(copy, t, n);
    return copy;
}

/* A small set of live addresses; a delete of an address not in it is counted, never freed. */
static pthread_mutex_t track_lock = PTHREAD_MUTEX_INITIALIZER;
static void **live;
static int live_count, live_cap;
static int bad_deletes;

void track_add(void *p)
{
    if (!p)
        return;
    pthread_mutex_lock(&track_lock);
    if (live_count == live_cap) {
        int cap = live_cap ? live_cap * 2 : 256;
        void **grown = realloc(live, sizeof(void *) * (size_t)cap);
        if (!grown) {
            pthread_mutex_unlock(&track_lock);
            return;
        }
        live = grown;
        live_cap = cap;
    }
    live[live_count++] = p;
    pthread_mutex_unlock(&track_lock);
}

int track_remove(void *p)
{
    int found = 0;
    pthread_mutex_lock(&track_lock);
    for (int i = live_count - 1; i >= 0; i--) {
        if (live[i] == p) {
            live[i] = live[--live_count];
            found = 1;
            break;
        }
    }
    if (!found)
        bad_deletes++;
    pthread_mutex_unlock(&track_lock);
    return found;
}

void *tracked(void *p)
{
    track_add(p);
    return p;
}

ZEXPORT int ZephylStandIn_liveObjects(void)
{
    pthread_mutex_lock(&track_lock);
    int n = live_count;
    pthread_mutex_unlock(&track_lock);
    return n;
}

ZEXPORT int ZephylStandIn_badDeletes(void)
{
    pthread_mutex_lock(&track_lock);
    int n = bad_deletes;
    pthread_mutex_unlock(&track_lock);
    return n;
}
