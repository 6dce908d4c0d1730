/*
 * The local account of the stand-in: settings and friends read from the user's data folder, and the sign-in
 * kept across runs in a small state file. The state file holds only the signed-in flag and the identity id;
 * the access token lives in memory and a fresh one is issued for a kept sign-in, so no secret is written.
 */
#include "zephyl_native.h"

#include <fcntl.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/stat.h>
#include <time.h>
#include <unistd.h>

pthread_mutex_t z_lock = PTHREAD_MUTEX_INITIALIZER;
z_state zs;

static char data_dir[1024];
static char custom_dir[1024];

static const char SETTINGS_FILE[] = "zephyl-standin.ini";
static const char FRIENDS_FILE[] = "zephyl-friends.ini";
static const char STATE_FILE[] = "zephyl-state.ini";

long long account_now(void) { return (long long)time(NULL); }

void account_set_data_dir(const char *dir)
{
    snprintf(custom_dir, sizeof custom_dir, "%s", dir ? dir : "");
}

const char *account_data_dir(void)
{
    const char *env = getenv("ZEPHYL_STANDIN_DIR");
    /* The game's own data folder, so the sign-in state stays with the rest of what the game writes. */
    const char *game = getenv("BRIMFOLD_DATA_DIR");
    const char *xdg = getenv("XDG_DATA_HOME");
    const char *home = getenv("HOME");
    if (custom_dir[0])
        snprintf(data_dir, sizeof data_dir, "%s", custom_dir);
    else if (env && env[0])
        snprintf(data_dir, sizeof data_dir, "%s", env);
    else if (game && game[0])
        snprintf(data_dir, sizeof data_dir, "%s", game);
    else if (xdg && xdg[0])
        snprintf(data_dir, sizeof data_dir, "%s/Brimfold", xdg);
    else
        snprintf(data_dir, sizeof data_dir, "%s/.local/share/Brimfold", home && home[0] ? home : ".");
    return data_dir;
}

static void path_of(char *out, size_t size, const char *file)
{
    snprintf(out, size, "%s/%s", account_data_dir(), file);
}

static char *trim(char *s)
{
    while (*s == ' ' || *s == '\t')
        s++;
    size_t n = strlen(s);
    while (n > 0 && (s[n - 1] == ' ' || s[n - 1] == '\t' || s[n - 1] == '\r' || s[n - 1] == '\n'))
        s[--n] = '\0';
    return s;
}

/* Calls line(key, value) for each "key=value" line; '#' starts a comment line. */
static int read_pairs(const char *file, void (*line)(const char *, char *))
{
    char path[1200], buf[2048];
    path_of(path, sizeof path, file);
    FILE *f = fopen(path, "r");
    if (!f)
        return 0;
    while (fgets(buf, sizeof buf, f)) {
        char *s = trim(buf);
        char *eq = strchr(s, '=');
        if (!*s || *s == '#' || !eq)
            continue;
        *eq = '\0';
        line(trim(s), trim(eq + 1));
    }
    fclose(f);
    return 1;
}

static void setting(const char *key, char *value)
{
    if (strcmp(key, "displayName") == 0)
        snprintf(zs.display_name, sizeof zs.display_name, "%s", value);
    else if (strcmp(key, "pictureUrl") == 0)
        snprintf(zs.picture_url, sizeof zs.picture_url, "%s", value);
    else if (strcmp(key, "identityId") == 0 && value[0])
        snprintf(zs.account_id, sizeof zs.account_id, "%s", value);
    else if (strcmp(key, "tokenLifetimeSeconds") == 0 && atoll(value) > 0)
        zs.token_lifetime = atoll(value);
    else if (strcmp(key, "tokenKey") == 0)
        token_set_key(value);
    else if (strcmp(key, "failCode") == 0)
        zs.fail_code = atoi(value);
    else if (strcmp(key, "answer") == 0 && answer_mode_from_name(value) >= 0)
        answers_set_mode(answer_mode_from_name(value), -1);
    else if (strcmp(key, "answerDelayMs") == 0 && atoi(value) >= 0)
        answers_set_mode(answers_mode(), atoi(value));
}

/* "game=id|name|picture" is a friend who plays; "invite=..." one who can be invited. */
static void friend_line(const char *key, char *value)
{
    char *name = strchr(value, '|');
    char *picture = name ? strchr(name + 1, '|') : NULL;
    if (name)
        *name++ = '\0';
    if (picture)
        *picture++ = '\0';
    if (!value[0])
        return;
    z_profile *p = profile_new(value, name ? name : value, picture ? picture : "");
    if (strcmp(key, "game") == 0)
        plist_push(zs.game_friends, p);
    else if (strcmp(key, "invite") == 0)
        plist_push(zs.invite_friends, p);
    else
        profile_free(p);
}

static int kept_signed_in;
static char kept_identity[128];

static void state_line(const char *key, char *value)
{
    if (strcmp(key, "loggedIn") == 0)
        kept_signed_in = strcmp(value, "1") == 0;
    else if (strcmp(key, "identityId") == 0)
        snprintf(kept_identity, sizeof kept_identity, "%s", value);
}

static void default_friends(void)
{
    plist_push(zs.game_friends, profile_new("friend-0001", "Maren", ""));
    plist_push(zs.game_friends, profile_new("friend-0002", "Tobin", ""));
    plist_push(zs.invite_friends, profile_new("invite-0001", "Oswin", ""));
    plist_push(zs.invite_friends, profile_new("invite-0002", "Petra", ""));
}

static void new_token(void)
{
    zs.expiration = account_now() + zs.token_lifetime;
    token_make(zs.token, sizeof zs.token, zs.identity, zs.expiration);
}

void account_load(void)
{
    plist_free(zs.game_friends);
    plist_free(zs.invite_friends);
    zs.game_friends = plist_new();
    zs.invite_friends = plist_new();
    snprintf(zs.display_name, sizeof zs.display_name, "%s", "Brimfold Player");
    zs.picture_url[0] = '\0';
    snprintf(zs.account_id, sizeof zs.account_id, "%s", "local-player");
    zs.token_lifetime = 3600;
    zs.fail_code = 0;
    read_pairs(SETTINGS_FILE, setting);
    if (!read_pairs(FRIENDS_FILE, friend_line))
        default_friends();
    kept_signed_in = 0;
    kept_identity[0] = '\0';
    read_pairs(STATE_FILE, state_line);
    zs.logged_in = kept_signed_in && kept_identity[0];
    snprintf(zs.identity, sizeof zs.identity, "%s", zs.logged_in ? kept_identity : "");
    memset(zs.token, 0, sizeof zs.token);
    zs.expiration = 0;
    if (zs.logged_in)
        new_token();
}

static void make_dirs(const char *dir)
{
    char path[1024];
    snprintf(path, sizeof path, "%s", dir);
    for (char *p = path + 1; *p; p++) {
        if (*p == '/') {
            *p = '\0';
            mkdir(path, 0700);
            *p = '/';
        }
    }
    mkdir(path, 0700);
}

/* Written to a temporary file and renamed, so a crash never leaves half a state file; owner-only. */
void account_save(void)
{
    char path[1200], tmp[1300];
    make_dirs(account_data_dir());
    path_of(path, sizeof path, STATE_FILE);
    snprintf(tmp, sizeof tmp, "%s.tmp", path);
    int fd = open(tmp, O_WRONLY | O_CREAT | O_TRUNC, 0600);
    if (fd < 0)
        return;
    FILE *f = fdopen(fd, "w");
    if (!f) {
        close(fd);
        return;
    }
    fprintf(f, "loggedIn=%d\nidentityId=%s\n", zs.logged_in, zs.logged_in ? zs.identity : "");
    int ok = fflush(f) == 0 && fsync(fd) == 0;
    ok = fclose(f) == 0 && ok;
    if (ok)
        rename(tmp, path);
    else
        unlink(tmp);
}

void account_sign_in(void)
{
    zs.logged_in = 1;
    snprintf(zs.identity, sizeof zs.identity, "%s", zs.account_id);
    new_token();
    account_save();
}

void account_sign_out(void)
{
    zs.logged_in = 0;
    zs.identity[0] = '\0';
    memset(zs.token, 0, sizeof zs.token);
    zs.expiration = 0;
    account_save();
}

static const char *const default_permissions[] = { "profile", "friends", "message" };

z_cred *account_credentials(void)
{
    z_cred *c = cred_new();
    if (!c)
        return NULL;
    free(c->token);
    c->token = z_strdup(zs.logged_in ? zs.token : "");
    c->expiration = zs.logged_in ? zs.expiration : 0;
    if (zs.logged_in)
        for (size_t i = 0; i < sizeof default_permissions / sizeof default_permissions[0]; i++)
            slist_push(c->permissions, default_permissions[i]);
    return c;
}

/* 0 while the token is good, else the identity error a token check reports. */
int account_token_error(void)
{
    if (!zs.logged_in)
        return -545;
    if (!zs.token[0])
        return -544;
    if (account_now() >= zs.expiration)
        return -531;
    return 0;
}
