using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>Settings every car shares for the rest of the run.</summary>
public static class VehicleSettings
{
    static readonly GameLocal<ControllerType> controllerType = new(() => ControllerType.Buttons);
    static readonly GameLocal<OnScreenControls> onScreenControls = new(() => OnScreenControls.Auto);

    /// <summary>The on-screen control type: 0 buttons, 1 tilt, 2 steering wheel. Unknown values fall back to buttons.</summary>
    public static ControllerType ControllerType
    {
        get => controllerType.Value;
        set
        {
            if (!Enum.IsDefined(value))
            {
                Log.Error($"Vehicle controller type {(int)value} is unknown; using buttons.");
                value = ControllerType.Buttons;
            }
            controllerType.Value = value;
        }
    }

    /// <summary>When the on-screen controls show. Unknown values fall back to following the input in use.</summary>
    public static OnScreenControls OnScreenControls
    {
        get => onScreenControls.Value;
        set
        {
            if (!Enum.IsDefined(value))
            {
                Log.Error($"On-screen controls setting {(int)value} is unknown; following the input in use.");
                value = OnScreenControls.Auto;
            }
            onScreenControls.Value = value;
        }
    }
}
