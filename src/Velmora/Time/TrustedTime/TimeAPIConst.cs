namespace TimeWrapper;

public static class TimeAPIConst
{
    /// <summary>Turns the trusted clock's trace on; off by default.</summary>
    public static bool IsDebug { get; set; }
}
