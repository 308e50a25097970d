using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// What the parking and stunt scenes' controllers share: the driving HUD, the signal buttons and their sounds, the
/// end and pause screens and the way on from a level. Each scene's controller adds its own level and its win.
/// </summary>
public abstract class MissionManager : Behaviour
{
    protected MissionManager(MissionMode mode) => flow = new(mode, ClearEnd);

    public Indicator? indicator;
    public Indicator_Left? indicator2;
    public Button? hazard_Lights;
    public Button? Indicator_Right;
    public Button? Indicator_Left;
    public GameObject? VictoryEffects;
    public GameObject? speedParticles;
    public PlayerCamera? PlayerCamera;
    public GameObject? currentPlayer;
    public GameObject? PlayerControls;
    public GameObject? MissionCompleteScreen;
    public GameObject? MissionFailedScreen;
    public GameObject? PauseScreen;
    public GameObject? EngineStart_Btn;
    public GameObject? NextBtn;
    public GameObject? ContinueBtn;
    public TextLabel? Cash_Reward_Txt;
    public TextLabel? Diamond_Reward_Txt;
    public AudioSource? EngineStart;
    public AudioSource? GameplayMusic;
    public AudioSource? FinishPoint_Music;
    public AudioSource? FailedAudio;
    public AudioSource? IndicatorSound;
    public AudioSource? hazardSound;
    public readonly List<TweenAnimation> DAnimations = [];

    /// <summary>The level's name over the HUD, e.g. "LEVEL 3".</summary>
    public TextLabel? LevelTitle;

    readonly SignalSounds signalSounds = new();
    readonly MissionFlow flow;

    public bool IsCompleted { get; protected set; }

    protected override void Awake() => flow.ChooseWayOn(NextBtn, ContinueBtn);

    /// <summary>Writes a won level's cash and diamonds into the completion screen's labels.</summary>
    public void ShowLevelRewards(int cash, int diamonds)
    {
        if (Cash_Reward_Txt is not null) Cash_Reward_Txt.Text = cash.ToString(CultureInfo.InvariantCulture);
        if (Diamond_Reward_Txt is not null) Diamond_Reward_Txt.Text = diamonds.ToString(CultureInfo.InvariantCulture);
    }

    protected void ShowTitle(int level)
    {
        if (LevelTitle is not null) LevelTitle.Text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads how the level was opened and lets the sound play; the scene's own level is in place by then.</summary>
    protected void BeginLevel()
    {
        flow.Begin();
        AudioListener.Pause = false;
    }

    // ---- Driving ----------------------------------------------------------------------------------------------

    public virtual void StartVehicleEngine() => DriveScene.StartEngine(currentPlayer, PlayerControls, EngineStart_Btn, EngineStart, PlayerCamera);

    /// <summary>Wires the signal buttons to the lamps of the starting car; other cars only toggle the sounds.</summary>
    public void checkVehicle()
    {
        if (Prefs.GetInt(PrefsKeys.PlayerVehicleID) != 0 || currentPlayer is null) return;
        (indicator, indicator2) = DriveScene.WireSignals(currentPlayer, Indicator_Right, Indicator_Left, hazard_Lights);
    }

    /// <summary>Runs the intro camera again; the level starts it once the car is spawned.</summary>
    public void UpdateVehiclePhysics() => StartCoroutine(DriveScene.CinematicIntro(PlayerCamera, 1f));

    public void ApplyNOS() => PlayerVehicleSttings.instance?.StartSpeedBoost();

    /// <summary>Does nothing: a mission level is played again from its start, never reset in place.</summary>
    public void ResetPlayer() { }

    /// <summary>Restarts every tween animation in <paramref name="parent"/>'s hierarchy from its beginning.</summary>
    public void PlayAnimations(GameObject? parent) => DriveScene.PlayAnimations(parent, DAnimations);

    // ---- Leaving ----------------------------------------------------------------------------------------------

    public void Next() => flow.Next();

    public void ContinueBtnFn() => flow.Continue();

    public void Restart() => flow.Restart();

    public void Home() => flow.Home();

    public void Pause() => DriveScene.Pause(PauseScreen, PlayerControls);

    public void Resume() => DriveScene.Resume(PauseScreen, PlayerControls);

    // What the end of a level leaves on before the scene changes.
    void ClearEnd()
    {
        VictoryEffects?.SetActive(false);
        StopEndSounds();
    }

    protected virtual void StopEndSounds()
    {
        FinishPoint_Music?.Stop();
        if (GameplayMusic is { IsPlaying: false }) GameplayMusic.Play();
    }

    // ---- Signal sounds ----------------------------------------------------------------------------------------

    public void IndicatorSoundRight() => signalSounds.Right(IndicatorSound, hazardSound);

    public void IndicatorSoundLeft() => signalSounds.Left(IndicatorSound, hazardSound);

    public void HazardSound() => signalSounds.Hazard(IndicatorSound, hazardSound);
}
