using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Development shortcut: jumps straight into a scene, skipping the loading screen.</summary>
public sealed class TestSplash : Behaviour
{
    public bool mainMenu;
    public bool Gameplay;
    public bool Stunts;

    protected override void Start()
    {
        if (mainMenu) SceneManager.LoadScene("MainMenu");
        else if (Gameplay) SceneManager.LoadScene("Gameplay_City");
        else if (Stunts) SceneManager.LoadScene("Gameplay_Stunts");
    }
}
