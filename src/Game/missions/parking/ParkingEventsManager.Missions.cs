using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class ParkingEventsManager
{
    /// <summary>One level's button in the list, with its number, lock, star and watch-an-ad unlock.</summary>
    public sealed class Missions
    {
        public string Name = "";
        public TextLabel? Number;
        public Button? button;
        public Image? Lock;
        public Image? Star;
        public GameObject? unlockLevelsAdBtn;
    }
}
