namespace TorqueTown.Engine;

/// <summary>
/// The data folder and the progress store being opened on another thread, so that the window opens meanwhile. The
/// runtime given it (<see cref="RuntimeOptions.Store"/>) waits for it and takes both; a refusal to start
/// (<see cref="CannotStartException"/>) comes out of the runtime's constructor as it would have without it.
/// </summary>
public sealed class StoreOpening : IDisposable
{
    readonly Task<(DataFolder Folder, PrefsStore Prefs)> work;
    bool taken;

    StoreOpening(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        work = Task.Run(() =>
        {
            // The lines it writes are the game's that takes it, even when it refuses to start.
            Log.Use(LogBook);
            return Open(dataDirectory, Notices);
        });
    }

    public string DataDirectory { get; }

    internal LogBook LogBook { get; } = new();
    internal PlayerNotices Notices { get; } = new();

    public static StoreOpening Begin(string dataDirectory) => new(dataDirectory);

    /// <summary>Opens the folder, then the store in it; either may refuse the start before anything else is set up.</summary>
    internal static (DataFolder Folder, PrefsStore Prefs) Open(string dataDirectory, PlayerNotices notices)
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

    /// <summary>Waits for the opening; the caller owns what it returns.</summary>
    internal (DataFolder Folder, PrefsStore Prefs) Take()
    {
        if (taken) throw new InvalidOperationException("The store was already taken by a game.");
        taken = true;
        return work.GetAwaiter().GetResult();
    }

    /// <summary>Closes what no game took, so the folder's lock goes with it.</summary>
    public void Dispose()
    {
        if (taken) return;
        taken = true;
        try
        {
            var (folder, prefs) = work.GetAwaiter().GetResult();
            prefs.Dispose();
            folder.Dispose();
        }
        catch (Exception)
        {
            // An opening that failed left nothing open; the game that would have taken it reports why.
        }
    }
}
