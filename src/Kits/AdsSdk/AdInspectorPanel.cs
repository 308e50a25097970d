/*
 * Builds a hidden overlay once, with a fixed set of label rows that every showing reuses. Show
 * fills the rows from the end of the request list, reveals the panel and keeps the caller's
 * callback; the close button hides the panel and runs that callback.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>The ad inspector: the latest requests with their units and answers, for checking a build's setup.</summary>
internal sealed class AdInspectorPanel
{
    const int Rows = 14;
    const float RowHeight = 36f;

    readonly GameObject root;
    readonly TextLabel summary;
    readonly (TextLabel Format, TextLabel Unit, TextLabel Outcome)[] rows = new (TextLabel, TextLabel, TextLabel)[Rows];
    Action? closed;

    public AdInspectorPanel(Transform parent)
    {
        var box = UiFactory.Box(parent, "AdInspector", active: false);
        root = box.GameObject;
        UiFactory.Backdrop(box.Transform, "AdInspectorDimmer", Color.Rgb(8, 10, 16, 235));
        var title = UiFactory.Text(box.Transform, "AdInspectorTitle", "Ad inspector", new Vector2(40, 26), new Vector2(600, 44), 32f, Vector2.Zero, TextAlign.Left);
        title.Bold = true;
        summary = UiFactory.Text(box.Transform, "AdInspectorList", "", new Vector2(40, 76), new Vector2(1000, 30), 20f, Vector2.Zero, TextAlign.Left);
        summary.Color = Color.Rgb(148, 163, 184);
        for (var i = 0; i < Rows; i++)
        {
            // Row 0 sits at 120 and row 13 at 120 + 13 * 36 = 588.
            var y = 120 + i * RowHeight;
            rows[i] = (Cell(box.Transform, "AdInspectorFormat", 40, y, 180), Cell(box.Transform, "AdInspectorUnit", 230, y, 560),
                Cell(box.Transform, "AdInspectorOutcome", 800, y, 440));
        }
        UiFactory.Button(box.Transform, "AdInspectorClose_Btn", "CLOSE", Close, new Vector2(-24, 24), new Vector2(150, 48), new Vector2(1, 0));
    }

    public bool IsShowing => root.ActiveSelf;

    public void Show(IReadOnlyList<AdRequestRecord> requests, Action onClosed)
    {
        closed = onClosed;
        // With 20 requests this skips 6 and keeps the last 14; with 5 the Max holds the skip at 0
        // and all five stay.
        var recent = requests.Skip(Math.Max(0, requests.Count - Rows)).ToList();
        // Counted over the whole list, so it can be larger than the number of rows shown.
        var filled = requests.Count(r => r.Outcome == "filled");
        summary.Text = requests.Count == 0 ? "No requests yet."
            : $"Requests: {requests.Count}, filled: {filled}; the latest {recent.Count} below, newest last.";
        for (var i = 0; i < Rows; i++)
        {
            // Rows beyond the recent requests get null and thus empty texts, which wipes what an
            // earlier Show left there.
            var r = i < recent.Count ? recent[i] : null;
            rows[i].Format.Text = r?.Format.ToString() ?? "";
            rows[i].Unit.Text = r?.UnitId.Trim() ?? "";
            rows[i].Outcome.Text = r?.Outcome ?? "";
            // Only the exact text "filled" turns green; every other outcome is red.
            rows[i].Outcome.Color = r?.Outcome == "filled" ? Color.Rgb(132, 204, 22) : Color.Rgb(248, 113, 113);
        }
        root.SetActive(true);
    }

    static TextLabel Cell(Transform parent, string name, float x, float y, float width)
    {
        var cell = UiFactory.Text(parent, name, "", new Vector2(x, y), new Vector2(width, RowHeight - 4), 20f, Vector2.Zero, TextAlign.Left);
        cell.Shadow = false;
        return cell;
    }

    void Close()
    {
        root.SetActive(false);
        // The field is cleared before the callback runs, so a callback that calls Show again does
        // not lose the new one, and a repeated Close invokes nothing.
        var done = closed;
        closed = null;
        done?.Invoke();
    }
}
