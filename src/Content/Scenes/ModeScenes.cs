namespace TorqueTown.Content;

/// <summary>
/// What the driving modes share, made ahead: the city's meshes, race line and sounds, and the parking and stunt
/// scenes' music and sounds. The menu starts it while the player looks round, so the first visit to each mode loads
/// about as quickly as the ones after it.
/// </summary>
public static class ModeScenes
{
    static readonly Lazy<Task> Prepared = new(() =>
    {
        // Its log lines belong to no game: whichever game asked first, the work is every game's.
        using (ExecutionContext.SuppressFlow())
            return Task.Run(Prepare);

        static void Prepare()
        {
            // Free roam first: it is where most players go from the menu.
            CityChunks.For(CityScene.Plan);
            _ = CityScene.Plan.Race;
            FreeRoamSounds.Prepare();
            ParkingSounds.Prepare();
            StuntsSounds.Prepare();
        }
    });

    /// <summary>Starts making it all on another thread. Safe to call more than once: it is made once per process.</summary>
    public static Task Prepare() => Prepared.Value;
}
