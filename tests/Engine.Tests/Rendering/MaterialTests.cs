/*
 * Checks that a Material gives the same values through string property names and typed properties,
 * gates emission by keyword, and copies without sharing state. Names with a typed counterpart are
 * forwarded to it, while others are kept under their own name.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Classic_property_names_reach_the_typed_properties()
    {
        var tex = new Texture("t", 2, 2);
        var m = new Material("paint");
        m.SetColor("_Color", Color.Red);
        m.SetTexture("_MainTex", tex);
        m.SetFloat("_Glossiness", 0.7f);
        m.SetFloat("_Custom", 3f);

        Assert.Equal(Color.Red, m.Color);
        Assert.Same(tex, m.MainTexture);
        Assert.Equal(0.7f, m.Smoothness);
        Assert.Equal(3f, m.GetFloat("_Custom"));
        Assert.True(m.HasProperty("_Custom"));
        Assert.False(m.HasProperty("_Other"));
        // An unknown name reads as 0 rather than throwing, so HasProperty is needed to tell unset
        // from zero.
        Assert.Equal(0f, m.GetFloat("_Other"));
    }

    [Fact]
    public void Emission_shows_only_while_its_keyword_is_on()
    {
        var m = new Material("lamp");
        m.SetColor("_EmissionColor", new Color(1, 0.5f, 0));
        m.EmissionStrength = 2;
        // The effective colour is the emission colour times the strength, (1, 0.5, 0) * 2. No
        // EnableKeyword call is needed first.
        Assert.Equal(new Color(2, 1, 0), m.EffectiveEmission);

        m.DisableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.Black, m.EffectiveEmission);
        Assert.False(m.IsKeywordEnabled(Material.EmissionKeyword));
    }

    [Fact]
    public void A_copy_is_independent_and_fading_drives_alpha()
    {
        var shared = new Material("body", Color.Blue) { TextureScale = new Vector2(4, 4) };
        shared.EnableKeyword("_METALLIC");
        var own = new Material(shared) { Color = Color.Green };
        // Alpha is stored in Color.A, so it is set after the colour; assigning Color later would
        // overwrite the fade.
        own.Alpha = 0.25f;

        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(0.25f, own.Color.A);
        Assert.Equal(new Vector2(4, 4), own.TextureScale);
        Assert.True(own.IsKeywordEnabled("_METALLIC"));
    }
}
