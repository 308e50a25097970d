using System.Runtime.InteropServices;

namespace TorqueTown.Engine.Tests;

/// <summary>
/// Runs code with file access checked as an ordinary user. Root passes every permission check, so as root the code
/// runs on a thread of its own whose file-system user is "nobody" (a per-thread setting, dropped with the thread).
/// </summary>
public static partial class OtherUser
{
    const uint Nobody = 65534;

    public static bool IsRoot => geteuid() == 0;

    public static T Run<T>(Func<T> body)
    {
        if (!IsRoot) return body();
        T result = default!;
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            _ = setfsgid(Nobody);
            _ = setfsuid(Nobody);
            try { result = body(); }
            catch (Exception e) { thrown = e; }
            finally
            {
                _ = setfsuid(0);
                _ = setfsgid(0);
            }
        });
        thread.Start();
        thread.Join();
        if (thrown is not null) throw thrown;
        return result;
    }

    [LibraryImport("libc")]
    private static partial uint geteuid();

    [LibraryImport("libc")]
    private static partial int setfsuid(uint fsuid);

    [LibraryImport("libc")]
    private static partial int setfsgid(uint fsgid);
}
