using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The full-screen blackout shown while the garage swaps vehicles: black at once, then a fade that hides the
/// object when it ends. Runs on real time so it never hangs on a stopped clock.
/// </summary>
public sealed class Anim_Blackout : Behaviour
{
    public float holdTime = 0.15f;
    public float fadeTime = 0.5f;

    Panel? panel;

    protected override void OnEnable()
    {
        panel ??= GetComponentInChildren<Panel>();
        if (panel is null)
        {
            Log.Error($"Anim_Blackout on '{Name}' has no panel to fade; hiding it.");
            DisableObject();
            return;
        }
        Tweens.Kill(panel);
        panel.Alpha = 1f;
        Tweens.Fade(panel, 0f, fadeTime).SetDelay(holdTime).SetUnscaled().OnComplete(DisableObject);
    }

    public void DisableObject() => GameObject.SetActive(false);
}
