using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// The few GL calls raylib does not wrap, made through the function pointers raylib itself loaded, so they reach
/// the same context and driver whatever the platform.
/// </summary>
internal static unsafe class RawGl
{
    /// <summary>glFlush: hands what was drawn so far to the driver without waiting for it.</summary>
    public static void Flush()
    {
        var f = (delegate* unmanaged<void>)Pointer("glad_glFlush");
        if (f != null) f();
    }

    // Read at each call: the pointers are filled in only once raylib has a context.
    static nint Pointer(string name)
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return 0;
        // glad keeps each entry point in a variable; the export is that variable's address.
        return NativeLibrary.TryGetExport(library, name, out var slot) ? *(nint*)slot : 0;
    }
}
