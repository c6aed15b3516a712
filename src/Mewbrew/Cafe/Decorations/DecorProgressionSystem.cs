namespace Mewbrew;

/// <summary>The decoration mastery as far as the boot remaps its caches; the café's decorations grow it.</summary>
public sealed class DecorProgressionSystem
{
    public int RemapCount { get; private set; }

    public void RemapDecoMasteryChangesCaches() => RemapCount++;
}
