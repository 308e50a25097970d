using Jitter2;

namespace TorqueTown.Engine;

/// <summary>
/// What a game needs before its first frame that does not need the window, begun on other threads so that the
/// window opens meanwhile: the data folder with its progress store, and the physics world. The runtime given it
/// (<see cref="RuntimeOptions.Ahead"/>) waits for each when it needs it and takes it; a refusal to start
/// (<see cref="CannotStartException"/>) comes out of the runtime's constructor as it would have without it.
/// </summary>
public sealed class StartAhead : IDisposable
{
    readonly Task<(DataFolder Folder, PrefsStore Prefs)> store;
    readonly Task<World> world = Task.Run(PhysicsSystem.NewWorld);
    bool storeTaken, worldTaken;

    StartAhead(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        store = Task.Run(() =>
        {
            // The lines it writes are the game's that takes it, even when it refuses to start.
            Log.Use(LogBook);
            return OpenStore(dataDirectory, Notices);
        });
    }

    public string DataDirectory { get; }

    internal LogBook LogBook { get; } = new();
    internal PlayerNotices Notices { get; } = new();

    public static StartAhead Begin(string dataDirectory) => new(dataDirectory);

    /// <summary>Opens the folder, then the store in it; either may refuse the start before anything else is set up.</summary>
    internal static (DataFolder Folder, PrefsStore Prefs) OpenStore(string dataDirectory, PlayerNotices notices)
    {
        var folder = DataFolder.Open(dataDirectory);
        try
        {
            return (folder, PrefsStore.Open(folder.File(PrefsStore.FileName), notices));
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the store; the caller owns what it returns.</summary>
    internal (DataFolder Folder, PrefsStore Prefs) TakeStore()
    {
        if (storeTaken) throw new InvalidOperationException("The store was already taken by a game.");
        storeTaken = true;
        return store.GetAwaiter().GetResult();
    }

    /// <summary>Waits for the physics world, or null when a game took it already.</summary>
    internal World? TakeWorld()
    {
        if (worldTaken) return null;
        worldTaken = true;
        return world.GetAwaiter().GetResult();
    }

    /// <summary>Closes what no game took, so the folder's lock goes with it.</summary>
    public void Dispose()
    {
        // What failed to be made left nothing open; the game that would have taken it reports why.
        if (!worldTaken)
        {
            worldTaken = true;
            try
            {
                world.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception)
            {
            }
        }
        if (storeTaken) return;
        storeTaken = true;
        try
        {
            var (folder, prefs) = store.GetAwaiter().GetResult();
            prefs.Dispose();
            folder.Dispose();
        }
        catch (Exception)
        {
        }
    }
}
