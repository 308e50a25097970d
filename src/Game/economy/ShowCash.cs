using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Shows the player's cash and diamonds on a garage screen, as the customization screen last read them.</summary>
public sealed class ShowCash : Behaviour
{
    public TextLabel? cash_txt;
    public TextLabel? diamond_txt;

    protected override void Update()
    {
        if (Garage_Customization.instance is not { } screen) return;
        if (cash_txt is not null) cash_txt.Text = screen.TotalCash.ToString(CultureInfo.InvariantCulture);
        if (diamond_txt is not null) diamond_txt.Text = screen.TotalDiamond.ToString(CultureInfo.InvariantCulture);
    }
}
