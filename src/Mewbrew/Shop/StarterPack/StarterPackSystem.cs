namespace Mewbrew;

/// <summary>The starter pack as far as the boot starts it; its offer comes with the shop.</summary>
public sealed class StarterPackSystem
{
    public int InitCount { get; private set; }

    public void InitOnLoading() => InitCount++;
}
