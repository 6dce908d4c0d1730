/*
 * How answers reach the binding: on a worker thread by default, or as tests ask: inside the entry call, twice,
 * after a delay, held until released, or never. The records handed over belong to the library and are
 * deleted as soon as the callback returns.
 */
#include "zephyl_native.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

typedef void (*login_cb)(int, const char *, void *, void *, void *);
typedef void (*error_cb)(int, void *, void *);
typedef void (*record_cb)(int, void *, void *, void *);

typedef struct answer_t {
    int shape;
    void *callback, *context;
    int ok;
    char *identity;
    void *record;
    z_error *err;
    struct answer_t *next;
} answer_t;

typedef struct {
    answer_t *list;
    int repeat, delay_ms;
} job_t;

static pthread_mutex_t answer_lock = PTHREAD_MUTEX_INITIALIZER;
static int mode = MODE_ASYNC;
static int delay = 200;
static answer_t *held_head, *held_tail;
static int in_flight;

static void deliver(const answer_t *a)
{
    switch (a->shape) {
    case SHAPE_LOGIN:
        ((login_cb)a->callback)(a->ok, a->identity, a->record, a->err, a->context);
        break;
    case SHAPE_AUTH:
    case SHAPE_EVENT:
        ((error_cb)a->callback)(a->ok, a->err, a->context);
        break;
    default:
        ((record_cb)a->callback)(a->ok, a->record, a->err, a->context);
        break;
    }
}

static void release(answer_t *a)
{
    if (a->record) {
        switch (a->shape) {
        case SHAPE_LOGIN:
        case SHAPE_CREDENTIALS: delete_Credentials(a->record); break;
        case SHAPE_PROFILE: delete_Profile(a->record); break;
        case SHAPE_PROFILES: delete_ProfileList(a->record); break;
        case SHAPE_PAGING_PROFILES: delete_ProfilePagingResponse(a->record); break;
        case SHAPE_PAGING_IDS: delete_IdentityIdPagingResponse(a->record); break;
        default: break;
        }
    }
    if (a->err)
        delete_Error(a->err);
    free(a->identity);
    free(a);
    __atomic_sub_fetch(&in_flight, 1, __ATOMIC_SEQ_CST);
}

int answers_in_flight(void) { return __atomic_load_n(&in_flight, __ATOMIC_SEQ_CST); }

static void sleep_ms(int ms)
{
    struct timespec t = { ms / 1000, (long)(ms % 1000) * 1000000L };
    while (ms > 0 && nanosleep(&t, &t) != 0) {
    }
}

static void *worker(void *arg)
{
    job_t *job = arg;
    sleep_ms(job->delay_ms);
    answer_t *a = job->list;
    while (a) {
        answer_t *next = a->next;
        for (int i = 0; i < job->repeat; i++)
            deliver(a);
        release(a);
        a = next;
    }
    free(job);
    return NULL;
}

static void run_on_worker(answer_t *list, int repeat, int delay_ms)
{
    job_t *job = malloc(sizeof(job_t));
    pthread_t thread;
    if (!job) {
        while (list) {
            answer_t *next = list->next;
            release(list);
            list = next;
        }
        return;
    }
    job->list = list;
    job->repeat = repeat;
    job->delay_ms = delay_ms;
    if (pthread_create(&thread, NULL, worker, job) == 0) {
        pthread_detach(thread);
        return;
    }
    /* No thread to be had: answer here rather than never. */
    job->delay_ms = 0;
    worker(job);
}

void answer(int shape, void *callback, void *context, int ok, const char *identity, void *record, z_error *err)
{
    answer_t *a = calloc(1, sizeof(answer_t));
    if (!a)
        return;
    __atomic_add_fetch(&in_flight, 1, __ATOMIC_SEQ_CST);
    a->shape = shape;
    a->callback = callback;
    a->context = context;
    a->ok = ok;
    a->identity = identity ? z_strdup(identity) : NULL;
    a->record = record;
    a->err = err;
    if (!callback) {
        release(a);
        return;
    }
    pthread_mutex_lock(&answer_lock);
    int m = mode, d = delay;
    if (m == MODE_HOLD) {
        if (held_tail)
            held_tail->next = a;
        else
            held_head = a;
        held_tail = a;
    }
    pthread_mutex_unlock(&answer_lock);
    switch (m) {
    case MODE_HOLD: break;
    case MODE_SYNC:
        deliver(a);
        release(a);
        break;
    case MODE_NEVER: release(a); break;
    case MODE_TWICE: run_on_worker(a, 2, 0); break;
    case MODE_LATE: run_on_worker(a, 1, d); break;
    default: run_on_worker(a, 1, 0); break;
    }
}

void answer_fail(int shape, void *callback, void *context, int code)
{
    char message[160];
    snprintf(message, sizeof message, "The request failed: %s.", error_code_name(code));
    answer(shape, callback, context, 0, NULL, NULL, tracked(error_new(code, error_code_name(code), message, 0)));
}

void answers_set_mode(int m, int delay_ms)
{
    pthread_mutex_lock(&answer_lock);
    mode = m;
    if (delay_ms >= 0)
        delay = delay_ms;
    pthread_mutex_unlock(&answer_lock);
}

int answers_mode(void)
{
    pthread_mutex_lock(&answer_lock);
    int m = mode;
    pthread_mutex_unlock(&answer_lock);
    return m;
}

static answer_t *take_held(void)
{
    pthread_mutex_lock(&answer_lock);
    answer_t *list = held_head;
    held_head = held_tail = NULL;
    pthread_mutex_unlock(&answer_lock);
    return list;
}

int answers_release(int newest_first)
{
    answer_t *list = take_held(), *ordered = NULL;
    int n = 0;
    if (newest_first) {
        while (list) {
            answer_t *next = list->next;
            list->next = ordered;
            ordered = list;
            list = next;
            n++;
        }
    } else {
        ordered = list;
        for (answer_t *a = list; a; a = a->next)
            n++;
    }
    if (ordered)
        run_on_worker(ordered, 1, 0);
    return n;
}

void answers_drop_held(void)
{
    answer_t *a = take_held();
    while (a) {
        answer_t *next = a->next;
        release(a);
        a = next;
    }
}

int answer_mode_from_name(const char *name)
{
    static const char *names[] = { "async", "sync", "twice", "late", "hold", "never" };
    for (int i = 0; i < (int)(sizeof names / sizeof names[0]); i++)
        if (strcmp(name, names[i]) == 0)
            return i;
    return -1;
}
