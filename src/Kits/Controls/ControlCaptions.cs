/*
 * Gives the controls screen a fixed, upper-case English caption for an action, through a single
 * switch that keeps no state.
 */
namespace TorqueTown.Kits.Controls;

/// <summary>What each action is called on the controls screen.</summary>
public static class ControlCaptions
{
    /// <summary>
    /// A member with no arm of its own falls to the last one, which upper-cases its enum name
    /// without adding spaces, so a new "FogLights" would read "FOGLIGHTS" until it gets an arm
    /// here.
    /// </summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "ACCELERATE",
        ControlAction.Brake => "BRAKE / REVERSE",
        ControlAction.SteerLeft => "STEER LEFT",
        ControlAction.SteerRight => "STEER RIGHT",
        ControlAction.Handbrake => "HANDBRAKE",
        ControlAction.Nitro => "NITRO (NOS)",
        ControlAction.StartEngine => "START ENGINE",
        ControlAction.Camera => "CHANGE CAMERA",
        ControlAction.Horn => "HORN",
        ControlAction.Lights => "LIGHTS",
        ControlAction.SignalLeft => "SIGNAL LEFT",
        ControlAction.SignalRight => "SIGNAL RIGHT",
        ControlAction.Hazard => "HAZARD LIGHTS",
        ControlAction.Pause => "PAUSE",
        ControlAction.ResetCar => "RESET CAR (TEST GROUND)",
        ControlAction.NextCar => "NEXT CAR (TEST GROUND)",
        ControlAction.PreviousCar => "LAST CAR (TEST GROUND)",
        _ => action.ToString().ToUpperInvariant(),
    };
}
