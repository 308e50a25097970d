namespace TorqueTown.Engine;

/// <summary>A sun shining along Transform.Forward, or a point light that fades out at <see cref="Range"/>.</summary>
public sealed class Light : Component, IActiveMember
{
    static readonly GameLocal<ActiveSet<Light>> active = new(() => new());

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public bool Shadows { get; set; } = true;
    public float Range { get; set; } = 10f;

    /// <summary>The first enabled directional light, or null.</summary>
    public static Light? Sun
    {
        get
        {
            for (var i = 0; i < Active.Count; i++)
                if (Active[i].Type == LightType.Directional) return Active[i];
            return null;
        }
    }

    /// <summary>The enabled ones in the running game.</summary>
    internal static ActiveSet<Light> Active => active.Value;

    int IActiveMember.ActiveIndex { get; set; } = -1;

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);
}
