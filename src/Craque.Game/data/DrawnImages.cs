using System.Collections.Concurrent;
using Craque.Engine;

namespace Craque.Game.Data;

/// <summary>
/// Drawn pixels kept for the whole process by a key made of everything that decides them, so every
/// game booted in one process draws each design once. The drawn originals never leave the cache:
/// each caller gets its own image with a copy of the pixels, which it may edit and compare by reference.
/// A game booted without keeping (<see cref="HeadlessOptions.KeepDrawnImages"/>) draws its own and keeps nothing.
/// </summary>
internal sealed class DrawnImages<TKey> where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<Image>> drawn = new();

    /// <summary>
    /// A fresh image of the key's pixels under the given name for the game of <paramref name="scene"/> (kept when
    /// null); draws them the first time.
    /// </summary>
    public Image Get(TKey key, string name, Func<Image> draw, Scene? scene)
    {
        if (!DrawnImageCache.Keeps(scene))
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

/// <summary>Whether a game keeps its drawn designs for games booted later in the same process.</summary>
public static class DrawnImageCache
{
    /// <summary>The choice of the game the scene belongs to; a scene not booted with options (and no scene) keeps them.</summary>
    public static bool Keeps(Scene? scene) =>
        scene?.Services.Find<HeadlessOptions>() is not { } options || options.KeepDrawnImages;
}
