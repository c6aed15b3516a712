/*
 * Keeps the consent choice in the stored settings and announces each write through an event.
 */
using Engine.Storage;

namespace Zentrova;

/// <summary>The player's stored data-protection consent: 1 given, 0 refused, absent until first set.</summary>
public sealed class DataRegulationsManager
{
    public const string ConsentKey = "ZVS_AdManager_GDPRConsentStatus";

    public event Action<bool>? GDPRConsentStatusChanged;

    public bool HasGDPRConsentStatus => StoredSettings.HasKey(ConsentKey);

    public bool GDPRConsentStatus
    {
        // An absent key reads as false, like a refusal; HasGDPRConsentStatus tells them apart.
        get => StoredSettings.GetInt(ConsentKey, 0) == 1;
        set
        {
            StoredSettings.SetInt(ConsentKey, value ? 1 : 0);
            GDPRConsentStatusChanged?.Invoke(value);
        }
    }
}
