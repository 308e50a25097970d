using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The ends of the top-bar and prompt animations. The menu's scene drives each closing animation with a tween
/// whose completion calls <see cref="DisAbleImg"/>, which hides the closed screen and brings the home screen back.
/// </summary>
public sealed class DisbaleEnableImg : Behaviour
{
    public Image? img;
    public AudioSource? ReverseAnim_0;
    public AudioSource? ReverseAnim_1;
    public AudioClip? reverseAnim_Clip_0;
    public AudioClip? reverseAnim_Clip_1;
    public GameObject? ObjectToEnable;
    public GameObject? ObjectToDisbale;
    public bool isExitPanel;
    public bool isSettingsPanel;

    public void EnableImage()
    {
        if (img is not null) img.Enabled = true;
        if (ReverseAnim_0 is not null && reverseAnim_Clip_0 is not null) ReverseAnim_0.PlayOneShot(reverseAnim_Clip_0);
        if (ReverseAnim_1 is not null && reverseAnim_Clip_1 is not null) ReverseAnim_1.PlayOneShot(reverseAnim_Clip_1);
    }

    public void DisAbleImg()
    {
        if (img is not null) img.Enabled = false;
        ObjectToEnable?.SetActive(true);
        if (ObjectToDisbale is null) return;
        var menu = Manu_Handler.instance;
        if (isExitPanel) ReturnHome(menu, menu?.Exit_Panel);
        else if (isSettingsPanel) ReturnHome(menu, menu?.Settings_Panel);
        ObjectToDisbale.SetActive(false);
    }

    static void ReturnHome(Manu_Handler? menu, GameObject? closed)
    {
        if (menu is null)
        {
            Log.Error("DisbaleEnableImg: no menu to return to.");
            return;
        }
        menu.Scroller_Garage_Panel?.SetActive(true);
        menu.MainTopBar_Panel?.SetActive(true);
        closed?.SetActive(false);
    }
}
