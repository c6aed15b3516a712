using Engine.Core;
using Solitaire;

namespace Mewbrew.Bench;

/// <summary>The shipped levels the benchmarks play, read from content/Levels in the compact level format.</summary>
public static class BenchLevels
{
    public const int Seed = 42;

    public static LevelData Load(string name)
    {
        var path = Path.Combine(Application.ContentPath, "Levels", name + ".json");
        return new JsonLevelDataDeserializer(true).Deserialize(File.ReadAllText(path));
    }
}
