/* Entries of the graph service: own profile, friends page by page from the friends file, template messages. */
#include "zephyl_native.h"

#include <stdio.h>
#include <string.h>

static struct { int unused; } graph_service;

ZEXPORT void *ZephylSDK_getGraphService(void *self) { return self ? &graph_service : NULL; }

/* Under the lock: 0 when the graph may be asked, else the code of the failure to answer with. */
static int graph_refusal(void)
{
    if (!zs.initialized)
        return -4098;
    if (zs.fail_code)
        return zs.fail_code;
    return account_token_error() ? -1026 : 0;
}

static const z_profile *find_in(const z_plist *list, const char *id)
{
    for (int i = 0; i < list->size; i++)
        if (strcmp(((z_profile *)list->items[i])->id, id) == 0)
            return list->items[i];
    return NULL;
}

static const z_profile *find_friend(const char *id)
{
    const z_profile *p = find_in(zs.game_friends, id);
    return p ? p : find_in(zs.invite_friends, id);
}

ZEXPORT void GraphService__getProfile(void *self, void *callback, void *context)
{
    SELF(void, g, self, NOTHING);
    pthread_mutex_lock(&z_lock);
    int code = graph_refusal();
    z_profile *own = code ? NULL : profile_new(zs.identity, zs.display_name, zs.picture_url);
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_PROFILE, callback, context, code);
    else
        answer(SHAPE_PROFILE, callback, context, 1, NULL, tracked(own), NULL);
}

/* Profiles of the listed ids among the user and the friends; only friends who play when asked so. */
static void profiles_of(void *list, void *callback, void *context, int game_only)
{
    z_slist *ids = list;
    pthread_mutex_lock(&z_lock);
    int code = graph_refusal();
    z_plist *found = code ? NULL : plist_new();
    for (int i = 0; found && i < ids->size; i++) {
        const char *id = ids->items[i];
        if (!game_only && strcmp(id, zs.identity) == 0) {
            plist_push(found, profile_new(zs.identity, zs.display_name, zs.picture_url));
            continue;
        }
        const z_profile *p = game_only ? find_in(zs.game_friends, id) : find_friend(id);
        if (p)
            plist_push(found, profile_copy(p));
    }
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_PROFILES, callback, context, code);
    else
        answer(SHAPE_PROFILES, callback, context, 1, NULL, tracked(found), NULL);
}

ZEXPORT void GraphService__getProfiles(void *self, void *identityIdList, void *callback, void *context)
{
    SELF(void, g, self, NOTHING);
    NEED_OBJECT(identityIdList, NOTHING);
    profiles_of(identityIdList, callback, context, 0);
}

ZEXPORT void GraphService__getGameFriends__SWIG_0(void *self, void *identityIdList, void *callback, void *context)
{
    SELF(void, g, self, NOTHING);
    NEED_OBJECT(identityIdList, NOTHING);
    profiles_of(identityIdList, callback, context, 1);
}

enum { PAGE_GAME, PAGE_INVITE, PAGE_ALL, PAGE_GROUPS };

static void append_copies(z_plist *to, const z_plist *from)
{
    for (int i = 0; i < from->size; i++)
        plist_push(to, profile_copy(from->items[i]));
}

/* One page: count is what remains from offset, at most limit; a short page is the last. */
static void profile_page(int which, void *callback, int offset, int limit, void *context)
{
    pthread_mutex_lock(&z_lock);
    int code = graph_refusal();
    if (!code && (offset < 0 || limit <= 0))
        code = -1024;
    z_ppage *page = NULL;
    if (!code) {
        z_plist *all = plist_new();
        if (which == PAGE_GAME || which == PAGE_ALL)
            append_copies(all, zs.game_friends);
        if (which == PAGE_INVITE || which == PAGE_ALL)
            append_copies(all, zs.invite_friends);
        page = ppage_new();
        page->offset = offset;
        page->limit = limit;
        page->total = all->size;
        page->profiles = plist_new();
        for (int i = offset; i < all->size && i - offset < limit; i++)
            plist_push(page->profiles, profile_copy(all->items[i]));
        page->count = page->profiles->size;
        plist_free(all);
    }
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_PAGING_PROFILES, callback, context, code);
    else
        answer(SHAPE_PAGING_PROFILES, callback, context, 1, NULL, tracked(page), NULL);
}

ZEXPORT void GraphService__getGameFriends__SWIG_1(void *self, void *callback, int offset, int limit, void *context)
{
    SELF(void, g, self, NOTHING);
    profile_page(PAGE_GAME, callback, offset, limit, context);
}

ZEXPORT void GraphService__getNonGameFriends(void *self, void *callback, int offset, int limit, void *context)
{
    SELF(void, g, self, NOTHING);
    profile_page(PAGE_INVITE, callback, offset, limit, context);
}

ZEXPORT void GraphService__getFriends(void *self, void *callback, int offset, int limit, void *context)
{
    SELF(void, g, self, NOTHING);
    profile_page(PAGE_ALL, callback, offset, limit, context);
}

ZEXPORT void GraphService__getGroups(void *self, void *callback, int offset, int limit, void *context)
{
    SELF(void, g, self, NOTHING);
    profile_page(PAGE_GROUPS, callback, offset, limit, context);
}

ZEXPORT void GraphService__getGameFriendIdentityIds(void *self, void *callback, int offset, int limit, void *context)
{
    SELF(void, g, self, NOTHING);
    pthread_mutex_lock(&z_lock);
    int code = graph_refusal();
    if (!code && (offset < 0 || limit <= 0))
        code = -1024;
    z_ipage *page = NULL;
    if (!code) {
        page = ipage_new();
        page->offset = offset;
        page->limit = limit;
        page->total = zs.game_friends->size;
        page->ids = slist_new();
        for (int i = offset; i < zs.game_friends->size && i - offset < limit; i++)
            slist_push(page->ids, ((z_profile *)zs.game_friends->items[i])->id);
        page->count = page->ids->size;
    }
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_PAGING_IDS, callback, context, code);
    else
        answer(SHAPE_PAGING_IDS, callback, context, 1, NULL, tracked(page), NULL);
}

/* A template message goes to exactly one friend and must be a JSON object naming its template. */
ZEXPORT void GraphService__sendMessage(void *self, const char *payload, void *receivers, void *callback, void *context)
{
    SELF(void, g, self, NOTHING);
    NEED_TEXT(payload, NOTHING);
    NEED_OBJECT(receivers, NOTHING);
    z_slist *to = receivers;
    pthread_mutex_lock(&z_lock);
    int code = graph_refusal();
    if (!code && (to->size != 1 || !json_valid_template(payload)))
        code = -1056;
    if (!code && !find_friend(to->items[0]))
        code = -1057;
    if (!code) {
        zs.messages_sent++;
        snprintf(zs.last_message, sizeof zs.last_message, "%s", payload);
        snprintf(zs.last_receiver, sizeof zs.last_receiver, "%s", (const char *)to->items[0]);
    }
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_EVENT, callback, context, code);
    else
        answer(SHAPE_EVENT, callback, context, 1, NULL, NULL, NULL);
}

ZEXPORT void GraphService__deliverMissionSticker(void *self, const char *packageId, const char *receiver,
    void *callback, void *context)
{
    SELF(void, g, self, NOTHING);
    NEED_TEXT(packageId, NOTHING);
    NEED_TEXT(receiver, NOTHING);
    pthread_mutex_lock(&z_lock);
    int code = graph_refusal();
    if (!code && (!packageId[0] || !find_friend(receiver)))
        code = -1057;
    pthread_mutex_unlock(&z_lock);
    if (code)
        answer_fail(SHAPE_EVENT, callback, context, code);
    else
        answer(SHAPE_EVENT, callback, context, 1, NULL, NULL, NULL);
}
