namespace Mewbrew;

/// <summary>
/// The fills the daily missions' season-pass bar replays from the values cached at its set-up to the season as it is
/// now: every claim completed on the way (a level-up each), then the current level's points. The stand-alone screen
/// and the mission window's page differ in when a fill moves to the next level and in stopping at the last milestone.
/// </summary>
public static class DailyMissionSeasonPassSteps
{
    /// <summary>a mod b with the sign of a; a mod 0 is a.</summary>
    public static int Mod(int a, int b) => b == 0 ? a : a % b;

    public static List<DailyMissionSeasonPassProgress> Build(SeasonPassSystem system, int startLevel, int startPoints, int startClaimCount, bool page)
    {
        ArgumentNullException.ThrowIfNull(system);
        var id = system.GetCurrentSeasonPassID();
        var maximum = new MaximumLevelController(system);
        var infinite = new InfiniteLevelController(system);
        var steps = new List<DailyMissionSeasonPassProgress>();

        // The stand-alone screen reads the levels crossed by the season's id, the page through the current season.
        int Points(int level) => page ? system.GetCurrentSeasonPassPoints(level) : system.GetSeasonPassPoints(id, level);
        int Required(int level) => page ? system.GetCurrentSeasonPassPointsRequired(level) : system.GetSeasonPassPointsRequired(id, level);
        var next = page ? system.GetCurrentSeasonPassNextLevel() : system.GetSeasonPassNextLevel(id);
        var anyClaimed = false;
        for (var c = startLevel; c <= next; c++)
        {
            if (page && maximum.HasReachedRequiredLevel(c))
            {
                break;
            }

            var points = Points(c);
            var required = Required(c);
            var total = page ? system.GetCurrentSeasonPassTotalClaimCount(c) : system.GetSeasonPassTotalClaimCount(id, c);
            var maxClaim = page ? system.GetCurrentSeasonPassMaxClaimCount(c) : system.GetSeasonPassMaxClaimCount(id, c);
            var first = c == startLevel ? startClaimCount : 0;
            var carried = c == startLevel ? Mod(startPoints, required) : 0;
            var before = steps.Count;
            for (var i = first; i < total; i++)
            {
                var level = page
                    ? i == maxClaim - 1 || infinite.HasReachedRequiredLevel(c + 1) ? c + 1 : c
                    : system.GetSeasonPassMaxClaimCount(id, c + 1) == 0 || maxClaim == i ? c + 1 : c;
                var filled = points < required * i ? Mod(points, required) : required;
                steps.Add(new DailyMissionSeasonPassProgress(c, level, i == first ? carried : 0, filled, required));
            }

            anyClaimed |= steps.Count > before;
        }

        var now = page ? system.GetCurrentSeasonPassNextLevel() : system.GetSeasonPassNextLevel(id);
        var nowPoints = Points(now);
        var nowRequired = Required(now);
        if (nowRequired >= 1 && Mod(nowPoints, nowRequired) >= 0)
        {
            steps.Add(new DailyMissionSeasonPassProgress(now, now, Mod(anyClaimed ? 0 : startPoints, nowRequired), Mod(nowPoints, nowRequired), nowRequired));
        }

        return steps;
    }
}
