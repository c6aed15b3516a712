namespace Mewbrew.SoloMission;

/// <summary>The art build's solo-mission pictures the theme atlases do not hold.</summary>
public static class SoloMissionMilestoneArt
{
    public const string GiftSmall = "solomission-gift-small";
    public const string GiftLarge = "solomission-gift-large";
    public const string MilestoneActive = "solomission-milestone-active";
    public const string MilestoneInactive = "solomission-milestone-inactive";
    public const string MilestoneClaimed = "solomission-milestone-claimed";
    public const string Connector = "solomission-connector";
    public const string Particle = "solomission-particle";
    public const string BarFill = "solomission-bar-fill";
    public const string MessagePanel = "solomission-message-panel";
    public const string WindowFrame = "solomission-window-frame";

    /// <summary>The large box for a large or medium box type, the small one for any other.</summary>
    public static string GiftSprite(string? boxType) =>
        boxType is not null && (boxType.Contains("LARGE", StringComparison.OrdinalIgnoreCase) || boxType.Contains("MEDIUM", StringComparison.OrdinalIgnoreCase))
            ? GiftLarge
            : GiftSmall;
}
