namespace Mewbrew;

internal static class CoinDifference
{
    /// <summary>
    /// The rise from one 64-bit balance to another, clamped to what a count can hold: truncating it to 32 bits would
    /// turn a large change into a wrong or negative count.
    /// </summary>
    public static int Rise(long from, long to) => (int)Int128.Clamp((Int128)to - from, int.MinValue, int.MaxValue);
}
