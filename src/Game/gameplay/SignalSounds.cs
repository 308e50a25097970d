using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The turn-signal and hazard sound toggles every drive scene's controller shares: a press starts its sound and
/// stops the other, the next press of the same button stops it.
/// </summary>
public sealed class SignalSounds
{
    bool SoundEnableRight = true;
    bool SoundEnableLeft = true;
    bool SoundEnableHzard = true;

    public void Right(AudioSource? indicator, AudioSource? hazard)
    {
        if (SoundEnableRight)
        {
            SoundEnableRight = false;
            SoundEnableLeft = true;
            indicator?.Play();
            hazard?.Stop();
            Log.Info("soundenableright");
            return;
        }
        SoundEnableRight = true;
        indicator?.Stop();
        Log.Info("soundDisableright");
    }

    public void Left(AudioSource? indicator, AudioSource? hazard)
    {
        if (SoundEnableLeft)
        {
            SoundEnableLeft = false;
            SoundEnableRight = true;
            indicator?.Play();
            hazard?.Stop();
            Log.Info("soundenableleft");
            return;
        }
        SoundEnableLeft = true;
        indicator?.Stop();
        Log.Info("soundDisableleft");
    }

    public void Hazard(AudioSource? indicator, AudioSource? hazard)
    {
        if (SoundEnableHzard)
        {
            SoundEnableHzard = false;
            hazard?.Play();
            indicator?.Stop();
            return;
        }
        SoundEnableHzard = true;
        hazard?.Stop();
    }
}
