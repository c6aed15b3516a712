using Engine.Graphics;

namespace Mewbrew;

/// <summary>Applies a colour look-up table to the café and records a café's chosen table in the player data.</summary>
public interface ICafeColorFilterUtility
{
    void SetCafeLUTTexture(string? lutTextureName, float contribution, string? cafeID);

    void ApplyColorFilterLUTTexture(Texture2D? lutTexture, float contribution);

    void ResetCafeColorFilter(string? cafeId);
}
