using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>Where a frame falls between one physics step and the next, so what moves by steps is drawn smoothly.</summary>
internal sealed class StepBlend
{
    float sinceStep;

    /// <summary>Called at each physics step, before the frames that follow it.</summary>
    public void Stepped(float dt) => sinceStep -= dt;

    /// <summary>Called each frame: how far, from 0 to 1, the frame is past the last step; false when there are no steps.</summary>
    public bool Advance(out float alpha)
    {
        alpha = 0f;
        var dt = Runtime.Current.Clock.FixedDeltaTime;
        if (dt <= 0f) return false;
        sinceStep = Math.Clamp(sinceStep + Runtime.Current.Clock.DeltaTime, 0f, dt);
        alpha = sinceStep / dt;
        return true;
    }
}
