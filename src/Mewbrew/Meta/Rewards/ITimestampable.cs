namespace Mewbrew;

/// <summary>A player transaction that carries when it was earned, in unix seconds (album boxes do).</summary>
public interface ITimestampable
{
    long Timestamp { get; set; }
}
