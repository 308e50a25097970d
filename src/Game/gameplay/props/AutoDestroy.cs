using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Removes its object in the first frame its age passes <see cref="Time_To_Destroy"/>.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float Time_To_Destroy = 0.5f;

    float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (Time_To_Destroy < time) GameObject.Destroy(GameObject);
    }
}
