/* Entries of the profile list. Adding or writing stores a copy; reading an element gives a view into the list. */
#include "vec_ops.h"

ZEXPORT void *new_ProfileList__SWIG_0(void) { return tracked(plist_new()); }

ZEXPORT void *new_ProfileList__SWIG_1(void *other)
{
    NEED_OBJECT(other, NULL);
    return tracked(vec_new_copy(other, &profile_ops));
}

ZEXPORT void *new_ProfileList__SWIG_2(int capacity)
{
    if (!vec_check_count(capacity, "capacity"))
        return NULL;
    z_plist *l = plist_new();
    if (l)
        vec_reserve(l, capacity);
    return tracked(l);
}

ZEXPORT void delete_ProfileList(void *p)
{
    if (p && track_remove(p))
        vec_free(p, &profile_ops);
}

ZEXPORT unsigned ProfileList_size(void *self)
{
    SELF(z_plist, l, self, 0);
    return (unsigned)l->size;
}

ZEXPORT unsigned ProfileList_capacity(void *self)
{
    SELF(z_plist, l, self, 0);
    return (unsigned)l->cap;
}

ZEXPORT void ProfileList_reserve(void *self, unsigned n)
{
    SELF(z_plist, l, self, NOTHING);
    vec_reserve(l, (int)n);
}

ZEXPORT void *ProfileList_getitem(void *self, int index)
{
    SELF(z_plist, l, self, NULL);
    if (!vec_check_index(l, index, 0))
        return NULL;
    return l->items[index];
}

ZEXPORT void *ProfileList_getitemcopy(void *self, int index)
{
    z_profile *view = ProfileList_getitem(self, index);
    return view ? tracked(profile_copy(view)) : NULL;
}

ZEXPORT void ProfileList_setitem(void *self, int index, void *val)
{
    SELF(z_plist, l, self, NOTHING);
    NEED_OBJECT(val, NOTHING);
    if (vec_check_index(l, index, 0))
        vec_set(l, index, val, &profile_ops);
}

ZEXPORT void ProfileList_Add(void *self, void *x)
{
    SELF(z_plist, l, self, NOTHING);
    NEED_OBJECT(x, NOTHING);
    vec_insert_copies(l, l->size, &x, 1, &profile_ops);
}

ZEXPORT void ProfileList_AddRange(void *self, void *values)
{
    SELF(z_plist, l, self, NOTHING);
    NEED_OBJECT(values, NOTHING);
    z_plist *v = values;
    vec_insert_copies(l, l->size, v->items, v->size, &profile_ops);
}

ZEXPORT void ProfileList_Insert(void *self, int index, void *x)
{
    SELF(z_plist, l, self, NOTHING);
    NEED_OBJECT(x, NOTHING);
    if (vec_check_index(l, index, 1))
        vec_insert_copies(l, index, &x, 1, &profile_ops);
}

ZEXPORT void ProfileList_InsertRange(void *self, int index, void *values)
{
    SELF(z_plist, l, self, NOTHING);
    NEED_OBJECT(values, NOTHING);
    z_plist *v = values;
    if (vec_check_index(l, index, 1))
        vec_insert_copies(l, index, v->items, v->size, &profile_ops);
}

ZEXPORT void ProfileList_SetRange(void *self, int index, void *values)
{
    SELF(z_plist, l, self, NOTHING);
    NEED_OBJECT(values, NOTHING);
    z_plist *v = values;
    if (index < 0 || index + v->size > l->size) {
        z_throw_arg(AX_ARGUMENT_OUT_OF_RANGE, "index out of range", "index");
        return;
    }
    for (int i = 0; i < v->size; i++)
        vec_set(l, index + i, v->items[i], &profile_ops);
}

ZEXPORT void ProfileList_RemoveAt(void *self, int index)
{
    SELF(z_plist, l, self, NOTHING);
    if (vec_check_index(l, index, 0))
        vec_remove_range(l, index, 1, &profile_ops);
}

ZEXPORT void ProfileList_RemoveRange(void *self, int index, int count)
{
    SELF(z_plist, l, self, NOTHING);
    if (vec_check_range(l, index, count))
        vec_remove_range(l, index, count, &profile_ops);
}

ZEXPORT void *ProfileList_GetRange(void *self, int index, int count)
{
    SELF(z_plist, l, self, NULL);
    if (!vec_check_range(l, index, count))
        return NULL;
    return tracked(vec_get_range(l, index, count, &profile_ops));
}

ZEXPORT void *ProfileList_Repeat(void *value, int count)
{
    NEED_OBJECT(value, NULL);
    if (!vec_check_count(count, "count"))
        return NULL;
    z_plist *l = plist_new();
    for (int i = 0; l && i < count; i++)
        plist_push(l, profile_copy(value));
    return tracked(l);
}

ZEXPORT void ProfileList_Reverse__SWIG_0(void *self)
{
    SELF(z_plist, l, self, NOTHING);
    vec_reverse(l, 0, l->size);
}

ZEXPORT void ProfileList_Reverse__SWIG_1(void *self, int index, int count)
{
    SELF(z_plist, l, self, NOTHING);
    if (vec_check_range(l, index, count))
        vec_reverse(l, index, count);
}

ZEXPORT void ProfileList_Clear(void *self)
{
    SELF(z_plist, l, self, NOTHING);
    vec_remove_range(l, 0, l->size, &profile_ops);
}
