using TorqueTown.Engine;
using TorqueTown.Kits.AnalyticsSdk;

namespace TorqueTown.Game;

/// <summary>
/// Names what the player does as analytics events: a platform prefix, a group word and the caller's value, sent
/// as one event without parameters. Banner events ("ADS_") carry no prefix.
/// </summary>
public sealed class AnalyticsManager : Behaviour, IAnalytics
{
    public static AnalyticsManager? instance { get => Singleton<AnalyticsManager>.Instance; set => Singleton<AnalyticsManager>.Instance = value; }

    public string deviceType = "";

    // The seam is claimed on creation, so a stand-in put there later (tests) wins over this one.
    protected override void Awake() => Analytics.instance = this;

    protected override void Start()
    {
        deviceType = "Android";
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (Analytics.instance == this) Analytics.instance = null;
    }

    public void MainMenu(string val) => Send(deviceType + "_MainMenu_" + val);

    public void Garage(string val) => Send(deviceType + "_Garage_" + val);

    public void Levels(string name, int Level) => Send(deviceType + "_" + name + "_" + Level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void FreeRoam(string value) => Send(deviceType + "_FreeRoam_" + value);

    public void ADS(string val) => Send("ADS_" + val);

    public void SendCustomMessage(string name) => Send(name);

    public void test(string name) => Send(name + "1");

    public void LevelEvent(string name, int levelNumber) =>
        AnalyticsLog.LogEngineEvent(name + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));

    static void Send(string name) => AnalyticsLog.LogEvent(name);
}
