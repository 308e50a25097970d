/*
 * Each enable and each late update redoes the whole layout from the current rect and cell list, so
 * a resize or a changed list needs no call. The page methods only shift the page index and run the
 * same pass. That pass works out the counts, pulls the index into range, places the current page's
 * cells, deactivates the others and refreshes the pager.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Lays level buttons out in rows that fill the widget's own rect, as many columns and rows as fit the window, and
/// pages through them when they do not all fit, with a previous and a next button and a page count.
/// </summary>
public sealed class LevelGrid : Behaviour
{
    public List<Widget> Cells = [];
    public Vector2 CellSize = new(150, 96);
    public float Gap = 16f;
    public int MaxColumns = 6;
    public Button? PreviousPage;
    public Button? NextPage;
    public TextLabel? PageText;

    int page;

    public int PageCount { get; private set; } = 1;
    public int PerPage { get; private set; } = 1;

    public void NextPage_Btn() => Turn(1);

    public void PreviousPage_Btn() => Turn(-1);

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    void Turn(int by)
    {
        page = Math.Clamp(page + by, 0, PageCount - 1);
        Arrange();
    }

    void Arrange()
    {
        var area = Area();
        // The extra gap is there because n columns have only n - 1 gaps: a width of 980 gives 996
        // / 166 = 6 columns. The floor of one keeps PerPage above zero for the divisions below.
        var columns = Math.Clamp((int)((area.X + Gap) / (CellSize.X + Gap)), 1, Math.Max(1, MaxColumns));
        var rows = Math.Max(1, (int)((area.Y + Gap) / (CellSize.Y + Gap)));
        PerPage = columns * rows;
        // Rounds up, so 13 cells at 12 a page make 2 pages; an empty list still counts as one.
        PageCount = Math.Max(1, (Cells.Count + PerPage - 1) / PerPage);
        page = Math.Clamp(page, 0, PageCount - 1);
        // A list shorter than one row is centred by the columns it fills.
        var used = Math.Min(columns, Math.Max(1, Cells.Count));
        var left = (area.X - (used * CellSize.X + (used - 1) * Gap)) / 2f;
        for (var i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            // A null cell still takes up its slot.
            if (cell is null) continue;
            var onPage = i / PerPage == page;
            if (cell.GameObject.ActiveSelf != onPage) cell.GameObject.SetActive(onPage);
            if (!onPage) continue;
            var slot = i % PerPage;
            cell.SetAnchors(Vector2.Zero, Vector2.Zero);
            cell.Pivot = Vector2.Zero;
            cell.Size = CellSize;
            // With 6 columns, slot 7 lands in column 1, row 1.
            cell.Position = new Vector2(left + slot % columns * (CellSize.X + Gap), slot / columns * (CellSize.Y + Gap));
        }
        PreviousPage?.GameObject.SetActive(PageCount > 1);
        NextPage?.GameObject.SetActive(PageCount > 1);
        if (PreviousPage is not null) PreviousPage.Interactable = page > 0;
        if (NextPage is not null) NextPage.Interactable = page < PageCount - 1;
        if (PageText is not null)
            PageText.Text = PageCount > 1 ? string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {PageCount}") : "";
    }

    // The rect this grid covers, in reference pixels.
    Vector2 Area()
    {
        var widget = GetComponent<Widget>();
        if (widget is null) return new Vector2(CellSize.X * MaxColumns, CellSize.Y);
        var rect = widget.ScreenRect;
        // Dividing by the canvas scale brings the screen rect into the units of CellSize and Gap.
        var unit = GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return unit > 0f ? new Vector2(rect.Width, rect.Height) / unit : new Vector2(rect.Width, rect.Height);
    }
}
