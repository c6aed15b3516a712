namespace Mewbrew;

/// <summary>A list handed over by someone else (a harness, a debug tool); not bound by the feature itself.</summary>
public sealed class WinStreakExternalProvider : ILifecycleEventProvider<List<WinStreakConfigData>>
{
    public List<WinStreakConfigData>? Data { get; private set; }

    public void SupplyData(List<WinStreakConfigData>? list) => Data = list;
}
