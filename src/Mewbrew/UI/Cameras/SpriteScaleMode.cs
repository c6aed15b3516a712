/*
 * Tells SpriteScaler which axis sets the shared factor while keepAspect is on.
 */
namespace Mewbrew;

public enum SpriteScaleMode
{
    Auto = 0,
    MatchWidth = 1,
    MatchHeight = 2,
}
