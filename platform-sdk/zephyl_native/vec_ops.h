/* Range operations shared by the text list and the profile list, with the library's index checks. */
#ifndef ZEPHYL_VEC_OPS_H
#define ZEPHYL_VEC_OPS_H

#include "zephyl_native.h"

typedef struct {
    void *(*copy)(const void *);
    void (*release)(void *);
} elem_ops;

extern const elem_ops text_ops;
extern const elem_ops profile_ops;

/* Each check reports the fault and returns 0 when the index or range is refused. */
int vec_check_index(const z_vec *l, int index, int allow_end);
int vec_check_range(const z_vec *l, int index, int count);
int vec_check_count(int count, const char *param);

z_vec *vec_new_copy(const z_vec *o, const elem_ops *ops);
void vec_free(z_vec *l, const elem_ops *ops);
void vec_insert_copies(z_vec *l, int index, void *const *src, int n, const elem_ops *ops);
void vec_set(z_vec *l, int index, const void *value, const elem_ops *ops);
void vec_remove_range(z_vec *l, int index, int count, const elem_ops *ops);
z_vec *vec_get_range(const z_vec *l, int index, int count, const elem_ops *ops);
void vec_reverse(z_vec *l, int index, int count);

#endif
