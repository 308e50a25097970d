using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Pedestrians;

namespace TorqueTown.Content;

/// <summary>
/// Gives each person the pedestrian system spawns a voice and a ragdoll: a cry as the car rushes into their space,
/// a ragdoll in their place when they are run over at speed.
/// </summary>
internal static class PedestrianDressing
{
    public static void Attach(PedestrianSystem people)
    {
        foreach (var person in people.People) Dress(person);
        people.Spawned += Dress;
    }

    static void Dress(Pedestrian person)
    {
        var go = person.GameObject;
        if (go.GetComponent<PedestrianCry>() is not null) return;
        if (person.Gender == Gender.Female) go.AddComponent<FemalePadestrian>();
        else go.AddComponent<MalePadestrian>();
        var fall = person.HitCollider.GameObject.AddComponent<RagdollConverter>();
        fall.Pedestrian = go;
        fall.Ragdoll = person.Ragdoll;
    }
}
