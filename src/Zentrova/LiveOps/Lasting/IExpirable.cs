namespace Zentrova.LiveOps;

/// <summary>Something valid until a date that can be marked expired; closing any of its creatives ends its watch.</summary>
public interface IExpirable
{
    /// <summary>The end of validity (UTC); the zero date when it has none.</summary>
    DateTime ValidTo { get; }

    event Action<Creative>? Closed;

    void SetExpired();
}
