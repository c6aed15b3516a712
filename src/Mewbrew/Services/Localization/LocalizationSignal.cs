using Velmora;

namespace Mewbrew;

/// <summary>The language's process-wide signals, each with the language now in force, then the one before.</summary>
public static class LocalizationSignal
{
    public static readonly EventSignal<string, string> onInitLanguageSignal = new();
    public static readonly EventSignal<string, string> onChangeLanguageSignal = new();

    static LocalizationSignal()
    {
        SignalRegistryReset.Register(typeof(LocalizationSignal));
    }
}
