using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>Settings every car shares for the rest of the run.</summary>
public static class VehicleSettings
{
    static ControllerType controllerType;

    /// <summary>The on-screen control type: 0 buttons, 1 tilt, 2 steering wheel. Unknown values fall back to buttons.</summary>
    public static ControllerType ControllerType
    {
        get => controllerType;
        set
        {
            if (!Enum.IsDefined(value))
            {
                Log.Error($"Vehicle controller type {(int)value} is unknown; using buttons.");
                value = ControllerType.Buttons;
            }
            controllerType = value;
        }
    }

    [ResetOnNewGame]
    static void Reset() => controllerType = ControllerType.Buttons;
}
