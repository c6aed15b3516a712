namespace Zentrova.Analytics;

/// <summary>
/// Boxed whole numbers for payload maps, made once, while the game starts, for the small values events carry most (levels, counts), so an event's
/// number goes into its map without a new box each time; a box is never changed, so one serves every map.
/// </summary>
public static class PayloadValues
{
    private const int KeptBoxes = 1024;

    private static readonly object[] boxes = MakeBoxes();

    /// <summary>Makes the kept boxes now (they are made at the first use otherwise): call it while the game starts.</summary>
    public static void KeepReady() => _ = boxes.Length;

    /// <summary>The value boxed: a kept box for 0 up to 1023, a new one otherwise.</summary>
    public static object Box(int value) => (uint)value < KeptBoxes ? boxes[value] : value;

    private static object[] MakeBoxes()
    {
        var made = new object[KeptBoxes];
        for (var value = 0; value < made.Length; value++)
        {
            made[value] = value;
        }

        return made;
    }
}
