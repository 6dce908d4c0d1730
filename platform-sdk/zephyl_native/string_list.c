/* Entries of the text list. Every text crosses as a copy. */
#include "vec_ops.h"

#include <string.h>

ZEXPORT void *new_StringList__SWIG_0(void) { return tracked(slist_new()); }

ZEXPORT void *new_StringList__SWIG_1(void *other)
{
    NEED_OBJECT(other, NULL);
    return tracked(vec_new_copy(other, &text_ops));
}

ZEXPORT void *new_StringList__SWIG_2(int capacity)
{
    if (!vec_check_count(capacity, "capacity"))
        return NULL;
    z_slist *l = slist_new();
    if (l)
        vec_reserve(l, capacity);
    return tracked(l);
}

ZEXPORT void delete_StringList(void *p)
{
    if (p && track_remove(p))
        vec_free(p, &text_ops);
}

ZEXPORT unsigned StringList_size(void *self)
{
    SELF(z_slist, l, self, 0);
    return (unsigned)l->size;
}

ZEXPORT unsigned StringList_capacity(void *self)
{
    SELF(z_slist, l, self, 0);
    return (unsigned)l->cap;
}

ZEXPORT void StringList_reserve(void *self, unsigned n)
{
    SELF(z_slist, l, self, NOTHING);
    vec_reserve(l, (int)n);
}

ZEXPORT char *StringList_getitem(void *self, int index)
{
    SELF(z_slist, l, self, NULL);
    if (!vec_check_index(l, index, 0))
        return NULL;
    return z_ret(l->items[index]);
}

ZEXPORT char *StringList_getitemcopy(void *self, int index)
{
    return StringList_getitem(self, index);
}

ZEXPORT void StringList_setitem(void *self, int index, const char *val)
{
    SELF(z_slist, l, self, NOTHING);
    NEED_TEXT(val, NOTHING);
    if (vec_check_index(l, index, 0))
        vec_set(l, index, val, &text_ops);
}

ZEXPORT void StringList_Add(void *self, const char *x)
{
    SELF(z_slist, l, self, NOTHING);
    NEED_TEXT(x, NOTHING);
    void *item = (void *)x;
    vec_insert_copies(l, l->size, &item, 1, &text_ops);
}

ZEXPORT void StringList_AddRange(void *self, void *values)
{
    SELF(z_slist, l, self, NOTHING);
    NEED_OBJECT(values, NOTHING);
    z_slist *v = values;
    vec_insert_copies(l, l->size, v->items, v->size, &text_ops);
}

ZEXPORT void StringList_Insert(void *self, int index, const char *x)
{
    SELF(z_slist, l, self, NOTHING);
    NEED_TEXT(x, NOTHING);
    void *item = (void *)x;
    if (vec_check_index(l, index, 1))
        vec_insert_copies(l, index, &item, 1, &text_ops);
}

ZEXPORT void StringList_InsertRange(void *self, int index, void *values)
{
    SELF(z_slist, l, self, NOTHING);
    NEED_OBJECT(values, NOTHING);
    z_slist *v = values;
    if (vec_check_index(l, index, 1))
        vec_insert_copies(l, index, v->items, v->size, &text_ops);
}

ZEXPORT void StringList_SetRange(void *self, int index, void *values)
{
    SELF(z_slist, l, self, NOTHING);
    NEED_OBJECT(values, NOTHING);
    z_slist *v = values;
    if (index < 0 || index + v->size > l->size) {
        z_throw_arg(AX_ARGUMENT_OUT_OF_RANGE, "index out of range", "index");
        return;
    }
    for (int i = 0; i < v->size; i++)
        vec_set(l, index + i, v->items[i], &text_ops);
}

ZEXPORT void StringList_RemoveAt(void *self, int index)
{
    SELF(z_slist, l, self, NOTHING);
    if (vec_check_index(l, index, 0))
        vec_remove_range(l, index, 1, &text_ops);
}

ZEXPORT void StringList_RemoveRange(void *self, int index, int count)
{
    SELF(z_slist, l, self, NOTHING);
    if (vec_check_range(l, index, count))
        vec_remove_range(l, index, count, &text_ops);
}

ZEXPORT void *StringList_GetRange(void *self, int index, int count)
{
    SELF(z_slist, l, self, NULL);
    if (!vec_check_range(l, index, count))
        return NULL;
    return tracked(vec_get_range(l, index, count, &text_ops));
}

ZEXPORT void *StringList_Repeat(const char *value, int count)
{
    NEED_TEXT(value, NULL);
    if (!vec_check_count(count, "count"))
        return NULL;
    z_slist *l = slist_new();
    for (int i = 0; l && i < count; i++)
        slist_push(l, value);
    return tracked(l);
}

ZEXPORT void StringList_Reverse__SWIG_0(void *self)
{
    SELF(z_slist, l, self, NOTHING);
    vec_reverse(l, 0, l->size);
}

ZEXPORT void StringList_Reverse__SWIG_1(void *self, int index, int count)
{
    SELF(z_slist, l, self, NOTHING);
    if (vec_check_range(l, index, count))
        vec_reverse(l, index, count);
}

ZEXPORT void StringList_Clear(void *self)
{
    SELF(z_slist, l, self, NOTHING);
    vec_remove_range(l, 0, l->size, &text_ops);
}

static int find(const z_slist *l, const char *value, int last)
{
    int found = -1;
    for (int i = 0; i < l->size; i++) {
        if (strcmp(l->items[i], value) == 0) {
            found = i;
            if (!last)
                break;
        }
    }
    return found;
}

ZEXPORT int StringList_Contains(void *self, const char *value)
{
    SELF(z_slist, l, self, 0);
    NEED_TEXT(value, 0);
    return find(l, value, 0) >= 0;
}

ZEXPORT int StringList_IndexOf(void *self, const char *value)
{
    SELF(z_slist, l, self, -1);
    NEED_TEXT(value, -1);
    return find(l, value, 0);
}

ZEXPORT int StringList_LastIndexOf(void *self, const char *value)
{
    SELF(z_slist, l, self, -1);
    NEED_TEXT(value, -1);
    return find(l, value, 1);
}

ZEXPORT int StringList_Remove(void *self, const char *value)
{
    SELF(z_slist, l, self, 0);
    NEED_TEXT(value, 0);
    int at = find(l, value, 0);
    if (at < 0)
        return 0;
    vec_remove_range(l, at, 1, &text_ops);
    return 1;
}
