using Engine.Core;
using Velmora;

namespace Mewbrew.Album.Audio;

/// <summary>A reveal item's own sounds: its entry of the album player's reveal sounds, played and stopped as the item reveals.</summary>
public sealed class AlbumItemRevealAudioSFXTrigger : Component
{
    public int _audioIndex;

    private AlbumSFXAudioPlayer? _albumSfxAudioPlayer;

    protected override void Awake()
    {
        base.Awake();
        _albumSfxAudioPlayer = DIResolver.GetObject<AlbumSFXAudioPlayer>();
    }

    private AlbumSFXAudioPlayer? Player => _albumSfxAudioPlayer ??= DIResolver.GetObject<AlbumSFXAudioPlayer>();

    public void PlayStarCountingSFX() => Player?.PlayStarCountSFX(_audioIndex);

    public void PlayItemRevealSFX() => Player?.PlayRevealSFX(_audioIndex);

    public void StopAllSFX()
    {
        Player?.StopStarCountSFX(_audioIndex);
        Player?.StopRevealSFX(_audioIndex);
    }
}
