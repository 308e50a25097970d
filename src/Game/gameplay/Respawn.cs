using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Out of bounds: the screen fades to the ticket image and the city loads again.</summary>
public sealed class Respawn : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        var image = Gameplay_Handler.instance?.checkTicket;
        if (image is null)
        {
            Log.Error("Respawn: no ticket image to fade in; reloading the city at once.");
            SceneChange.To(Gameplay_Handler.CityScene);
            return;
        }
        image.GameObject.SetActive(true);
        Tweens.Fade(image, 1f, 2f).OnComplete(() => SceneChange.To(Gameplay_Handler.CityScene));
    }
}
