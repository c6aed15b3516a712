using Engine.Core;

namespace Velmora.Auth;

/// <summary>The cloud service's settings asset; its values are authored data.</summary>
public sealed class CloudServiceConfig : DataAsset
{
    /// <summary>Seconds an ordinary cloud request may take.</summary>
    public float Timeout { get; set; }

    /// <summary>Seconds a long cloud operation may take.</summary>
    public float LongTimeout { get; set; }

    public string SandBoxHost { get; set; } = string.Empty;

    public string StagingHost { get; set; } = string.Empty;

    public string ProductionHost { get; set; } = string.Empty;

    public string TOSLink { get; set; } = string.Empty;

    public string PrivacyPolicyLink { get; set; } = string.Empty;

    public string SupportEmailAddress { get; set; } = string.Empty;

    /// <summary>A content host of its own (the desktop program's back-end); empty: the production host serves content.</summary>
    public string ContentHost { get; set; } = string.Empty;

    /// <summary>The content host: the one set apart, else the production host in every environment.</summary>
    public string CDNHostUrl => ContentHost.Length > 0 ? ContentHost : ProductionHost;
}
