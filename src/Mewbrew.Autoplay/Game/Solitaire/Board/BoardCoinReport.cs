using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// What a player sees of coins on the table: every coin picture drawn in the world (not on a screen's canvas), where it
/// stands and what holds it; and, watched frame by frame, a coin that stays where it came instead of flying on.
/// </summary>
public sealed class BoardCoinReport
{
    /// <summary>What the report reads when no coin is drawn on the table.</summary>
    public const string NoCoin = "no coin on the table";

    /// <summary>How long a coin may stay where it came: a fly-out sets off at once, a coin's label rises from its card.</summary>
    public const double StillSeconds = 1;

    /// <summary>
    /// How many looks a coin must stand through besides: one long frame at the end of a label's rise (where it moves
    /// less than a hundredth a frame) spans the whole second, and the label is gone the frame after.
    /// </summary>
    public const int StillLooks = 3;

    private readonly Dictionary<SpriteRenderer, (Vector3 At, double Since, int Looks)> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SpriteRenderer> _told = new(ReferenceEqualityComparer.Instance);

    /// <summary>The coins drawn on the table, each as its path and position; <see cref="NoCoin"/> when there are none.</summary>
    public static string Describe()
    {
        var coins = Coins().Select(Describe).Order(StringComparer.Ordinal).ToList();
        return coins.Count == 0 ? NoCoin : string.Join(", ", coins);
    }

    /// <summary>
    /// One frame's look at the table: a coin that has stood at one place for <see cref="StillSeconds"/> and
    /// <see cref="StillLooks"/> looks after it came there is told once (its path and position), none otherwise.
    /// </summary>
    public string? StillCoin(double now)
    {
        var shown = Coins().ToList();
        foreach (var gone in _seen.Keys.Where(coin => !shown.Contains(coin)).ToList())
        {
            _seen.Remove(gone);
            _told.Remove(gone);
        }

        string? still = null;
        foreach (var coin in shown)
        {
            var at = coin.Transform.Position;
            if (!_seen.TryGetValue(coin, out var seen) || Vector3.Distance(seen.At, at) > 0.01f)
            {
                _seen[coin] = (at, now, 0);
                continue;
            }

            _seen[coin] = seen with { Looks = seen.Looks + 1 };
            if (now - seen.Since >= StillSeconds && seen.Looks + 1 >= StillLooks && _told.Add(coin))
            {
                still ??= Describe(coin);
            }
        }

        return still;
    }

    private static IEnumerable<SpriteRenderer> Coins() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>().Where(static renderer => renderer.IsActiveAndEnabled && IsCoin(renderer.Sprite?.Name));

    private static bool IsCoin(string? sprite) => sprite is not null && sprite.Contains("coin", StringComparison.OrdinalIgnoreCase);

    private static string Describe(SpriteRenderer coin) => Path(coin.SceneObject) + " at " + Place(coin.Transform.Position);

    private static string Path(SceneObject leaf)
    {
        var names = new List<string>();
        for (var transform = leaf.Transform; transform is not null; transform = transform.Parent)
        {
            names.Add(transform.SceneObject.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    private static string Place(Vector3 position) =>
        string.Format(CultureInfo.InvariantCulture, "({0:0.00}, {1:0.00})", position.X, position.Y);
}
