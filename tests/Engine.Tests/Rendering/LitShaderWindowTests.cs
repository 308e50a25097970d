namespace TorqueTown.Engine.Tests.Rendering;

/// <summary>The lit programs in a real window.</summary>
[Collection("Window")]
[Trait("Category", "Slow")]
public sealed class LitShaderWindowTests
{
    // A program that fails is quietly replaced by the complete one, so a broken combination would only show as a
    // slower frame: every one is compiled here.
    [WindowFact]
    public void Every_set_of_features_compiles()
    {
        using var host = WindowHost.Open("Lit programs", 64, 64);
        var failed = new List<LitFeatures>();
        for (var f = LitFeatures.None; f <= (LitFeatures.All | LitFeatures.Simple); f++)
        {
            using var shader = LitShader.Load(f);
            if (shader is null) failed.Add(f);
        }
        Assert.Empty(failed);
    }
}
