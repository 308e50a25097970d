using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// On the splash: once it is on screen, starts making what the menu shares, so the menu, which the splash opens in
/// one frame, opens without a long pause.
/// </summary>
public sealed class MenuWarmUp : Behaviour
{
    protected override void Start() => StartCoroutine(AfterTheFirstFrames());

    static IEnumerator AfterTheFirstFrames()
    {
        // The first frames belong to the window coming up.
        yield return new WaitForSeconds(0.2f);
        MainMenuScene.Prepare();
    }
}
