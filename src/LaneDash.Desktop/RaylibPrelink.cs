using System.Reflection;
using System.Runtime.InteropServices;

namespace LaneDash.Desktop;

/// <summary>
/// Binds every raylib entry point on a background thread once the window is up. PERF: the runtime binds a native
/// function the first time it is called, and that binding allocates on the calling thread; a function first
/// called mid-run (the sky's fade band when the camera first looks up, say) then cost that frame of play an
/// allocation. Bound here, every later call from the frame is free of it, and the frame thread never waits for it.
/// </summary>
static class RaylibPrelink
{
    /// <summary>Starts the binding; returns at once.</summary>
    public static void Start()
    {
        var thread = new Thread(() => BindAll()) { IsBackground = true, Name = "raylib binding", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>Binds the native functions of raylib's classes; returns how many it bound.</summary>
    public static int BindAll()
    {
        int bound = 0;
        foreach (var type in new[] { typeof(Raylib_cs.Raylib), typeof(Raylib_cs.Rlgl) })
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try
                {
                    Marshal.Prelink(method);
                    bound++;
                }
                catch (Exception)
                {
                    // The binding declares a few functions this build of the native library leaves out; the game
                    // calls none of them, and a call would fail the same way with or without this. Nothing a
                    // warm-up meets may end the game from a background thread.
                }
            }
        return bound;
    }
}
