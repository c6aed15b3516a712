using Engine.Graphics;
using Velmora.PlayerData;

namespace Mewbrew.SoloMission;

/// <summary>
/// A reward in a milestone's tooltip, drawn as every reward list draws it; a reward the sprite getter has no picture for
/// (an album box while no album runs) shows the small gift box rather than an empty square.
/// </summary>
public sealed class SoloMissionTooltipRewardLE : UIPlayerTransactionDataLE
{
    protected override async Task<Sprite?> GetSprite(IPlayerTransactionData data) =>
        await base.GetSprite(data) ?? Engine.Core.Resources.Load<Sprite>(SoloMissionMilestoneArt.GiftSmall);
}
