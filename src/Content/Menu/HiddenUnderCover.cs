using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Hides its object's children while a cover screen is up, so the screen itself can stay open beneath it: the inspect
/// view stays open under the new car's banner, whose CONTINUE would otherwise sit on the view's hint.
/// </summary>
public sealed class HiddenUnderCover : Behaviour
{
    public GameObject? Cover { get; set; }

    protected override void LateUpdate()
    {
        var show = Cover is not { ActiveSelf: true };
        foreach (var child in GameObject.Transform.Children) child.GameObject.SetActive(show);
    }
}
