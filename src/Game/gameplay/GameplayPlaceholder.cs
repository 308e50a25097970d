using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Pause, resume and the way home for a drive scene that has no controller of its own yet.</summary>
public sealed class GameplayPlaceholder : Behaviour
{
    public GameObject? PauseScreen;
    public GameObject? Hud;

    protected override void Start() => PauseScreen?.SetActive(false);

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape)) return;
        if (PauseScreen is { ActiveSelf: true }) Resume_Btn();
        else Pause_Btn();
    }

    public void Pause_Btn()
    {
        Time.TimeScale = 0f;
        Hud?.SetActive(false);
        PauseScreen?.SetActive(true);
    }

    public void Resume_Btn()
    {
        Time.TimeScale = 1f;
        PauseScreen?.SetActive(false);
        Hud?.SetActive(true);
    }

    public void Home_Btn()
    {
        PauseScreen?.SetActive(false);
        LoadingManager.instance?.LoadScene("MainMenu");
    }
}
