/*
 * Playback states; FMVSystem pauses or detects the video's end only in PLAYING.
 */
namespace Mewbrew;

public enum FMVPlayState
{
    STOPPED = 0,
    PAUSED = 1,
    PLAYING = 2,
}
