using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// Keeps what groups of 2D drawing (one per widget) looked like. Groups that have drawn the same for a few frames
/// are merged, in drawing order, into runs; each run is drawn once into a texture the size of what it covers and
/// from then on copied to the screen in one draw call until one of its groups changes, only over the tiles its
/// groups drew in, so widgets in opposite corners do not copy the empty screen between them. Groups that change (a
/// needle, a map) are drawn directly between the runs, so the order of everything on screen stays as it was drawn.
/// </summary>
internal sealed class PaintLayers : IDisposable
{
    /// <summary>Frames a group must draw unchanged before it joins a cached run.</summary>
    const int SteadyFrames = 3;

    /// <summary>
    /// A group that changed again within a second (a counter, a clock) must wait this long instead, so the runs
    /// around it are not drawn into their textures afresh every few frames.
    /// </summary>
    const int RestlessSteadyFrames = 60;

    /// <summary>Runs with fewer commands are cheaper to draw than to copy from a texture.</summary>
    const int MinCommandsToCache = 6;

    /// <summary>The squares, in pixels, whose drawn ones a run's texture is copied back through.</summary>
    const int Tile = 32;

    sealed class Group(object key)
    {
        public readonly object Key = key;
        public List<PaintCommand> Commands = [];
        public List<PaintCommand> Last = [];
        public int Version;
        public int SteadyFor;
        public long Frame;
        public long ChangedAt = long.MinValue / 2;
        public bool Restless;

        public bool Steady => SteadyFor >= (Restless ? RestlessSteadyFrames : SteadyFrames);
    }

    sealed class Layer
    {
        public RenderTexture2D Target;
        public RectF Area;
        /// <summary>Where in the area the run drew, as rows of whole tiles.</summary>
        public readonly List<RectF> Drawn = [];
        public readonly List<(Group Group, int Version)> Members = [];
        public bool Used;
    }

    readonly Dictionary<object, Group> groups = [];
    readonly List<Group> pending = [];
    readonly List<Layer> layers = [];
    readonly List<Group> run = [];
    Group? recording;
    Vector2 screen;
    long frame;

    public bool Recording => recording is not null;

    public void BeginGroup(object key, long frame)
    {
        if (recording is not null) EndGroup();
        if (!groups.TryGetValue(key, out var g)) groups[key] = g = new Group(key);
        (g.Last, g.Commands) = (g.Commands, g.Last);
        g.Commands.Clear();
        g.Frame = this.frame = frame;
        recording = g;
    }

    public bool Record(in PaintCommand command)
    {
        if (recording is null) return false;
        recording.Commands.Add(command);
        return true;
    }

    public void EndGroup()
    {
        if (recording is not { } g) return;
        recording = null;
        if (Same(g.Commands, g.Last)) g.SteadyFor++;
        else
        {
            g.Version++;
            g.SteadyFor = 0;
            g.Restless = g.Frame - g.ChangedAt < RestlessSteadyFrames;
            g.ChangedAt = g.Frame;
        }
        pending.Add(g);
    }

    /// <summary>Draws the groups recorded so far: steady runs from their textures, the rest directly.</summary>
    public void Flush(RaylibPainter painter)
    {
        if (recording is not null) EndGroup();
        if (pending.Count == 0) return;
        var size = painter.ScreenSize;
        if (size != screen)
        {
            screen = size;
            DropLayers(all: true);
        }
        var i = 0;
        while (i < pending.Count)
        {
            run.Clear();
            var commands = 0;
            while (i < pending.Count && pending[i].Steady)
            {
                commands += pending[i].Commands.Count;
                run.Add(pending[i++]);
            }
            if (run.Count > 0)
            {
                if (commands < MinCommandsToCache || !DrawRun(painter))
                    foreach (var g in run) Replay(painter, g, Vector2.Zero);
                continue;
            }
            Replay(painter, pending[i++], Vector2.Zero);
        }
        pending.Clear();
    }

    /// <summary>Draws what is left, then forgets the groups and textures this frame did not use.</summary>
    public void EndFrame(RaylibPainter painter)
    {
        Flush(painter);
        List<object>? gone = null;
        foreach (var (key, g) in groups)
            if (g.Frame != frame) (gone ??= []).Add(key);
        if (gone is not null)
            foreach (var key in gone) groups.Remove(key);
        DropLayers(all: false);
    }

    public void Dispose()
    {
        DropLayers(all: true);
        groups.Clear();
        pending.Clear();
        recording = null;
    }

    bool DrawRun(RaylibPainter painter)
    {
        var layer = FindLayer(painter);
        if (layer is null) return false;
        var (area, height) = (layer.Area, layer.Target.Texture.Height);
        // Targets are stored upside down: the area's top is at the texture's top row. One texture, so raylib sends
        // every piece in one draw call.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var d in layer.Drawn)
        {
            var (x, y) = (d.X - area.X, d.Y - area.Y);
            var source = new Rectangle(x, height - y - d.Height, d.Width, -d.Height);
            Raylib.DrawTexturePro(layer.Target.Texture, source, new Rectangle(d.X, d.Y, d.Width, d.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>The layer already holding this run, or one drawn afresh for it; null when no texture can be made.</summary>
    Layer? FindLayer(RaylibPainter painter)
    {
        foreach (var l in layers)
            if (!l.Used && Holds(l))
            {
                l.Used = true;
                return l;
            }
        var area = Area();
        if (area.Width < 1 || area.Height < 1) return null;
        // The same run with a group changed keeps its texture when it still fits; sizes are rounded up for that.
        Layer? layer = null;
        foreach (var l in layers)
            if (!l.Used && l.Members.Count > 0 && l.Members[0].Group == run[0] && l.Target.Texture.Width >= area.Width && l.Target.Texture.Height >= area.Height)
                layer = l;
        if (layer is null)
        {
            var target = Raylib.LoadRenderTexture(RoundUp(area.Width), RoundUp(area.Height));
            if (target.Id == 0) return null;
            layer = new Layer { Target = target };
            layers.Add(layer);
        }
        layer.Used = true;
        layer.Area = area;
        layer.Members.Clear();
        foreach (var g in run) layer.Members.Add((g, g.Version));
        FindDrawn(layer);
        Render(painter, layer);
        return layer;
    }

    /// <summary>Marks the tiles the run's commands may touch and joins each row's neighbours into one piece.</summary>
    void FindDrawn(Layer layer)
    {
        var area = layer.Area;
        var (columns, rows) = ((int)MathF.Ceiling(area.Width / Tile), (int)MathF.Ceiling(area.Height / Tile));
        var marked = new bool[columns * rows];
        foreach (var g in run)
            foreach (var c in g.Commands)
            {
                var b = c.Bounds;
                if (b.Width <= 0 || b.Height <= 0) continue;
                // A pixel's worth round every command, for its anti-aliased edge.
                int x0 = Math.Max(0, (int)((b.X - 1f - area.X) / Tile)), x1 = Math.Min(columns - 1, (int)((b.Max.X + 1f - area.X) / Tile));
                int y0 = Math.Max(0, (int)((b.Y - 1f - area.Y) / Tile)), y1 = Math.Min(rows - 1, (int)((b.Max.Y + 1f - area.Y) / Tile));
                for (var y = y0; y <= y1; y++)
                    for (var x = x0; x <= x1; x++) marked[y * columns + x] = true;
            }
        layer.Drawn.Clear();
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                if (!marked[y * columns + x]) continue;
                var end = x;
                while (end + 1 < columns && marked[y * columns + end + 1]) end++;
                var min = new Vector2(area.X + x * Tile, area.Y + y * Tile);
                var max = Vector2.Min(new Vector2(area.X + (end + 1) * Tile, area.Y + (y + 1) * Tile), area.Max);
                layer.Drawn.Add(RectF.FromMinMax(min, max));
                x = end;
            }
    }

    bool Holds(Layer l)
    {
        if (l.Members.Count != run.Count) return false;
        for (var i = 0; i < run.Count; i++)
            if (l.Members[i].Group != run[i] || l.Members[i].Version != run[i].Version) return false;
        return true;
    }

    void Render(RaylibPainter painter, Layer layer)
    {
        var offset = -layer.Area.Min;
        painter.DrawInto(layer.Target, () =>
        {
            foreach (var g in run) Replay(painter, g, offset);
        });
    }

    /// <summary>The whole pixels the run covers, inside the screen.</summary>
    RectF Area()
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var g in run)
            foreach (var c in g.Commands)
            {
                var b = c.Bounds;
                if (b.Width <= 0 || b.Height <= 0) continue;
                min = Vector2.Min(min, b.Min);
                max = Vector2.Max(max, b.Max);
            }
        min = Vector2.Max(new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y)), Vector2.Zero);
        max = Vector2.Min(new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)), screen);
        return max.X > min.X && max.Y > min.Y ? RectF.FromMinMax(min, max) : default;
    }

    static int RoundUp(float size) => ((int)MathF.Ceiling(size) + 63) / 64 * 64;

    static void Replay(RaylibPainter painter, Group g, Vector2 offset)
    {
        foreach (var c in g.Commands) painter.Execute(c, offset);
    }

    static bool Same(List<PaintCommand> a, List<PaintCommand> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    void DropLayers(bool all)
    {
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var l = layers[i];
            if (!all && l.Used)
            {
                l.Used = false;
                continue;
            }
            if (Raylib.IsWindowReady()) Raylib.UnloadRenderTexture(l.Target);
            layers.RemoveAt(i);
        }
    }
}
