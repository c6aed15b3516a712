using Solitaire;

namespace DataDatabaseBuilder;

/// <summary>The game's own checks of a level that is to ship, each problem named with its source file.</summary>
internal static class LevelContentCheck
{
    public static void Check(LevelData level, string source, List<string> problems) =>
        problems.AddRange(SolitaireLevelValidator.FindContentProblems(level).Select(problem => source + ": " + problem));
}
