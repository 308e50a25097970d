/*
 * Quits the application when its one public method is called.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed class closedemo : Behaviour
{
    public void CloseDemo() => Application.Quit();
}
