namespace TorqueTown.Game;

/// <summary>
/// The analytics events the gameplay sends. The analytics manager registers itself in
/// <see cref="Analytics.instance"/> when it starts; until one runs, events go nowhere.
/// </summary>
public interface IAnalytics
{
    void FreeRoam(string value);

    void Levels(string name, int level);
}
