namespace Mewbrew.Backend.Storage;

/// <summary>
/// Whether the database is answering, told once per outage: the first failure logs one line and the first answer after
/// it another, so a database that is down for a while costs two lines, not one a request.
/// </summary>
public sealed class StoreOutage(Action<BackendLogLevel, string> log)
{
    public const string BeganFormat = "back-end: the database does not answer ({0}); requests that need it are answered 503 until it does";
    public const string EndedLine = "back-end: the database answers again";

    private int _down;

    public bool IsDown => Volatile.Read(ref _down) != 0;

    public void Failed(string reason)
    {
        if (Interlocked.Exchange(ref _down, 1) == 0)
        {
            log(BackendLogLevel.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, BeganFormat, reason));
        }
    }

    public void Answered()
    {
        if (Volatile.Read(ref _down) != 0 && Interlocked.Exchange(ref _down, 0) != 0)
        {
            log(BackendLogLevel.Info, EndedLine);
        }
    }
}
