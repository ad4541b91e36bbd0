namespace Craque.Engine;

/// <summary>
/// One process saves in a data folder at a time. The claim is a lock file held open exclusively, so the
/// operating system drops it when the process ends, however it ends; the stores of one process that save
/// in the same folder share one claim.
/// </summary>
public static class SaveFolderLock
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "craque.lock";

    private static readonly Dictionary<string, (FileStream File, int Holders)> held = new(StringComparer.Ordinal);

    /// <summary>
    /// Claims <paramref name="folder"/> for this process: true when it holds the claim now (a store of this
    /// process may hold it already), false when another process does. A folder whose lock file cannot be
    /// made throws <see cref="UnauthorizedAccessException"/> or <see cref="IOException"/>.
    /// </summary>
    public static bool TryClaim(string folder)
    {
        string key = Path.GetFullPath(folder);
        lock (held)
        {
            if (held.TryGetValue(key, out var claim))
            {
                held[key] = (claim.File, claim.Holders + 1);
                return true;
            }
            string path = Path.Combine(key, FileName);
            try
            {
                // FileShare.None takes an exclusive lock on the file that a second opener is refused.
                var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                held[key] = (file, 1);
                return true;
            }
            catch (IOException) when (File.Exists(path))
            {
                return false;
            }
        }
    }

    /// <summary>Gives back one claim on <paramref name="folder"/>; the last one lets the lock file go.</summary>
    public static void Release(string folder)
    {
        string key = Path.GetFullPath(folder);
        lock (held)
        {
            if (!held.TryGetValue(key, out var claim)) return;
            if (claim.Holders > 1)
            {
                held[key] = (claim.File, claim.Holders - 1);
                return;
            }
            held.Remove(key);
            claim.File.Dispose();
        }
    }
}
