/*
 * Copies the car record currently held by VehicleDataManager into the labels and images of the
 * details screen. Start publishes the instance through which MenuScreens.OpenDetails calls
 * ShowCompleteVehicleInfo, and each call reads the record again. The class label and star come
 * last, since they alone depend on the class being A to C.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The vehicle details screen: maker, top speed, torque, gearbox, mileage and class of the driven car.</summary>
public sealed class VehicleComplete_info : Behaviour
{
    public static VehicleComplete_info? instance { get => Singleton<VehicleComplete_info>.Instance; set => Singleton<VehicleComplete_info>.Instance = value; }

    public TextLabel? name_Txt;
    public TextLabel? maker_Text;
    public TextLabel? classType_Txt;
    public TextLabel? topSpeed_Txt;
    public TextLabel? maxTorque_Txt;
    public TextLabel? transmissionType_Txt;
    public TextLabel? mileage_Txt;
    public Image? vehicle_icon;
    public Image? stars_icon;

    /// <summary>
    /// The record read by the latest call, null if there was none.
    /// </summary>
    public VehicleData? vehicleData;

    protected override void Start() => instance = this;

    public void ShowCompleteVehicleInfo()
    {
        vehicleData = VehicleDataManager.instance?.data;
        if (vehicleData is not { } d)
        {
            Log.Error("VehicleComplete_info: no car is shown; the details stay as they are.");
            return;
        }
        // The icon is found by the stored vehicle ID, not through the record. Without a catalogue
        // the texture is set to null.
        if (vehicle_icon is not null) vehicle_icon.Texture = Vehicles_Data_Container.instance?.Icon(Prefs.GetInt(PrefsKeys.PlayerVehicleID));
        Set(name_Txt, d.VehicleName);
        Set(maker_Text, "Maker: " + d.CompanyName);
        Set(topSpeed_Txt, "Top Speed: " + d.TopSpeed + "Km/h");
        Set(maxTorque_Txt, "Max Torque: " + d.MaxTorque + "Nm");
        Set(transmissionType_Txt, "Transmission: " + d.transmissionType);
        Set(mileage_Txt, "Mileage: " + d.Mileage + "Kmpl");
        // For a class outside A to C the other details are already filled in, while the class
        // label and star keep their earlier content.
        if (d.Class is < VehicleClass.A or > VehicleClass.C) return;
        Set(classType_Txt, "Type: Class-" + d.Class);
        if (stars_icon is not null && StarOf(d.Class) is { } star) stars_icon.Texture = star;
    }

    /// <summary>Class A takes the third star image, B the second, C the first.</summary>
    public static int StarIndex(VehicleClass cls) => 2 - (int)cls;

    static Texture? StarOf(VehicleClass cls)
    {
        // The star images are shared with customization. With only two of them, class A asks for
        // index 2, gets null, and the image on screen stays unchanged.
        var stars = Garage_Customization.instance?.Stars ?? [];
        var i = StarIndex(cls);
        return i >= 0 && i < stars.Length ? stars[i] : null;
    }

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
