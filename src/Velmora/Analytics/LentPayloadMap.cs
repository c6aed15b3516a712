namespace Velmora.Analytics;

/// <summary>
/// A payload map lent to the analytics path for one event and handed back once its last reader lets go of it: the
/// sender holds it while it sends, and each back-end's held call until that call has run. A reader that may keep the
/// map never lets go, so a map anyone still reads is never emptied or lent again. Lent and handed back on the frame
/// loop's thread; another thread simply gets maps of its own.
/// </summary>
public sealed class LentPayloadMap : Dictionary<string, object?>
{
    // Room for the small payloads the board's frequent events carry, and an entry or two the path adds.
    private const int MadeCapacity = 8;

    private const int KeptMaps = 16;

    // A map that grew for a rare large payload is not kept.
    private const int KeptCapacity = 64;

    [ThreadStatic]
    private static Stack<LentPayloadMap>? spares;

    private int holders;

    private LentPayloadMap()
        : base(MadeCapacity, StringComparer.Ordinal)
    {
    }

    /// <summary>Whether someone still holds it.</summary>
    public bool IsLent => holders > 0;

    /// <summary>Makes maps now so that the first events lend kept ones: call it while the game starts.</summary>
    public static void KeepReady(int count)
    {
        var maps = spares ??= new Stack<LentPayloadMap>(KeptMaps);
        while (maps.Count < Math.Min(count, KeptMaps))
        {
            maps.Push(new LentPayloadMap());
        }
    }

    /// <summary>An empty map, held once by its caller.</summary>
    public static LentPayloadMap Rent()
    {
        var map = spares is { Count: > 0 } maps ? maps.Pop() : new LentPayloadMap();
        map.holders = 1;
        return map;
    }

    /// <summary>One more reader holds it until it lets go.</summary>
    public void Hold()
    {
        if (holders == 0)
        {
            throw new InvalidOperationException("A map that was handed back cannot be held again");
        }

        holders++;
    }

    /// <summary>A reader lets go; the last one hands the map back, emptied.</summary>
    public void Release()
    {
        if (holders == 0)
        {
            throw new InvalidOperationException("The map was handed back already");
        }

        if (--holders > 0)
        {
            return;
        }

        Clear();
        if (EnsureCapacity(0) > KeptCapacity)
        {
            return;
        }

        var maps = spares ??= new Stack<LentPayloadMap>(KeptMaps);
        if (maps.Count < KeptMaps)
        {
            maps.Push(this);
        }
    }
}
