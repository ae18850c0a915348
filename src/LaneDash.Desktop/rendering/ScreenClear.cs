using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil in one call. PERF: raylib's clear leaves the stencil out, and on a
/// packed 24-bit depth, 8-bit stencil buffer the driver must then keep every pixel's stencil bits: the software
/// rasteriser reads and rewrites the whole buffer each frame (6 to 10 % of a frame's CPU here) where a
/// clear of both only writes it. Nothing in the game uses the stencil, so clearing it costs nothing. Goes through
/// the GL entry point raylib itself loaded; where raylib's library does not export it, raylib's own clear is used.
/// </summary>
public static unsafe class ScreenClear
{
    const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    static bool looked;
    static delegate* unmanaged<uint, void> glClear;

    public static void Clear(Raylib_cs.Color color)
    {
        if (!looked) Look();
        if (glClear == null)
        {
            ClearBackground(color);
            return;
        }
        // As raylib's clear does: the colour through rlgl, then the clear itself.
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBit | DepthBit | StencilBit);
    }

    static void Look()
    {
        looked = true;
        // raylib loads GL through glad, whose function pointers its shared library exports by name.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)) return;
        if (!NativeLibrary.TryGetExport(raylib, "glad_glClear", out var slot)) return;
        glClear = *(delegate* unmanaged<uint, void>*)slot;
    }
}
