namespace Mewbrew.Profanity;

/// <summary>Where the profanity filter's two word lists come from.</summary>
public interface IWordSource
{
    List<string>? GetAggressiveWordList();

    List<string>? GetMildWordList();
}
