using System.Text.Json;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the support-mail settings: the ones set on the asset, else those of the resource "SupportMailSettings".</summary>
public sealed class SupportMailScriptableInstaller : ScriptableObjectInstaller
{
    public const string ResourceName = "SupportMailSettings";

    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    public SupportMailSettings? SupportMailSettings { get; set; }

    public override void InstallDependencies() => Container.Install(SupportMailSettings ??= LoadFromContent());

    /// <summary>The settings in content; the defaults (no mailbox) when there are none.</summary>
    public static SupportMailSettings LoadFromContent()
    {
        var text = Resources.Load<TextAsset>(ResourceName)?.Text;
        return string.IsNullOrEmpty(text) ? new SupportMailSettings() : JsonSerializer.Deserialize<SupportMailSettings>(text, ReadOptions) ?? new SupportMailSettings();
    }
}
