using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// How a surface looks. Shared by reference: every renderer holding it changes with it; copy it for a private look.
/// The common properties also answer to their classic names (_Color, _MainTex, _BumpMap, _EmissionColor,
/// _Glossiness); any other name is kept as plain data.
/// </summary>
public sealed class Material : IFadeable
{
    public const string EmissionKeyword = "_EMISSION";

    readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    Color emissionColor = Color.Black;

    public Material(string name, Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>A copy with the same properties and keywords.</summary>
    public Material(Material source) : this(source.Name, source.Color)
    {
        MainTexture = source.MainTexture;
        NormalMap = source.NormalMap;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        emissionColor = source.emissionColor;
        EmissionStrength = source.EmissionStrength;
        Smoothness = source.Smoothness;
        Transparent = source.Transparent;
        keywords.UnionWith(source.keywords);
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public Texture? NormalMap { get; set; }

    /// <summary>How often the textures repeat across the mesh's uvs.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Light the surface gives off, shown while the emission keyword is on; setting a colour turns it on.</summary>
    public Color EmissionColor
    {
        get => emissionColor;
        set
        {
            emissionColor = value;
            if (value.R + value.G + value.B > 0) EnableKeyword(EmissionKeyword);
        }
    }

    public float EmissionStrength { get; set; } = 1f;

    /// <summary>0 is matte, 1 is a sharp bright highlight.</summary>
    public float Smoothness { get; set; } = 0.2f;

    /// <summary>Blended by its alpha and drawn after the solid surfaces.</summary>
    public bool Transparent { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The emission the renderer adds, black while the keyword is off.</summary>
    public Color EffectiveEmission => IsKeywordEnabled(EmissionKeyword) ? emissionColor * EmissionStrength : Color.Black;

    public IReadOnlyCollection<string> Keywords => keywords;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color" or "_BaseColor": Color = value; break;
            case "_EmissionColor": EmissionColor = value; break;
            default: colors[name] = value; break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        "_Color" or "_BaseColor" => Color,
        "_EmissionColor" => emissionColor,
        _ => colors.GetValueOrDefault(name, Color.Black),
    };

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case "_Glossiness" or "_Smoothness": Smoothness = Math.Clamp(value, 0f, 1f); break;
            case "_EmissionStrength": EmissionStrength = value; break;
            default: floats[name] = value; break;
        }
    }

    public float GetFloat(string name) => name switch
    {
        "_Glossiness" or "_Smoothness" => Smoothness,
        "_EmissionStrength" => EmissionStrength,
        _ => floats.GetValueOrDefault(name),
    };

    public void SetTexture(string name, Texture? value)
    {
        switch (name)
        {
            case "_MainTex" or "_BaseMap": MainTexture = value; break;
            case "_BumpMap" or "_NormalMap": NormalMap = value; break;
            default: textures[name] = value; break;
        }
    }

    public Texture? GetTexture(string name) => name switch
    {
        "_MainTex" or "_BaseMap" => MainTexture,
        "_BumpMap" or "_NormalMap" => NormalMap,
        _ => textures.GetValueOrDefault(name),
    };

    public bool HasProperty(string name) =>
        name is "_Color" or "_BaseColor" or "_EmissionColor" or "_Glossiness" or "_Smoothness" or "_EmissionStrength"
            or "_MainTex" or "_BaseMap" or "_BumpMap" or "_NormalMap"
        || colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public override string ToString() => Name;
}
