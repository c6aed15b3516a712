using R3;

namespace Mewbrew.Cheat;

/// <summary>The café's cheat flags; a developer sets them.</summary>
public sealed class BookKeepingCafeCheat
{
    public readonly ReactiveProperty<bool> IsSkipIntro = new(false);
}
