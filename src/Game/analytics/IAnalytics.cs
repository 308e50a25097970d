namespace TorqueTown.Game;

/// <summary>
/// The analytics events the game sends. The analytics manager registers itself in
/// <see cref="Analytics.instance"/> when it starts; until one runs, events go nowhere.
/// </summary>
public interface IAnalytics
{
    void MainMenu(string val);

    void Garage(string val);

    void Levels(string name, int Level);

    void FreeRoam(string value);

    void ADS(string val);
}
