namespace Mewbrew;

/// <summary>A background-music fade the video asks for; kept as a request until the game has music to fade.</summary>
public enum FMVMusicFade
{
    FadeOut,
    FadeIn,
}
