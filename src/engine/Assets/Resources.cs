using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>Assets by path ("Emojis", "Specials/Pellor"), registered by the game's content and loaded on first use.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public void Register(string path, object asset)
    {
        loaded[path] = asset;
        factories.Remove(path);
    }

    /// <summary>Registers an asset that is built the first time it is asked for.</summary>
    public void Register(string path, Func<object> factory)
    {
        loaded.Remove(path);
        factories[path] = factory;
    }

    /// <summary>The asset at <paramref name="path"/>, or null with an error naming the path when there is none of that type.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!loaded.TryGetValue(path, out var asset))
        {
            if (!factories.Remove(path, out var factory))
            {
                Log.Error($"Resource not found: \"{path}\"");
                return null;
            }
            asset = factory();
            loaded[path] = asset;
        }
        if (asset is T t) return t;
        Log.Error($"Resource \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
