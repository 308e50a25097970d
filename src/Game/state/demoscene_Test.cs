/*
 * Loads the scene named MainMenu when its one public method is called.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed class demoscene_Test : Behaviour
{
    public void Next_Scene() => SceneManager.LoadScene("MainMenu");
}
