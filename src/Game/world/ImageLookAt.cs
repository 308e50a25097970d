using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A sign that always faces the way the player's car faces. It finds the car through the scene's controller.</summary>
public sealed class ImageLookAt : Behaviour
{
    public static ImageLookAt? instance { get => Singleton<ImageLookAt>.Instance; set => Singleton<ImageLookAt>.Instance = value; }

    public Transform? player;

    protected override void Start() => instance = this;

    protected override void Update()
    {
        if (player is { GameObject.IsDestroyed: true }) player = null;
        if (player is not null)
        {
            Transform.Rotation = Transform.LookRotation(player.Forward, player.Up);
            return;
        }
        var car = StuntsMissionManager.instance is { } stunts ? stunts.currentPlayer
            : Gameplay_Handler.instance is { } city ? city.currentPlayer
            : null;
        player = car?.Transform;
    }
}
