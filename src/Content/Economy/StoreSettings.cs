namespace TorqueTown.Content;

/// <summary>Where the rating prompt sends a player who agrees to rate the game.</summary>
public static class StoreSettings
{
    public const string StorePage = "https://torque-town.example/store";
}
