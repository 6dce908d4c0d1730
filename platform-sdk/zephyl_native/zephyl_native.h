/* Internal declarations of the stand-in SDK library. Exported entries are marked ZEXPORT. */
#ifndef ZEPHYL_NATIVE_H
#define ZEPHYL_NATIVE_H

#include <pthread.h>
#include <stddef.h>

#define ZEXPORT __attribute__((visibility("default")))

/* Error kinds the binding registered callbacks for, in registration order. */
enum { EX_APPLICATION, EX_ARITHMETIC, EX_DIVIDE_BY_ZERO, EX_INDEX_OUT_OF_RANGE, EX_INVALID_CAST,
       EX_INVALID_OPERATION, EX_IO, EX_NULL_REFERENCE, EX_OUT_OF_MEMORY, EX_OVERFLOW, EX_SYSTEM, EX_COUNT };
enum { AX_ARGUMENT, AX_ARGUMENT_NULL, AX_ARGUMENT_OUT_OF_RANGE, AX_COUNT };

void z_throw(int kind, const char *message);
void z_throw_arg(int kind, const char *message, const char *param);
/* Returned text goes through the binding's string callback; the binding frees the copy. */
char *z_ret(const char *text);
char *z_strdup(const char *text);

/* Every object handed to the binding is tracked so tests can see leaks and wrong deletes. */
void track_add(void *p);
int track_remove(void *p);
void *tracked(void *p);

/* Both lists are vectors of owned element pointers: texts or profiles. */
typedef struct { void **items; int size, cap; } z_vec;
typedef z_vec z_slist;
typedef z_vec z_plist;
typedef struct { char *id, *name, *picture; } z_profile;
typedef struct { char *key, *value; } z_pair;
typedef struct { z_pair *items; int size, cap; } z_map;
typedef struct { z_map *map; int pos; } z_map_iter;
typedef struct { char *token; long long expiration; z_slist *permissions; } z_cred;
typedef struct { int code; char *name, *message; int retryable; z_map *headers; int response; } z_error;
typedef struct { int offset, limit, count, total; z_plist *profiles; } z_ppage;
typedef struct { int offset, limit, count, total; z_slist *ids; } z_ipage;
typedef struct { char *appId, *channelId; int logLevel; unsigned maxConnections; int requestTimeoutMs,
                 connectTimeoutMs; char *region; } z_config;

/* Untracked building blocks (objects.c). */
void vec_reserve(z_vec *l, int n);
z_slist *slist_new(void);
z_slist *slist_copy(const z_slist *o);
void slist_free(z_slist *l);
int slist_push(z_slist *l, const char *s);
z_profile *profile_new(const char *id, const char *name, const char *picture);
z_profile *profile_copy(const z_profile *o);
void profile_free(z_profile *p);
z_plist *plist_new(void);
z_plist *plist_copy(const z_plist *o);
void plist_free(z_plist *l);
void plist_push(z_plist *l, z_profile *p);
z_map *map_new(void);
z_map *map_copy(const z_map *o);
void map_free(z_map *m);
int map_find(const z_map *m, const char *key, int *at);
void map_put(z_map *m, const char *key, const char *value);
z_cred *cred_new(void);
z_cred *cred_copy(const z_cred *o);
void cred_free(z_cred *c);
z_error *error_new(int code, const char *name, const char *message, int retryable);
z_error *error_copy(const z_error *o);
void error_free(z_error *e);
z_ppage *ppage_new(void);
z_ppage *ppage_copy(const z_ppage *o);
void ppage_free(z_ppage *p);
z_ipage *ipage_new(void);
z_ipage *ipage_copy(const z_ipage *o);
void ipage_free(z_ipage *p);
const char *error_code_name(int code);

/* Exported deletes, used when the library releases its own answer records. */
void delete_Credentials(void *p);
void delete_Error(void *p);
void delete_Profile(void *p);
void delete_ProfileList(void *p);
void delete_ProfilePagingResponse(void *p);
void delete_IdentityIdPagingResponse(void *p);

/* Answers (answers.c). */
enum { SHAPE_LOGIN, SHAPE_AUTH, SHAPE_CREDENTIALS, SHAPE_PROFILE, SHAPE_PROFILES, SHAPE_PAGING_PROFILES,
       SHAPE_PAGING_IDS, SHAPE_EVENT };
enum { MODE_ASYNC, MODE_SYNC, MODE_TWICE, MODE_LATE, MODE_HOLD, MODE_NEVER };
/* Hands one answer to the callback as the answer mode says; the record and error are tracked objects. */
void answer(int shape, void *callback, void *context, int ok, const char *identity, void *record, z_error *err);
void answer_fail(int shape, void *callback, void *context, int code);
void answers_set_mode(int mode, int delay_ms);
int answers_mode(void);
int answers_release(int newest_first);
void answers_drop_held(void);
int answers_in_flight(void);
int answer_mode_from_name(const char *name);

/* Account, settings and friends (account.c); all under the library lock. */
extern pthread_mutex_t z_lock;
typedef struct {
    int initialized, logged_in;
    char identity[128];
    char token[512];
    long long expiration;
    char display_name[256], picture_url[1024], account_id[128];
    long long token_lifetime;
    int fail_code;
    z_plist *game_friends, *invite_friends;
    int messages_sent;
    char last_message[2048], last_receiver[128];
} z_state;
extern z_state zs;
void account_load(void);
void account_save(void);
void account_sign_in(void);
void account_sign_out(void);
const char *account_data_dir(void);
void account_set_data_dir(const char *dir);
long long account_now(void);
z_cred *account_credentials(void);
int account_token_error(void);

int json_valid_template(const char *text);

/* Signed access tokens (token_sign.c); the key is set under the library lock. */
void token_set_key(const char *key);
void token_make(char *out, size_t size, const char *identity, long long expiration);
void hmac_sha256(const char *key, const char *text, unsigned char out[32]);

/* Entry conventions: a null object handle or text is refused with a report, and the entry returns a dummy. */
#define NOTHING
#define SELF(type, var, handle, fail) \
    type *var = (type *)(handle); \
    if (!var) { z_throw(EX_NULL_REFERENCE, "Attempt to use a null " #type "."); return fail; }
#define NEED_TEXT(arg, fail) \
    if (!(arg)) { z_throw_arg(AX_ARGUMENT_NULL, "null string", #arg); return fail; }
#define NEED_OBJECT(arg, fail) \
    if (!(arg)) { z_throw_arg(AX_ARGUMENT_NULL, "null object", #arg); return fail; }

#endif
