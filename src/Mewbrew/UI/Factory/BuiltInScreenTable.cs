using Engine.Core;

namespace Mewbrew;

/// <summary>The built-in screens by name: each one's catalogue key and builder. A name added twice fails at once.</summary>
public sealed class BuiltInScreenTable
{
    private readonly Dictionary<string, (string Key, Action<SceneObject> Build)> _screens = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, (string Key, Action<SceneObject> Build)> Screens => _screens;

    public void Add(string name, string key, Action<SceneObject> build)
    {
        if (!_screens.TryAdd(name, (key, build)))
        {
            throw new InvalidOperationException($"Two registrations add the built-in screen \"{name}\".");
        }
    }
}
