/* A strict JSON reader that only checks: the template message must be one object with a text "templateId". */
#include "zephyl_native.h"

#include <string.h>

typedef struct { const char *p; int depth; int has_template; } reader;

static int value(reader *r, int template_key);

static void space(reader *r)
{
    while (*r->p == ' ' || *r->p == '\t' || *r->p == '\n' || *r->p == '\r')
        r->p++;
}

static int hex(char c) { return (c >= '0' && c <= '9') || (c >= 'a' && c <= 'f') || (c >= 'A' && c <= 'F'); }

/* Reads a string; when out is given, keeps up to size-1 of its raw bytes for comparing keys. */
static int string(reader *r, char *out, size_t size)
{
    size_t n = 0;
    if (*r->p != '"')
        return 0;
    r->p++;
    while (*r->p != '"') {
        unsigned char c = (unsigned char)*r->p;
        if (c < 0x20)
            return 0;
        if (c == '\\') {
            r->p++;
            if (*r->p == 'u') {
                for (int i = 1; i <= 4; i++)
                    if (!hex(r->p[i]))
                        return 0;
                r->p += 4;
            } else if (!*r->p || !strchr("\"\\/bfnrt", *r->p)) {
                return 0;
            }
        }
        if (out && n + 1 < size)
            out[n++] = *r->p;
        r->p++;
    }
    if (out)
        out[n] = '\0';
    r->p++;
    return 1;
}

static int digits(reader *r)
{
    const char *start = r->p;
    while (*r->p >= '0' && *r->p <= '9')
        r->p++;
    return r->p > start;
}

static int number(reader *r)
{
    if (*r->p == '-')
        r->p++;
    if (*r->p == '0')
        r->p++;
    else if (!digits(r))
        return 0;
    if (*r->p == '.') {
        r->p++;
        if (!digits(r))
            return 0;
    }
    if (*r->p == 'e' || *r->p == 'E') {
        r->p++;
        if (*r->p == '+' || *r->p == '-')
            r->p++;
        if (!digits(r))
            return 0;
    }
    return 1;
}

static int word(reader *r, const char *w)
{
    size_t n = strlen(w);
    if (strncmp(r->p, w, n) != 0)
        return 0;
    r->p += n;
    return 1;
}

/* Members or elements up to the closing bracket; keys only inside objects. */
static int sequence(reader *r, char close, int is_object)
{
    int top = r->depth == 1;
    r->p++;
    space(r);
    if (*r->p == close) {
        r->p++;
        return 1;
    }
    for (;;) {
        int template_key = 0;
        if (is_object) {
            char key[32];
            space(r);
            if (!string(r, key, sizeof key))
                return 0;
            space(r);
            if (*r->p++ != ':')
                return 0;
            template_key = top && strcmp(key, "templateId") == 0;
        }
        if (!value(r, template_key))
            return 0;
        space(r);
        if (*r->p == ',') {
            r->p++;
            continue;
        }
        if (*r->p == close) {
            r->p++;
            return 1;
        }
        return 0;
    }
}

static int value(reader *r, int template_key)
{
    int ok;
    space(r);
    if (++r->depth > 64)
        return 0;
    switch (*r->p) {
    case '{': ok = sequence(r, '}', 1); break;
    case '[': ok = sequence(r, ']', 0); break;
    case '"': {
        const char *start = r->p;
        ok = string(r, NULL, 0);
        if (ok && template_key && r->p - start > 2)
            r->has_template = 1;
        break;
    }
    case 't': ok = word(r, "true"); break;
    case 'f': ok = word(r, "false"); break;
    case 'n': ok = word(r, "null"); break;
    default: ok = number(r); break;
    }
    r->depth--;
    return ok;
}

int json_valid_template(const char *text)
{
    reader r = { text, 0, 0 };
    space(&r);
    if (*r.p != '{' || !value(&r, 0))
        return 0;
    space(&r);
    return *r.p == '\0' && r.has_template;
}
