using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Recolours a car's body or rims from the catalogue's colour strings.</summary>
public sealed partial class Data_Info_Handler
{
    /// <summary>Paints the body of the car shown in the garage and takes any vinyl off.</summary>
    public void PaintPanel_ApplyPaint(string value) => PaintBody(LookAt(PrefsKeys.CurrentVehicleID), value);

    /// <summary>Recolours the rims of the driven car.</summary>
    public void RimsPanel_ApplyRimPaint(string value) => PaintRims(LookAt(PrefsKeys.PlayerVehicleID), value);

    /// <summary>Puts the plain texture back on the look's body and paints it; a bad colour string changes nothing.</summary>
    public static void PaintBody(VehicleDisplayEntry? look, string value)
    {
        if (look?.BodyMaterial is not { } body)
        {
            Log.Error($"Data_Info_Handler: no body material to paint '{value}' on.");
            return;
        }
        if (!TryGetColorFromString(value, out var color)) return;
        body.SetTexture("_MainTex", look.defaultTexture);
        body.Color = color;
    }

    public static void PaintRims(VehicleDisplayEntry? look, string value)
    {
        if (look?.RimMaterial is not { } rims)
        {
            Log.Error($"Data_Info_Handler: no rim material to paint '{value}' on.");
            return;
        }
        if (TryGetColorFromString(value, out var color)) rims.Color = color;
    }

    /// <summary>"RRGGBB" or "RRGGBBAA" (alpha 1 without the fourth pair); white, with an error line, when it is not hexadecimal.</summary>
    public static Color GetColorFromString(string hexString) =>
        TryGetColorFromString(hexString, out var color) ? color : Color.White;

    /// <summary>Reads a colour string; one error line and false when it is too short or not hexadecimal.</summary>
    public static bool TryGetColorFromString(string? hexString, out Color color)
    {
        color = Color.White;
        var text = hexString ?? "";
        var used = text.Length >= 8 ? 8 : 6;
        if (text.Length < 6 || text.AsSpan(0, used).ContainsAnyExcept(HexDigits))
        {
            Log.Error($"Colour '{text}' is not hexadecimal RRGGBB or RRGGBBAA; the colour is left as it was.");
            return false;
        }
        float Channel(int at) => HexToDec(text.Substring(at, 2)) / 255f;
        color = new Color(Channel(0), Channel(2), Channel(4), used == 8 ? Channel(6) : 1f);
        return true;
    }

    /// <summary>The text read as a base-16 number; 0, with an error line, when it is not one.</summary>
    public static int HexToDec(string hex)
    {
        if (int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Error($"'{hex}' is not a hexadecimal number; reading it as 0.");
        return 0;
    }

    /// <summary>The catalogue's colour string of paint 0-8 (Black … Yellow), or null for any other index.</summary>
    public static string? ColorValueOf(GarageData garage, int index) => index switch
    {
        0 => garage.BlackColorValue,
        1 => garage.WhiteColorValue,
        2 => garage.GrayColorValue,
        3 => garage.GoldColorValue,
        4 => garage.GreenColorValue,
        5 => garage.RedColorValue,
        6 => garage.OrangeColorValue,
        7 => garage.BlueColorValue,
        8 => garage.YellowColorValue,
        _ => null,
    };

    static readonly System.Buffers.SearchValues<char> HexDigits = System.Buffers.SearchValues.Create("0123456789abcdefABCDEF");

    /// <summary>The display entry at the car index stored under <paramref name="prefsKey"/>; the shown car's own look without a catalogue.</summary>
    public static VehicleDisplayEntry? LookAt(string prefsKey)
    {
        if (Vehicles_Data_Container.instance is { } container) return container.Entry(Prefs.GetInt(prefsKey));
        Log.Error("Data_Info_Handler: no Vehicles_Data_Container is running; painting the shown car's own look.");
        return VehicleDataManager.instance?.ownLook;
    }
}
