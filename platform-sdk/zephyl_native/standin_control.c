/*
 * Controls of the stand-in itself, beside the SDK's entries: tests use them to choose how answers come, to
 * inject failures and to look at what the library holds. The real SDK has none of these.
 */
#include "zephyl_native.h"

#include <stdio.h>
#include <string.h>

/* mode: 0 worker thread, 1 inside the entry call, 2 twice, 3 after delayMs, 4 held until released, 5 never. */
ZEXPORT void ZephylStandIn_setAnswerMode(int mode, int delayMs)
{
    if (mode >= MODE_ASYNC && mode <= MODE_NEVER)
        answers_set_mode(mode, delayMs);
}

/* Answers every held request on one worker thread, oldest first or newest first; returns how many. */
ZEXPORT int ZephylStandIn_releaseHeld(int newestFirst) { return answers_release(newestFirst); }

/* Answers made and not yet released: held, waiting for their delay, or being delivered. */
ZEXPORT int ZephylStandIn_answersInFlight(void) { return answers_in_flight(); }

/* Every later request fails with this code (0: none). */
ZEXPORT void ZephylStandIn_setFailure(int code)
{
    pthread_mutex_lock(&z_lock);
    zs.fail_code = code;
    pthread_mutex_unlock(&z_lock);
}

/* Where the settings, friends and state files are; empty goes back to the user's data folder. */
ZEXPORT void ZephylStandIn_setDataDir(const char *dir)
{
    pthread_mutex_lock(&z_lock);
    account_set_data_dir(dir);
    pthread_mutex_unlock(&z_lock);
}

/* Forgets held answers, goes back to worker-thread answers and reads the files again. */
ZEXPORT void ZephylStandIn_reset(void)
{
    answers_drop_held();
    answers_set_mode(MODE_ASYNC, 200);
    pthread_mutex_lock(&z_lock);
    account_load();
    zs.messages_sent = 0;
    zs.last_message[0] = '\0';
    zs.last_receiver[0] = '\0';
    pthread_mutex_unlock(&z_lock);
}

ZEXPORT void ZephylStandIn_expireToken(void)
{
    pthread_mutex_lock(&z_lock);
    if (zs.logged_in)
        zs.expiration = account_now() - 1;
    pthread_mutex_unlock(&z_lock);
}

ZEXPORT int ZephylStandIn_messagesSent(void)
{
    pthread_mutex_lock(&z_lock);
    int n = zs.messages_sent;
    pthread_mutex_unlock(&z_lock);
    return n;
}

/* Copies the last template message sent (payload, or its receiver when which is 1) into buffer. */
ZEXPORT int ZephylStandIn_lastMessage(int which, char *buffer, int size)
{
    if (!buffer || size <= 0)
        return 0;
    pthread_mutex_lock(&z_lock);
    int n = snprintf(buffer, (size_t)size, "%s", which == 1 ? zs.last_receiver : zs.last_message);
    pthread_mutex_unlock(&z_lock);
    return n;
}

/* The key access tokens are signed with (the game server checks them with the same key); empty: the
 * environment's BRIMFOLD_PLATFORM_KEY, else one made for this process. A signed-in account gets a new token. */
ZEXPORT void ZephylStandIn_setTokenKey(const char *key)
{
    pthread_mutex_lock(&z_lock);
    token_set_key(key);
    if (zs.logged_in) {
        zs.expiration = account_now() + zs.token_lifetime;
        token_make(zs.token, sizeof zs.token, zs.identity, zs.expiration);
    }
    pthread_mutex_unlock(&z_lock);
}
