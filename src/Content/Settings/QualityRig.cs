using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// Adaptive quality for a gameplay scene, logging what it measures, with its debug overlay (average frame rate and
/// quality level) kept current but not drawn.
/// </summary>
public static class QualityRig
{
    public static AdaptiveQuality Add(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "QualityDebugger", sortOrder: 20);
        var fps = MenuLook.Caption(canvas.Transform, "FPSDisplay", "0 FPS", new Vector2(12, -12), new Vector2(220, 26), 18f,
            Palette.Text, new Vector2(0, 1), TextAlign.Left);
        fps.GameObject.AddComponent<FPSDisplay>().display_Text = fps;
        var level = MenuLook.Caption(canvas.Transform, "QualityDetector", "", new Vector2(12, -40), new Vector2(220, 26), 18f,
            Palette.Text, new Vector2(0, 1), TextAlign.Left);
        level.GameObject.AddComponent<QualityDetector>().QualityLevel = level;
        // Shown when adaptive quality starts, so its labels keep count; with its canvas off nothing of it is drawn on
        // the player's screen.
        canvas.Enabled = false;
        canvas.GameObject.SetActive(false);

        var quality = new GameObject(nameof(AdaptiveQuality), scene).AddComponent<AdaptiveQuality>();
        quality.Debugger = canvas.GameObject;
        return quality;
    }
}
