using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>Air rushing past the car on its object: silent at a standstill, rising in level and pitch with speed.</summary>
public sealed class WindSound : Behaviour
{
    CarController? car;
    AudioSource? voice;

    /// <summary>Speed, km/h, at which the wind is as loud as it gets.</summary>
    public float FullSpeed { get; set; } = 180f;

    public float MaxVolume { get; set; } = 0.55f;

    public AudioSource? Voice => voice;

    protected override void Awake()
    {
        car = GetComponent<CarController>();
        voice = new GameObject("WindVoice", Transform).AddComponent<AudioSource>();
        voice.OutputGroup = AudioMixer.DrivingGroup;
        voice.Clip = Synth.Noise("Wind", 2f, 0.8f, 0f, 0f, brightness: 0.08f, seed: 5);
        voice.Loop = true;
        voice.Volume = 0f;
    }

    protected override void Update()
    {
        if (car is null || voice is null) return;
        var share = Math.Clamp(car.Speed / MathF.Max(FullSpeed, 1f), 0f, 1f);
        // Wind grows with the square of speed: a murmur in town, a roar on the open road.
        voice.Volume = MaxVolume * share * share;
        voice.Pitch = 0.7f + 0.6f * share;
        if (share > 0.05f && !voice.IsPlaying) voice.Play();
        else if (share <= 0.05f && voice.IsPlaying) voice.Stop();
    }
}
