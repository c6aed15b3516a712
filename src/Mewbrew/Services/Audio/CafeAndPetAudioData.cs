namespace Mewbrew;

/// <summary>The item music clips are swapped into, by its category, and how long it fades out.</summary>
[Serializable]
public sealed class CafeSpecificAudioData
{
    public AudioCategoryItemData _audioCategoryItemData = new();
    public float _fadeOutTime;

    public AudioCategoryItemData GetAudioCategoryItemData() => _audioCategoryItemData;

    public float GetFadeOutTime() => _fadeOutTime;

    /// <summary>A café's music clips under their download label.</summary>
    [Serializable]
    public sealed class CafeSpecificAudioIDContainer
    {
        public string _addressableLabel = string.Empty;
        public string CafeID = string.Empty;
        public List<string> AudioClipIDs = new();
    }
}

/// <summary>A pet's own sound.</summary>
[Serializable]
public sealed class PetAudioData
{
    public string petID = string.Empty;
    public Engine.Audio.AudioClip? audioClip;
}
