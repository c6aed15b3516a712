using R3;

namespace Mewbrew;

/// <summary>What the hub's UI states write for the screens they open, and the screens read; never saved.</summary>
public sealed class BookKeepingUIData
{
    public readonly ReactiveProperty<string> genericEventInfoWindow_message = new(string.Empty);

    public string? UIChangeName_PreviousPlayerName;

    public readonly ReactiveProperty<string?> UIChangeName_CurrentInputPlayerName = new(null);
}
