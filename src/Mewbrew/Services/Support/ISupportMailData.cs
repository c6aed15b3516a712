namespace Mewbrew;

/// <summary>The subject and body of a support mail.</summary>
public interface ISupportMailData
{
    string Subject { get; set; }

    string BodyMessage { get; set; }
}
