namespace TorqueTown.Engine;

/// <summary>One clip playing on a source: its position, and its sound on the device when there is one.</summary>
internal sealed class AudioVoice(AudioClip clip, float volumeScale)
{
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;

    /// <summary>Seconds into the clip.</summary>
    public double Position;

    public DeviceVoice? Device;
}
