using System.Reflection;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Calls a method by name on every component of an object that has one; the others are skipped.</summary>
public static class SceneMessage
{
    public static void Send(GameObject target, string method)
    {
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            var m = c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is null) continue;
            try
            {
                m.Invoke(c, null);
            }
            catch (TargetInvocationException e)
            {
                Runtime.Report(c, method, e.InnerException ?? e);
            }
        }
    }
}
