namespace Mewbrew;

/// <summary>A gather point that answers a landed perk with a feedback.</summary>
public interface ICollectPerk
{
    Task PlayCollectFeedback();
}
