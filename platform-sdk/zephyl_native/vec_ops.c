#include "vec_ops.h"

#include <stdlib.h>
#include <string.h>

static void *text_copy(const void *s) { return z_strdup(s); }
static void *profile_copy_any(const void *p) { return profile_copy(p); }
static void profile_free_any(void *p) { profile_free(p); }

const elem_ops text_ops = { text_copy, free };
const elem_ops profile_ops = { profile_copy_any, profile_free_any };

int vec_check_index(const z_vec *l, int index, int allow_end)
{
    if (index < 0 || index > l->size || (index == l->size && !allow_end)) {
        z_throw_arg(AX_ARGUMENT_OUT_OF_RANGE, "index out of range", "index");
        return 0;
    }
    return 1;
}

int vec_check_count(int count, const char *param)
{
    if (count < 0) {
        z_throw_arg(AX_ARGUMENT_OUT_OF_RANGE, "count is negative", param);
        return 0;
    }
    return 1;
}

int vec_check_range(const z_vec *l, int index, int count)
{
    if (index < 0) {
        z_throw_arg(AX_ARGUMENT_OUT_OF_RANGE, "index out of range", "index");
        return 0;
    }
    if (!vec_check_count(count, "count"))
        return 0;
    if (index > l->size || index + count > l->size) {
        z_throw_arg(AX_ARGUMENT, "invalid range", "count");
        return 0;
    }
    return 1;
}

z_vec *vec_new_copy(const z_vec *o, const elem_ops *ops)
{
    z_vec *l = calloc(1, sizeof(z_vec));
    if (l && o)
        vec_insert_copies(l, 0, o->items, o->size, ops);
    return l;
}

void vec_free(z_vec *l, const elem_ops *ops)
{
    if (!l)
        return;
    for (int i = 0; i < l->size; i++)
        ops->release(l->items[i]);
    free(l->items);
    free(l);
}

void vec_insert_copies(z_vec *l, int index, void *const *src, int n, const elem_ops *ops)
{
    if (n <= 0)
        return;
    /* Copy first: the source may be this very list. */
    void **copies = malloc(sizeof(void *) * (size_t)n);
    if (!copies)
        return;
    for (int i = 0; i < n; i++)
        copies[i] = ops->copy(src[i]);
    if (l->size + n > l->cap)
        vec_reserve(l, l->size + n > l->cap * 2 ? l->size + n : l->cap * 2);
    if (l->size + n > l->cap) {
        for (int i = 0; i < n; i++)
            ops->release(copies[i]);
        free(copies);
        return;
    }
    memmove(&l->items[index + n], &l->items[index], sizeof(void *) * (size_t)(l->size - index));
    memcpy(&l->items[index], copies, sizeof(void *) * (size_t)n);
    l->size += n;
    free(copies);
}

void vec_set(z_vec *l, int index, const void *value, const elem_ops *ops)
{
    void *copy = ops->copy(value);
    ops->release(l->items[index]);
    l->items[index] = copy;
}

void vec_remove_range(z_vec *l, int index, int count, const elem_ops *ops)
{
    for (int i = index; i < index + count; i++)
        ops->release(l->items[i]);
    memmove(&l->items[index], &l->items[index + count], sizeof(void *) * (size_t)(l->size - index - count));
    l->size -= count;
}

z_vec *vec_get_range(const z_vec *l, int index, int count, const elem_ops *ops)
{
    z_vec *r = calloc(1, sizeof(z_vec));
    if (r)
        vec_insert_copies(r, 0, &l->items[index], count, ops);
    return r;
}

void vec_reverse(z_vec *l, int index, int count)
{
    for (int i = index, j = index + count - 1; i < j; i++, j--) {
        void *t = l->items[i];
        l->items[i] = l->items[j];
        l->items[j] = t;
    }
}
