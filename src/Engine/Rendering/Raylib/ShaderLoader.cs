using Raylib_cs;

namespace TorqueTown.Engine;

internal static class ShaderLoader
{
    /// <summary>Compiles a shader, logging and returning null when the driver refuses it.</summary>
    public static Shader? Load(string name, string vertex, string fragment)
    {
        var s = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (s.Id != 0 && Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault()) return s;
        Log.Error($"Shader '{name}' failed to compile; drawing without it.");
        return null;
    }
}
