namespace Craque.Engine;

/// <summary>Persistent integers by string key; a missing key reads 0.</summary>
public abstract class SettingsStore : IDisposable
{
    /// <summary>The value under the key, or 0 when there is none.</summary>
    public abstract int GetInt(string key);

    /// <summary>Stores a value; it reaches the disk at the end of the frame.</summary>
    public abstract void SetInt(string key, int value);

    /// <summary>True when the key holds a value.</summary>
    public abstract bool HasKey(string key);

    /// <summary>Removes a key.</summary>
    public abstract void DeleteKey(string key);

    /// <summary>Why progress cannot be saved, in plain words, or null while saving works.</summary>
    public virtual string? CannotSaveReason => null;

    /// <summary>Writes the frame's changes in one go; the scene calls it once per frame.</summary>
    public virtual void Commit() { }

    /// <summary>Releases the store's file, if any.</summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);
}

/// <summary>A store that lives in memory only (tests, headless runs).</summary>
public sealed class MemorySettingsStore : SettingsStore
{
    private readonly Dictionary<string, int> values = new();

    /// <summary>Every stored value by key.</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <inheritdoc/>
    public override int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    /// <inheritdoc/>
    public override void SetInt(string key, int value) => values[key] = value;
    /// <inheritdoc/>
    public override bool HasKey(string key) => values.ContainsKey(key);
    /// <inheritdoc/>
    public override void DeleteKey(string key) => values.Remove(key);
}
