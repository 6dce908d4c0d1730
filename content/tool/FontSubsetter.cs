/*
 * Cuts fonts down through HarfBuzz's C interface, called by P/Invoke. A caller first asks FindFace
 * for the index of a face inside the file, then hands that index to Write, which filters the
 * wanted characters, runs the subsetter and saves the result. The two share no state: each opens
 * the file again and works on its own native objects. Those objects are raw pointers unknown to
 * the garbage collector, so they are released by hand in finally blocks.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Brimfold.Content;

/// <summary>
/// Cuts a font down to some characters with HarfBuzz's subsetter (the native library the engine's shaper ships
/// with), so the tool needs nothing installed. Layout tables are kept for the characters kept, so shaping of the
/// subset matches the full font's; hinting is dropped (the rasteriser does not use it).
/// </summary>
public static class FontSubsetter
{
    private const string HarfBuzz = "libHarfBuzzSharp";
    private const uint NoHinting = 1;

    /// <summary>The face of a file (a collection holds several) whose family name is <paramref name="family"/>, or -1.</summary>
    public static int FindFace(string path, string family)
    {
        var blob = hb_blob_create_from_file_or_fail(path);
        if (blob == IntPtr.Zero)
        {
            throw new IOException($"{path} could not be read");
        }
        try
        {
            var count = hb_face_count(blob);
            // A count of 0, which HarfBuzz gives for data it does not recognise as a font, still
            // tries index 0 once; the name then reads as empty, so no real family name matches.
            for (var i = 0u; i < Math.Max(1, count); i++)
            {
                var face = hb_face_create(blob, i);
                try
                {
                    if (FamilyName(face) == family)
                    {
                        return (int)i;
                    }
                }
                finally
                {
                    hb_face_destroy(face);
                }
            }
            return -1;
        }
        finally
        {
            hb_blob_destroy(blob);
        }
    }

    /// <summary>
    /// Writes the subset of face <paramref name="faceIndex"/> of <paramref name="source"/> holding the wanted
    /// characters the face has; returns the characters it kept.
    /// </summary>
    public static SortedSet<int> Write(string source, int faceIndex, IEnumerable<int> wanted, string target)
    {
        var blob = hb_blob_create_from_file_or_fail(source);
        if (blob == IntPtr.Zero)
        {
            throw new IOException($"{source} could not be read");
        }
        // The index must be one that FindFace found: -1 would become 4294967295 in this cast, so
        // callers stop on it first.
        var face = hb_face_create(blob, (uint)faceIndex);
        var font = hb_font_create(face);
        var input = hb_subset_input_create_or_fail();
        var kept = new SortedSet<int>();
        try
        {
            // The set belongs to the input, so it is filled here but not destroyed separately.
            var unicodes = hb_subset_input_unicode_set(input);
            foreach (var cp in wanted)
            {
                // Zero means the face has no glyph for the character. Skipping it keeps the
                // returned set true to the font, which the caller relies on to find characters no
                // font covers.
                if (hb_font_get_nominal_glyph(font, (uint)cp, out _) != 0)
                {
                    hb_set_add(unicodes, (uint)cp);
                    kept.Add(cp);
                }
            }
            hb_subset_input_set_flags(input, NoHinting);
            var subset = hb_subset_or_fail(face, input);
            if (subset == IntPtr.Zero)
            {
                throw new InvalidOperationException($"HarfBuzz could not subset {source}");
            }
            try
            {
                var result = hb_face_reference_blob(subset);
                try
                {
                    // The data pointer is valid only while the blob lives, so the bytes are copied
                    // to managed memory before the release below.
                    var data = hb_blob_get_data(result, out var length);
                    var bytes = new byte[length];
                    Marshal.Copy(data, bytes, 0, (int)length);
                    // The full path is taken first because a bare file name has an empty directory
                    // part, which CreateDirectory rejects.
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
                    File.WriteAllBytes(target, bytes);
                }
                finally
                {
                    hb_blob_destroy(result);
                }
            }
            finally
            {
                hb_face_destroy(subset);
            }
        }
        finally
        {
            hb_subset_input_destroy(input);
            hb_font_destroy(font);
            hb_face_destroy(face);
            hb_blob_destroy(blob);
        }
        return kept;
    }

    private static string FamilyName(IntPtr face)
    {
        // Name id 1 (family), in the face's default language.
        uint size = 128;
        var buffer = new byte[(size * 3) + 1];
        // On entry size is the room HarfBuzz may use, 128 bytes with the closing zero; on return
        // it is the length stored. The return value is the name's full length, so a 200-letter
        // ASCII name gives 200 there but 127 in size, and only size may bound the decoding.
        var written = hb_ot_name_get_utf8(face, 1, IntPtr.Zero, ref size, buffer);
        return written == 0 ? "" : Encoding.UTF8.GetString(buffer, 0, (int)size);
    }

    /// <summary>
    /// A path with a character the platform's narrow encoding lacks throws instead of silently
    /// becoming another file name.
    /// </summary>
    [DllImport(HarfBuzz, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr hb_blob_create_from_file_or_fail(string fileName);

    [DllImport(HarfBuzz)]
    private static extern void hb_blob_destroy(IntPtr blob);

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_blob_get_data(IntPtr blob, out uint length);

    [DllImport(HarfBuzz)]
    private static extern uint hb_face_count(IntPtr blob);

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_face_create(IntPtr blob, uint index);

    [DllImport(HarfBuzz)]
    private static extern void hb_face_destroy(IntPtr face);

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_face_reference_blob(IntPtr face);

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_font_create(IntPtr face);

    [DllImport(HarfBuzz)]
    private static extern void hb_font_destroy(IntPtr font);

    [DllImport(HarfBuzz)]
    private static extern int hb_font_get_nominal_glyph(IntPtr font, uint unicode, out uint glyph);

    [DllImport(HarfBuzz)]
    private static extern uint hb_ot_name_get_utf8(IntPtr face, uint nameId, IntPtr language, ref uint textSize, [Out] byte[] text);

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_subset_input_create_or_fail();

    [DllImport(HarfBuzz)]
    private static extern void hb_subset_input_destroy(IntPtr input);

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_subset_input_unicode_set(IntPtr input);

    [DllImport(HarfBuzz)]
    private static extern void hb_subset_input_set_flags(IntPtr input, uint flags);

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_subset_or_fail(IntPtr face, IntPtr input);

    [DllImport(HarfBuzz)]
    private static extern void hb_set_add(IntPtr set, uint codepoint);
}
