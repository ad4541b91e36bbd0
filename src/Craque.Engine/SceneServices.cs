namespace Craque.Engine;

/// <summary>
/// The shared pieces of one scene (its controllers, the options it was booted with), one of each type, found by
/// type. Every component reaches them through its own scene, so games booted side by side never see each other's.
/// </summary>
public sealed class SceneServices
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers the scene's one <typeparamref name="T"/>; a second one of the same type is a mistake.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!services.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"The scene already has a {typeof(T).Name}.");
    }

    /// <summary>The scene's <typeparamref name="T"/>; throws, naming the type, when the scene has none.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"The scene has no {typeof(T).Name}: it was not registered when the scene was built.");

    /// <summary>The scene's <typeparamref name="T"/>, or false when it has none.</summary>
    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null;
        return false;
    }

    /// <summary>The scene's <typeparamref name="T"/>, or null when it has none.</summary>
    public T? Find<T>() where T : class => TryGet<T>(out var service) ? service : null;
}
