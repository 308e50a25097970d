/*
 * Reads the store record once at start and copies its key alias into the label, if one is
 * assigned; the banner button forwards to the ads manager and does nothing while there is none.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Debug buttons: shows the build's key alias and the bottom banner.</summary>
public sealed class test : Behaviour
{
    public TextLabel? storeText;

    protected override void Start()
    {
        var data = StoreData.Load();
        if (storeText is not null) storeText.Text = data.keystoreAlias;
    }

    public void ShowBanner() => AdsManager.instance?._ShowBannerAd();

    public void SetBanner_TopCenter() { }

    public void SetBanner_TopRight() { }

    public void SetBanner_TopLeft() { }

    public void SetBanner_BottomCenter() { }

    public void SetBanner_BottomRight() { }

    public void SetBanner_BottomLeft() { }
}
