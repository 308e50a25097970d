using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Keeps a sky dome centred over the main camera, so the sky never ends however far the car drives.</summary>
public sealed class SkyAnchor : Behaviour
{
    public float Height = 150f;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var p = camera.Transform.Position;
        Transform.Position = p with { Y = Height };
    }
}
