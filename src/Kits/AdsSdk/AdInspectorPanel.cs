using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>The ad inspector: the latest requests with their units and answers, for checking a build's setup.</summary>
internal sealed class AdInspectorPanel
{
    const int Rows = 12;

    readonly GameObject root;
    readonly TextLabel list;
    Action? closed;

    public AdInspectorPanel(Transform parent)
    {
        var box = UiFactory.Box(parent, "AdInspector", active: false);
        root = box.GameObject;
        UiFactory.Backdrop(box.Transform, "AdInspectorDimmer", Color.Rgb(0, 0, 0, 200));
        var title = UiFactory.Text(box.Transform, "AdInspectorTitle", "Ad inspector", new Vector2(40, 30), new Vector2(600, 44), 32f, Vector2.Zero, TextAlign.Left);
        title.Bold = true;
        list = UiFactory.Text(box.Transform, "AdInspectorList", "", new Vector2(40, 90), new Vector2(1200, 560), 20f, Vector2.Zero, TextAlign.Left);
        list.Wrap = true;
        UiFactory.Button(box.Transform, "AdInspectorClose_Btn", "CLOSE", Close, new Vector2(-24, 24), new Vector2(150, 48), new Vector2(1, 0));
    }

    public bool IsShowing => root.ActiveSelf;

    public void Show(IReadOnlyList<AdRequestRecord> requests, Action onClosed)
    {
        closed = onClosed;
        var recent = requests.Skip(Math.Max(0, requests.Count - Rows))
            .Select(r => $"{r.Format,-12} {r.UnitId.Trim(),-44} {r.Outcome}");
        list.Text = requests.Count == 0 ? "No requests yet." : string.Join("\n", recent);
        root.SetActive(true);
    }

    void Close()
    {
        root.SetActive(false);
        var done = closed;
        closed = null;
        done?.Invoke();
    }
}
