/* Entries of the text map. Keys are kept sorted; the key iterator walks them in that order. */
#include "zephyl_native.h"

#include <stdlib.h>
#include <string.h>

static int iterators_created;

ZEXPORT void *new_StringStringMap__SWIG_0(void) { return tracked(map_new()); }

ZEXPORT void *new_StringStringMap__SWIG_1(void *other)
{
    NEED_OBJECT(other, NULL);
    return tracked(map_copy(other));
}

ZEXPORT void delete_StringStringMap(void *p)
{
    if (p && track_remove(p))
        map_free(p);
}

ZEXPORT unsigned StringStringMap_size(void *self)
{
    SELF(z_map, m, self, 0);
    return (unsigned)m->size;
}

ZEXPORT int StringStringMap_empty(void *self)
{
    SELF(z_map, m, self, 1);
    return m->size == 0;
}

ZEXPORT char *StringStringMap_getitem(void *self, const char *key)
{
    SELF(z_map, m, self, NULL);
    NEED_TEXT(key, NULL);
    int at;
    if (!map_find(m, key, &at)) {
        z_throw_arg(AX_ARGUMENT_OUT_OF_RANGE, "key not found", "key");
        return NULL;
    }
    return z_ret(m->items[at].value);
}

ZEXPORT void StringStringMap_setitem(void *self, const char *key, const char *x)
{
    SELF(z_map, m, self, NOTHING);
    NEED_TEXT(key, NOTHING);
    NEED_TEXT(x, NOTHING);
    map_put(m, key, x);
}

ZEXPORT void StringStringMap_Add(void *self, const char *key, const char *val)
{
    SELF(z_map, m, self, NOTHING);
    NEED_TEXT(key, NOTHING);
    NEED_TEXT(val, NOTHING);
    int at;
    if (map_find(m, key, &at)) {
        z_throw_arg(AX_ARGUMENT, "key already exists", "key");
        return;
    }
    map_put(m, key, val);
}

ZEXPORT int StringStringMap_ContainsKey(void *self, const char *key)
{
    SELF(z_map, m, self, 0);
    NEED_TEXT(key, 0);
    int at;
    return map_find(m, key, &at);
}

ZEXPORT int StringStringMap_Remove(void *self, const char *key)
{
    SELF(z_map, m, self, 0);
    NEED_TEXT(key, 0);
    int at;
    if (!map_find(m, key, &at))
        return 0;
    free(m->items[at].key);
    free(m->items[at].value);
    memmove(&m->items[at], &m->items[at + 1], sizeof(z_pair) * (size_t)(m->size - at - 1));
    m->size--;
    return 1;
}

ZEXPORT void StringStringMap_Clear(void *self)
{
    SELF(z_map, m, self, NOTHING);
    for (int i = 0; i < m->size; i++) {
        free(m->items[i].key);
        free(m->items[i].value);
    }
    m->size = 0;
}

ZEXPORT void *StringStringMap_create_iterator_begin(void *self)
{
    SELF(z_map, m, self, NULL);
    z_map_iter *it = calloc(1, sizeof(z_map_iter));
    if (it) {
        it->map = m;
        __atomic_add_fetch(&iterators_created, 1, __ATOMIC_SEQ_CST);
    }
    return tracked(it);
}

ZEXPORT char *StringStringMap_get_next_key(void *self, void *swigiterator)
{
    SELF(z_map, m, self, NULL);
    z_map_iter *it = swigiterator;
    if (!it || it->map != m || it->pos >= m->size) {
        z_throw(EX_INVALID_OPERATION, "iterator out of bounds");
        return NULL;
    }
    return z_ret(m->items[it->pos++].key);
}

ZEXPORT void StringStringMap_destroy_iterator(void *self, void *swigiterator)
{
    if (swigiterator && track_remove(swigiterator))
        free(swigiterator);
}

ZEXPORT int ZephylStandIn_iteratorsCreated(void)
{
    return __atomic_load_n(&iterators_created, __ATOMIC_SEQ_CST);
}
