using System.Collections.Concurrent;
using Craque.Engine;

namespace Craque.Game;

/// <summary>
/// Drawn pixels kept for the whole process by a key made of everything that decides them, so every
/// game booted in one process draws each design once. The drawn originals never leave the cache:
/// each caller gets its own image with a copy of the pixels, which it may edit and compare by reference.
/// </summary>
internal sealed class DrawnImages<TKey> where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<Image>> drawn = new();

    /// <summary>A fresh image of the key's pixels under the given name; draws them the first time.</summary>
    public Image Get(TKey key, string name, Func<Image> draw)
    {
        if (!DrawnImageCache.KeepForLaterGames)
        {
            var own = draw();
            own.Name = name;
            return own;
        }
        // Lazy makes racing callers of a new key wait for one drawing instead of each drawing it.
        return Copy(drawn.GetOrAdd(key, _ => new Lazy<Image>(draw)).Value, name);
    }

    private static Image Copy(Image original, string name)
    {
        var image = new Image(name, original.Width, original.Height);
        original.Pixels.AsSpan().CopyTo(image.Pixels);
        image.Touch();
        return image;
    }
}

/// <summary>Whether drawn designs are kept for games booted later in the same process.</summary>
public static class DrawnImageCache
{
    /// <summary>
    /// True (the default) keeps every drawn original, so later games in the process draw nothing again (tests and
    /// verbs boot many). The window turns it off: it holds one game at a time, and a kept original would double
    /// the memory of every picture.
    /// </summary>
    public static bool KeepForLaterGames { get; set; } = true;
}
