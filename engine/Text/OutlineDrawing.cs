/*
 * Carries one glyph's contours across the native boundary into an OutlineRasterizer. Draw wraps
 * the rasteriser and the transform in a Target, passes HarfBuzz a handle to it, and HarfBuzz calls
 * back into the static methods below for each move, line, curve and close. Each callback recovers
 * the Target from the handle, transforms its points and forwards them. The caller must call Begin
 * on the rasteriser beforehand and read Coverage afterwards, as Draw only adds edges. The callback
 * table holds no per-glyph state, so it is built once and kept.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimfold.Engine.Text;

/// <summary>
/// Feeds a glyph's outline from HarfBuzz's glyph drawing (hb_font_draw_glyph, which the managed wrapper does not
/// expose) into a rasteriser, turned from font units with y up into pixels with y down.
/// </summary>
internal static unsafe class OutlineDrawing
{
    /// <summary>
    /// Names the native library the managed wrapper itself uses, so that font.Handle points into
    /// the same loaded copy these imports call.
    /// </summary>
    private const string HarfBuzz = "libHarfBuzzSharp";
    private static IntPtr _funcs;

    /// <summary>Where one drawing goes: the rasteriser and the transform into its pixels.</summary>
    private sealed class Target(OutlineRasterizer rasterizer, float scale, float dx, float dy)
    {
        public readonly OutlineRasterizer Rasterizer = rasterizer;

        /// <summary>
        /// With scale 0.05 and dx 1, a font x of 200 lands at pixel 11.
        /// </summary>
        public float X(float x) => (x * scale) + dx;

        /// <summary>
        /// Subtracting flips the axis: with scale 0.05 and dy 20, a point 100 units above the
        /// baseline lands at 15 and one 40 below it at 22.
        /// </summary>
        public float Y(float y) => dy - (y * scale);
    }

    public static void Draw(HarfBuzzSharp.Font font, uint glyph, OutlineRasterizer rasterizer, float scale, float dx, float dy)
    {
        // Native code cannot hold a managed reference; the handle keeps the Target alive and its
        // value stays valid even if the collector moves the object.
        var handle = GCHandle.Alloc(new Target(rasterizer, scale, dx, dy));
        try
        {
            hb_font_draw_glyph(font.Handle, glyph, Funcs(), GCHandle.ToIntPtr(handle));
        }
        finally
        {
            // The callbacks run only during the call above, so the handle can go as soon as it
            // returns; without this each glyph would leak a Target.
            handle.Free();
        }
    }

    private static IntPtr Funcs()
    {
        if (_funcs != IntPtr.Zero)
        {
            return _funcs;
        }
        var funcs = hb_draw_funcs_create();
        // The function pointer types must match the callbacks' parameters and the C signatures
        // exactly, as nothing checks them at run time. Static methods need no delegate kept alive.
        hb_draw_funcs_set_move_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void>)&QuadraticTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void>)&CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)&ClosePath, IntPtr.Zero, IntPtr.Zero);
        // HarfBuzz ignores setters on an immutable table, so every callback must be set before
        // this.
        hb_draw_funcs_make_immutable(funcs);
        _funcs = funcs;
        return funcs;
    }

    private static Target Of(IntPtr data) => (Target)GCHandle.FromIntPtr(data).Target!;

    /// <summary>
    /// Reached only through its function pointer, as managed code may not call such a method
    /// directly. An exception must not escape into the native caller.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var t = Of(data);
        t.Rasterizer.MoveTo(t.X(x), t.Y(y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var t = Of(data);
        t.Rasterizer.LineTo(t.X(x), t.Y(y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void QuadraticTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user)
    {
        var t = Of(data);
        t.Rasterizer.QuadraticTo(t.X(cx), t.Y(cy), t.X(x), t.Y(y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user)
    {
        var t = Of(data);
        t.Rasterizer.CubicTo(t.X(c1x), t.Y(c1y), t.X(c2x), t.Y(c2y), t.X(x), t.Y(y));
    }

    /// <summary>
    /// Adds the closing edge if the pen is away from the contour's start; the rasteriser's running
    /// sums need closed contours.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Of(data).Rasterizer.Close();

    [DllImport(HarfBuzz)]
    private static extern IntPtr hb_draw_funcs_create();

    [DllImport(HarfBuzz)]
    private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);

    [DllImport(HarfBuzz)]
    private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(HarfBuzz)]
    private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(HarfBuzz)]
    private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(HarfBuzz)]
    private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(HarfBuzz)]
    private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);

    [DllImport(HarfBuzz)]
    private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);
}
