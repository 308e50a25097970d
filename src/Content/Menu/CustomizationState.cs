using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Content.SceneSounds;

namespace TorqueTown.Content;

/// <summary>
/// The object that carries the customization screen's state and the buyer, with their sounds and the idle camera
/// paths. It stays inactive while the panels are built, so the screen wakes up complete.
/// </summary>
public static class CustomizationState
{
    public static (Garage_Customization Screen, Data_Handler Buyer) Build(MenuLayout layout)
    {
        var holder = new GameObject("GarageCustomization", layout.Scene);
        holder.SetActive(false);
        var screen = holder.AddComponent<Garage_Customization>();
        var buyer = holder.AddComponent<Data_Handler>();
        buyer.PaintPrice = CustomizationPrices.Paint;
        buyer.Color_Value = nameof(BodyColorValue.Black);

        screen.CustomizationBtn_ImgEnabledColor = Color.White;
        screen.CustomizationBtn_ImgDisabledColor = Color.Rgb(255, 255, 255, 70);
        screen.CustomizationBtn_TxtEnabledColor = Palette.Text;
        screen.CustomizationBtn_TxtDisabledColor = Palette.Muted.WithAlpha(0.5f);

        var audio = holder.Transform;
        screen.BtnClick_ASouce = Source(audio, nameof(Garage_Customization.BtnClick_ASouce), null);
        screen.BtnClick_Clip = Synth.Click("customization click");
        screen.BtnClickBack_Clip = Synth.Tone("customization back", 420f, 0.09f, Waveform.Triangle, 0.35f, 0.002f, 0.07f);
        screen.SaveDataAudio = Source(audio, nameof(Garage_Customization.SaveDataAudio), Synth.Chime("customization saved"));
        screen.NotEnoughCashAudio = Source(audio, nameof(Garage_Customization.NotEnoughCashAudio),
            Synth.Tone("not enough cash", 150f, 0.32f, Waveform.Square, 0.3f, 0.005f, 0.12f));

        screen.AnimationPaths = layout.CameraPaths;
        return (screen, buyer);
    }

    /// <summary>Wakes the screen once its panels and lists are in place.</summary>
    public static void Activate(Garage_Customization screen) => screen.GameObject.SetActive(true);
}
