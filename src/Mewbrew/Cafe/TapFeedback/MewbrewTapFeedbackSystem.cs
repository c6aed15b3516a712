namespace Mewbrew;

/// <summary>The café's tap feedback as far as the boot starts it; the particles come with the café scene.</summary>
public sealed class MewbrewTapFeedbackSystem
{
    public int InitCount { get; private set; }

    public Task InitSystem()
    {
        InitCount++;
        return Task.CompletedTask;
    }
}
