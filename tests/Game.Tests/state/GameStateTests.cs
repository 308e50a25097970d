using System.Reflection;
using System.Runtime.CompilerServices;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>Game state lives in the running game, so games side by side in one process never share it.</summary>
public sealed class GameStateTests
{
    // Counters whose values only order things, and the host's choice of where log lines go: the same for every game.
    static readonly string[] ProcessWide = ["Runtime.localSlots", "Camera.serials", "Log.<Sink>k__BackingField"];

    [Fact]
    public void No_class_keeps_state_in_a_static_field_that_every_game_would_share()
    {
        var assemblies = new[] { typeof(Runtime), typeof(VehicleManager), typeof(Manu_Handler), typeof(GameBoot) }.Select(t => t.Assembly);
        var shared = from type in assemblies.SelectMany(a => a.GetTypes())
                     where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters
                     from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                     where !field.IsInitOnly && !field.IsLiteral
                     let name = $"{type.Name}.{field.Name}"
                     where !ProcessWide.Contains(name)
                     select name;

        // Each such field wants a GameLocal<T> (or, for X.instance, Singleton<X>) instead.
        Assert.Empty(shared);
    }
}
