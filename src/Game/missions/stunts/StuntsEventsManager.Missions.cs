using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class StuntsEventsManager
{
    /// <summary>One stunt level's button in the list and the widgets it switches.</summary>
    public sealed class Missions
    {
        public string Name = "";
        public TextLabel? Number;
        public Button? button;
        public TextLabel? BestTime;
        public Image? Lock;
        public Image? Star;
        public GameObject? unlockLevelsAdBtn;
    }
}
