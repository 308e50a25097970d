namespace TorqueTown.Engine;

/// <summary>A named bus in the mixer with its own level in decibels; its sound also passes through its parents.</summary>
public sealed class AudioMixerGroup
{
    readonly List<AudioMixerGroup> children = [];
    float decibels;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
        parent?.children.Add(this);
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>The exposed parameter that sets this group's level, e.g. "MusicVolume".</summary>
    public string VolumeParameter => Name + "Volume";

    public float Decibels
    {
        get => decibels;
        internal set => decibels = Math.Clamp(value, AudioMixer.SilenceDecibels, AudioMixer.MaxDecibels);
    }

    /// <summary>Linear gain of this group and all its ancestors.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= AudioMixer.DecibelsToLinear(g.decibels);
            return gain;
        }
    }

    public override string ToString() => Name;
}
