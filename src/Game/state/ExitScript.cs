using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Quits the app when the back key is released.</summary>
public sealed class ExitScript : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Escape)) Application.Quit();
    }
}
