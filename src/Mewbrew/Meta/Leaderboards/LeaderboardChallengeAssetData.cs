using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The theme of one leaderboard challenge. Its art references are set by the content build, never read from the asset's
/// text; only its id is.
/// </summary>
public sealed class LeaderboardChallengeAssetData : DataAsset
{
    public string ID = string.Empty;

    [JsonIgnore]
    public Sprite? IconEvent1;

    [JsonIgnore]
    public Sprite? IconEvent2;

    [JsonIgnore]
    public SceneObject? AnnouncementIllustrationPrefab;

    [JsonIgnore]
    public Sprite? Background;

    [JsonIgnore]
    public SceneObject? SolitaireBackgroundPrefab;

    [JsonIgnore]
    public Sprite? SolitaireBackgroundSprite;
}
