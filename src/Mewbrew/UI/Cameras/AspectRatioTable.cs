namespace Mewbrew;

/// <summary>Reads a camera value off a table ordered by ascending aspect ratio, extending the end segments in a straight line.</summary>
public static class AspectRatioTable
{
    public const string TooFewEntriesMessage = "] needs at least two aspect ratio entries on ";

    /// <summary>False when the table has fewer than two entries; the caller then leaves its camera alone.</summary>
    public static bool TryResolve(IReadOnlyList<(float AspectRatio, float Value)> table, float aspect, bool limitMin, bool limitMax, out float value)
    {
        value = 0f;
        if (table.Count < 2)
        {
            return false;
        }

        var min = table.Min(entry => entry.Value);
        var max = table.Max(entry => entry.Value);
        var lower = table[0];
        var k = 0;
        for (var i = 0; i <= table.Count - 2 && aspect > table[i].AspectRatio; i++)
        {
            lower = table[i];
            k = i;
        }

        var upper = table[k + 1];
        var run = upper.AspectRatio - lower.AspectRatio;
        if (run == 0f)
        {
            // Two entries for one ratio would divide by zero: the lower one holds.
            value = lower.Value;
        }
        else
        {
            var slope = (upper.Value - lower.Value) / run;
            value = (aspect * slope) + (lower.Value - (lower.AspectRatio * slope));
        }

        if (value < min && limitMin)
        {
            value = min;
        }

        if (limitMax && value > max)
        {
            value = max;
        }

        return true;
    }
}
