namespace Mewbrew.Backend;

/// <summary>Faults a test scripts per path; the server consults one only when a test gave it.</summary>
public interface IFaultScript
{
    /// <summary>The fault for a request to <paramref name="path"/>, or null to answer normally.</summary>
    Fault? For(string path);

    /// <summary>Sees every request's path and body before its fault is played; the body is read only for a script that asks.</summary>
    bool RecordsRequests => false;

    void Record(string path, string body)
    {
    }
}

/// <summary>
/// One scripted fault: a wait before anything else, then a dropped connection, a status (with an error record when a code is given) instead of the answer, or the
/// answer cut after some bytes of its body.
/// </summary>
public sealed record Fault
{
    public TimeSpan Delay { get; init; }

    public bool Drop { get; init; }

    public int? Status { get; init; }

    public int? CutBodyAfterBytes { get; init; }

    /// <summary>With <see cref="Status"/>: the answer's body is the game server's error record with this code.</summary>
    public long? ErrorCode { get; init; }

    public string? Message { get; init; }
}
