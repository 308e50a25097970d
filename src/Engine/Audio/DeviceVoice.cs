using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>A sound alias playing one voice on the device, with the settings last sent to it.</summary>
internal sealed class DeviceVoice(Sound alias)
{
    public Sound Alias { get; } = alias;
    public float Volume = -1f;
    public float Pitch = -1f;
    public bool Paused;
}
