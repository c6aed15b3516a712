namespace Mewbrew;

/// <summary>The game's language as far as the boot starts it: the built-in table stays the language in use.</summary>
public sealed class MewbrewLocalizationManager
{
    public int InitCount { get; private set; }

    public Task InitLanguage()
    {
        InitCount++;
        return Task.CompletedTask;
    }
}
