using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Pictures of the game in a real window: scenario steps run in the built game with <c>--scenario --window</c>, their
/// <c>screenshot &lt;name&gt;</c> steps kept as pictures by name. The same steps also run headless here on the same
/// progress, screen size and frame time, so a test asks that game where a widget was laid out, or where a part of
/// the car shows, and looks at those pixels of the picture. Each picture is kept beside the test output for a look.
/// </summary>
public sealed class WindowShot : IDisposable
{
    /// <summary>Into the menu from the splash with the daily rewards put away, as most pictures want it.</summary>
    public static readonly string[] AtMenu = ["until 4 expect scene MainMenu", "frames 5", "click CloseDailyRewards", "wait 0.5"];

    readonly string folder;
    readonly Dictionary<string, Texture> pictures = [];

    WindowShot(string folder, GameDriver game)
    {
        this.folder = folder;
        Game = game;
    }

    /// <summary>The headless game after the same steps.</summary>
    public GameDriver Game { get; }

    public Texture this[string name] => pictures[name];

    /// <summary>
    /// Runs <paramref name="steps"/> in a window and headless; <paramref name="progress"/> seeds both data folders
    /// first. The ads consent counts as given, so no form covers the screens.
    /// </summary>
    public static WindowShot Take(string prefix, IEnumerable<string> steps, Action<PrefsStore>? progress = null)
    {
        var folder = Directory.CreateTempSubdirectory("tt-window-shot").FullName;
        try
        {
            var lines = steps.ToList();
            var names = lines.Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal)).Select(l => l["screenshot ".Length..].Trim()).ToList();
            var file = Path.Combine(folder, "shots.scenario");
            File.WriteAllLines(file, lines.Select(l => l.StartsWith("screenshot ", StringComparison.Ordinal)
                ? "screenshot " + Path.Combine(folder, l["screenshot ".Length..].Trim() + ".png")
                : l));
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(180), "--scenario", file, "--window", "--data-dir", Seeded(folder, "window", progress));
            Assert.True(code == 0, output[Math.Max(0, output.Length - 3000)..]);

            var game = new GameDriver(GameBoot.Boot, Seeded(folder, "headless", progress));
            var shot = new WindowShot(folder, game);
            var result = new ScenarioRunner(game).Run(lines);
            Assert.True(result.Passed, result.Report);
            foreach (var name in names)
            {
                var png = Path.Combine(folder, name + ".png");
                shot.pictures[name] = PngImage.Read(png) ?? throw new InvalidOperationException($"no picture '{name}': {output}");
                File.Copy(png, Path.Combine(AppContext.BaseDirectory, $"{prefix}-{name}.png"), overwrite: true);
            }
            return shot;
        }
        catch
        {
            Directory.Delete(folder, true);
            throw;
        }
    }

    /// <summary>Where the widget of that name was laid out, in the picture's pixels.</summary>
    public RectF Rect(string objectName) => Rect(Game.Find(objectName) ?? throw new InvalidOperationException($"no object '{objectName}'"));

    public RectF Rect(GameObject widget)
    {
        var rect = UiSystem.ScreenRectOf(widget) ?? throw new InvalidOperationException($"'{widget.Name}' is no widget");
        var scale = Scale();
        return new RectF(rect.X * scale.X, rect.Y * scale.Y, rect.Width * scale.X, rect.Height * scale.Y);
    }

    /// <summary>Where the renderers under <paramref name="part"/> show, by the headless game's camera.</summary>
    public RectF ScreenRect(GameObject part)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera is drawing");
        var bounds = Bounds.Empty;
        // A car's patch on the ground fades out well inside its corners: the rect is of what the car itself draws.
        foreach (var r in part.GetComponentsInChildren<MeshRenderer>())
            if (r.GetComponent<ContactShadow>() is null) bounds.Encapsulate(r.WorldBounds);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = camera.WorldToScreenPoint(corner, Game.ScreenSize);
            var at = new Vector2(p.X, p.Y) * Scale();
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The share of a picture's pixels inside <paramref name="rect"/> (every other pixel) that match.</summary>
    public static float Share(Texture picture, RectF rect, Func<Color, bool> match) => Fraction(picture, rect, (x, y) => match(picture.GetPixel(x, y)));

    /// <summary>The share of pixels inside <paramref name="rect"/> that differ clearly between two pictures.</summary>
    public static float Changed(Texture a, Texture b, RectF rect) => Fraction(a, rect, (x, y) =>
    {
        var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
        return MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.15f;
    });

    public static bool IsOrange(Color c) => c.R > 0.8f && c.G is > 0.35f and < 0.75f && c.B < 0.3f;

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(folder, true);
    }

    static float Fraction(Texture picture, RectF rect, Func<int, int, bool> hit)
    {
        var (all, hits) = (0, 0);
        for (var y = (int)MathF.Max(0, rect.Y); y < (int)MathF.Min(picture.Height, rect.Y + rect.Height); y += 2)
            for (var x = (int)MathF.Max(0, rect.X); x < (int)MathF.Min(picture.Width, rect.X + rect.Width); x += 2)
            {
                all++;
                if (hit(x, y)) hits++;
            }
        return all == 0 ? 0f : hits / (float)all;
    }

    Vector2 Scale()
    {
        var picture = pictures.Values.FirstOrDefault();
        return picture is null ? Vector2.One : new Vector2(picture.Width / Game.ScreenSize.X, picture.Height / Game.ScreenSize.Y);
    }

    static string Seeded(string folder, string name, Action<PrefsStore>? progress)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        using (var prefs = PrefsStore.Open(Path.Combine(data, "progress.db")))
        {
            progress?.Invoke(prefs);
            prefs.Save();
        }
        File.WriteAllText(Path.Combine(data, "ads-consent.txt"), "obtained\n");
        return data;
    }
}

/// <summary>A rectangle of a picture as a picture of its own.</summary>
public static class WindowShotCrop
{
    public static Texture Of(Texture picture, RectF rect)
    {
        var (w, h) = (Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height));
        var crop = new Texture("crop", w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                crop.SetPixel(x, y, picture.GetPixel(Math.Clamp((int)rect.X + x, 0, picture.Width - 1), Math.Clamp((int)rect.Y + y, 0, picture.Height - 1)));
        return crop;
    }
}
