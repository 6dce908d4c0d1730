/*
 * Access tokens the game server can check without calling us: "zt1.<hex identity>.<expiry>.<nonce>.<hex mac>", the
 * mac being HMAC-SHA256 of "<identity>|<expiry>|<nonce>" under a key the library and the server both read from a setting.
 * Without a key the library makes one per process, and its tokens are then good for nobody else.
 */
#include "zephyl_native.h"

#include <fcntl.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

typedef struct {
    uint32_t h[8];
    uint64_t length;
    unsigned char block[64];
    size_t used;
} sha256_ctx;

static const uint32_t K[64] = {
    0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
    0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
    0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
    0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
    0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
    0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
    0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
    0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
};

#define ROR(x, n) (((x) >> (n)) | ((x) << (32 - (n))))

static void sha256_block(sha256_ctx *c, const unsigned char *p)
{
    uint32_t w[64], a, b, d, e, f, g, h, cc;
    for (int i = 0; i < 16; i++)
        w[i] = (uint32_t)p[i * 4] << 24 | (uint32_t)p[i * 4 + 1] << 16 | (uint32_t)p[i * 4 + 2] << 8 | p[i * 4 + 3];
    for (int i = 16; i < 64; i++) {
        uint32_t s0 = ROR(w[i - 15], 7) ^ ROR(w[i - 15], 18) ^ (w[i - 15] >> 3);
        uint32_t s1 = ROR(w[i - 2], 17) ^ ROR(w[i - 2], 19) ^ (w[i - 2] >> 10);
        w[i] = w[i - 16] + s0 + w[i - 7] + s1;
    }
    a = c->h[0]; b = c->h[1]; cc = c->h[2]; d = c->h[3]; e = c->h[4]; f = c->h[5]; g = c->h[6]; h = c->h[7];
    for (int i = 0; i < 64; i++) {
        uint32_t t1 = h + (ROR(e, 6) ^ ROR(e, 11) ^ ROR(e, 25)) + ((e & f) ^ (~e & g)) + K[i] + w[i];
        uint32_t t2 = (ROR(a, 2) ^ ROR(a, 13) ^ ROR(a, 22)) + ((a & b) ^ (a & cc) ^ (b & cc));
        h = g; g = f; f = e; e = d + t1; d = cc; cc = b; b = a; a = t1 + t2;
    }
    c->h[0] += a; c->h[1] += b; c->h[2] += cc; c->h[3] += d; c->h[4] += e; c->h[5] += f; c->h[6] += g; c->h[7] += h;
}

static void sha256_init(sha256_ctx *c)
{
    static const uint32_t init[8] = { 0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19 };
    memcpy(c->h, init, sizeof init);
    c->length = 0;
    c->used = 0;
}

static void sha256_add(sha256_ctx *c, const void *data, size_t n)
{
    const unsigned char *p = data;
    c->length += n;
    while (n > 0) {
        size_t take = 64 - c->used < n ? 64 - c->used : n;
        memcpy(c->block + c->used, p, take);
        c->used += take;
        p += take;
        n -= take;
        if (c->used == 64) {
            sha256_block(c, c->block);
            c->used = 0;
        }
    }
}

static void sha256_end(sha256_ctx *c, unsigned char out[32])
{
    uint64_t bits = c->length * 8;
    unsigned char pad = 0x80, zero = 0, len[8];
    sha256_add(c, &pad, 1);
    while (c->used != 56)
        sha256_add(c, &zero, 1);
    for (int i = 0; i < 8; i++)
        len[i] = (unsigned char)(bits >> (56 - 8 * i));
    sha256_add(c, len, 8);
    for (int i = 0; i < 8; i++) {
        out[i * 4] = (unsigned char)(c->h[i] >> 24);
        out[i * 4 + 1] = (unsigned char)(c->h[i] >> 16);
        out[i * 4 + 2] = (unsigned char)(c->h[i] >> 8);
        out[i * 4 + 3] = (unsigned char)c->h[i];
    }
}

void hmac_sha256(const char *key, const char *text, unsigned char out[32])
{
    unsigned char k[64] = { 0 }, inner[32], pad[64];
    size_t klen = strlen(key);
    sha256_ctx c;
    if (klen > 64) {
        sha256_init(&c);
        sha256_add(&c, key, klen);
        sha256_end(&c, k);
    } else {
        memcpy(k, key, klen);
    }
    for (int i = 0; i < 64; i++)
        pad[i] = k[i] ^ 0x36;
    sha256_init(&c);
    sha256_add(&c, pad, 64);
    sha256_add(&c, text, strlen(text));
    sha256_end(&c, inner);
    for (int i = 0; i < 64; i++)
        pad[i] = k[i] ^ 0x5c;
    sha256_init(&c);
    sha256_add(&c, pad, 64);
    sha256_add(&c, inner, 32);
    sha256_end(&c, out);
}

static char token_key[256];

/* Called under the library lock. An empty key falls back to the environment, then to a random one. */
void token_set_key(const char *key)
{
    snprintf(token_key, sizeof token_key, "%s", key ? key : "");
}

static void random_hex(char *out, size_t nbytes)
{
    unsigned char bytes[32];
    if (nbytes > sizeof bytes)
        nbytes = sizeof bytes;
    int fd = open("/dev/urandom", O_RDONLY);
    ssize_t got = fd >= 0 ? read(fd, bytes, nbytes) : -1;
    if (fd >= 0)
        close(fd);
    if (got != (ssize_t)nbytes) {
        static unsigned long long x;
        x ^= (unsigned long long)time(NULL) ^ ((unsigned long long)getpid() << 32) ^ (unsigned long long)clock();
        for (size_t i = 0; i < nbytes; i++) {
            x = x * 6364136223846793005ULL + 1442695040888963407ULL;
            bytes[i] = (unsigned char)(x >> 56);
        }
    }
    for (size_t i = 0; i < nbytes; i++)
        snprintf(&out[i * 2], 3, "%02x", bytes[i]);
}

static const char *current_key(void)
{
    if (token_key[0])
        return token_key;
    const char *env = getenv("BRIMFOLD_PLATFORM_KEY");
    if (env && env[0])
        return env;
    random_hex(token_key, 32);
    return token_key;
}

void token_make(char *out, size_t size, const char *identity, long long expiration)
{
    char text[340], hexid[260] = { 0 }, nonce[33];
    unsigned char mac[32];
    char hexmac[65];
    /* A fresh nonce, so two tokens of one second still differ. */
    random_hex(nonce, 16);
    snprintf(text, sizeof text, "%s|%lld|%s", identity, expiration, nonce);
    hmac_sha256(current_key(), text, mac);
    for (size_t i = 0; i < 32; i++)
        snprintf(&hexmac[i * 2], 3, "%02x", mac[i]);
    for (size_t i = 0; identity[i] && i < 127; i++)
        snprintf(&hexid[i * 2], 3, "%02x", (unsigned char)identity[i]);
    snprintf(out, size, "zt1.%s.%lld.%s.%s", hexid, expiration, nonce, hexmac);
}
