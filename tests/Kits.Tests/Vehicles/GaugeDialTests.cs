/*
 * Checks that a speedometer's dial splits its drawing into a part that stays the same and a part
 * that follows the value. GroupRecorder stands in for the painter and turns draw calls into text,
 * filed under the group open at the time. The test builds a dial on a canvas, sets its value, has
 * the UI system draw into a fresh recorder, and compares the dial's two groups between values.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class GaugeDialTests
{
    /// <summary>Keeps each group's drawing calls, in order, as text.</summary>
    sealed class GroupRecorder : IPainter2D
    {
        /// <summary>
        /// BeginGroup adds an entry and Add writes to the last one, so a recorded shape drawn
        /// before any group has begun throws.
        /// </summary>
        public readonly List<(object Key, List<string> Calls)> Groups = [];
        public Vector2 ScreenSize => new(1280, 720);
        public void BeginGroup(object key) => Groups.Add((key, []));
        void Add(string call) => Groups[^1].Calls.Add(call);
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) => Add($"rect {rect}");
        public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) => Add($"stroke {rect}");
        public void FillCircle(Vector2 center, float radius, Color color) => Add($"circle {center} {radius}");
        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Add($"sector {sweepDegrees}");
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color) => Add($"ring {sweepDegrees}");
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Add($"line {from} {to}");
        public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false) => Add($"text {text}");
        public Vector2 MeasureText(string text, float size, bool bold = false) => new(size * 0.6f * text.Length, size);
        public void DrawTexture(Texture texture, RectF destination, Color tint) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void The_face_draws_the_same_whatever_the_value_and_the_fill_and_needle_apart_from_it()
    {
        using var game = new GameDriver(rt =>
        {
            rt.Scenes.Register("T", s => UiFactory.Canvas(s, "Hud"));
            rt.Scenes.Load("T");
        });
        var canvas = game.Runtime.Scenes.ActiveScene.Find("Hud")!;
        var dial = Speedometer.Build(canvas.Transform).Dial!;
        List<string>[] Draw(float value)
        {
            dial.Value = value;
            var painter = new GroupRecorder();
            game.Runtime.GetSystem<UiSystem>()!.Draw(painter);
            // Keys are compared by reference. The dial's own group must come first, with the fill
            // and needle in the group right after it; another group between them would break the
            // test.
            var first = painter.Groups.FindIndex(g => g.Key == dial);
            return [painter.Groups[first].Calls, painter.Groups[first + 1].Calls];
        }

        var (slow, fast) = (Draw(0.1f), Draw(0.8f));
        Assert.Equal(slow[0], fast[0]);
        Assert.Equal(["circle", "ring 270", "circle"], slow[0].Select(c => c.StartsWith("circle", StringComparison.Ordinal) ? "circle" : c));
        // The full scale sweeps 270 degrees, so a value of 0.1 fills 270 × 0.1 = 27. The needle is
        // the line drawn after it.
        Assert.Equal(["ring 27", "line"], slow[1].Select(c => c.StartsWith("line", StringComparison.Ordinal) ? "line" : c));
        Assert.NotEqual(slow[1], fast[1]);
        // At zero the fill is not drawn, which leaves the needle's line as the group's only call.
        Assert.Equal("line", Assert.Single(Draw(0f)[1])[..4]);
    }
}
