using System.Runtime.CompilerServices;

namespace TorqueTown.Engine;

public sealed partial class Runtime
{
    static int localSlots;
    readonly object localsGate = new();
    object?[] locals = [];

    internal static int NewLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    /// <summary>This game's box for a <see cref="GameLocal{T}"/>, made with its initial value on first use.</summary>
    internal StrongBox<T> Local<T>(int slot, Func<T>? initial)
    {
        var all = Volatile.Read(ref locals);
        if ((uint)slot < (uint)all.Length && all[slot] is StrongBox<T> box) return box;
        lock (localsGate)
        {
            if (slot < locals.Length && locals[slot] is StrongBox<T> made) return made;
            var fresh = new StrongBox<T>(initial is null ? default! : initial());
            // The initial value may have grown the table itself.
            var grown = locals;
            if (slot >= grown.Length) Array.Resize(ref grown, Math.Max(slot + 1, grown.Length * 2));
            Volatile.Write(ref grown[slot], fresh);
            Volatile.Write(ref locals, grown);
            return fresh;
        }
    }
}
