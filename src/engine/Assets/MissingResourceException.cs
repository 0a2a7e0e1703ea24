/*
 * Keeps the missing path readable apart from the message text.
 */
namespace Engine.Assets;

public sealed class MissingResourceException(string path) : Exception($"Missing resource \"{path}\"")
{
    public string Path { get; } = path;
}
