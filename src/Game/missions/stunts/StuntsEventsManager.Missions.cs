using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>One stunt level's button in the level list and the widgets it switches.</summary>
public sealed class StuntLevelButton
{
    public string Name = "";
    public TextLabel? Number;
    public Button? button;
    public TextLabel? BestTime;
    public Image? Lock;
    public Image? Star;
    public GameObject? unlockLevelsAdBtn;
}
