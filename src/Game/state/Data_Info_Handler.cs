using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Holds the garage catalogue and the save folder's name for the whole run.</summary>
public sealed partial class Data_Info_Handler : Behaviour
{
    public static Data_Info_Handler? instance { get => Singleton<Data_Info_Handler>.Instance; set => Singleton<Data_Info_Handler>.Instance = value; }

    public GarageData garageData = new();

    /// <summary>The save folder's name under the data folder.</summary>
    public string PathName = VehicleSaveFile.FallbackFolderName;

    protected override void OnEnable() => instance = this;

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
