using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew.SoloMission;

/// <summary>
/// The points flying into the bar: the mission icon with "+points", counting up from the base points to the multiplied
/// ones under "x multiplier" when a multiplier applied, then carried to the gather point.
/// </summary>
public sealed class SoloMissionProgressIncreaseParticleCollect : Component
{
    public const string MultiplierPrefix = "x";
    public const string ModifierPrefix = "+";

    public Image? ProgressImage;
    public SceneObject? ProgressIncreaseMultiplierContainer;
    public UIText? ProgressIncreaseMultiplierText;
    public UIText? ProgressIncreaseModifierText;
    public double ProgressIncreaseModifierMultipliedDuration = 0.4;
    public double MoveSeconds = 0.6;
    public double DelayDespawn = 0.5;

    public void SetIcon(Sprite? icon)
    {
        if (ProgressImage.IsAlive() && icon is not null)
        {
            ProgressImage.Sprite = icon;
        }
    }

    public void SetProgressModifier(int points)
    {
        if (ProgressIncreaseModifierText.IsAlive())
        {
            ProgressIncreaseModifierText.Text = ModifierPrefix + points.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The plus points, counted up under the multiplier only when it changed them.</summary>
    public async Task AnimateProgressAmount(float multiplier, int basePoints, int finalPoints)
    {
        if (ProgressIncreaseMultiplierText.IsAlive())
        {
            ProgressIncreaseMultiplierText.Text = MultiplierPrefix + multiplier.ToString("G", CultureInfo.InvariantCulture);
        }

        SetProgressModifier(basePoints);
        SceneObject.SetActive(true);
        await FrameTask.DelaySeconds(ProgressIncreaseModifierMultipliedDuration, ignoreTimeScale: true);
        if (basePoints == finalPoints)
        {
            return;
        }

        ProgressIncreaseMultiplierContainer?.SetActive(true);
        var elapsed = 0.0;
        while (elapsed < ProgressIncreaseModifierMultipliedDuration)
        {
            await FrameTask.NextFrame();
            elapsed += Engine.Timing.Time.UnscaledDeltaTimeAsDouble;
            SetProgressModifier(basePoints + (int)((finalPoints - basePoints) * Math.Min(1.0, elapsed / ProgressIncreaseModifierMultipliedDuration)));
        }

        SetProgressModifier(finalPoints);
        await FrameTask.DelaySeconds(ProgressIncreaseModifierMultipliedDuration, ignoreTimeScale: true);
        ProgressIncreaseMultiplierContainer?.SetActive(false);
    }

    /// <summary>Carries the particle's anchors from where it stands to the target's, after the extra delay; hides it a moment after it lands.</summary>
    public async Task Gather(RectTransform? target, double extraDelay)
    {
        if (extraDelay > 0)
        {
            await FrameTask.DelaySeconds(extraDelay, ignoreTimeScale: true);
        }

        if (SceneObject.GetComponent<RectTransform>() is { } rect && target is not null)
        {
            var (fromMin, fromMax) = (rect.AnchorMin, rect.AnchorMax);
            var elapsed = 0.0;
            while (elapsed < MoveSeconds)
            {
                await FrameTask.NextFrame();
                elapsed += Engine.Timing.Time.UnscaledDeltaTimeAsDouble;
                var t = (float)Math.Min(1.0, elapsed / MoveSeconds);
                rect.AnchorMin = Vector2.Lerp(fromMin, target.AnchorMin, t);
                rect.AnchorMax = Vector2.Lerp(fromMax, target.AnchorMax, t);
            }
        }

        OnArrive();
    }

    public void OnArrive() => HideAfterDelay().Forget();

    private async Task HideAfterDelay()
    {
        await FrameTask.DelaySeconds(DelayDespawn, ignoreTimeScale: true);
        if (this.IsAlive())
        {
            SceneObject.SetActive(false);
        }
    }
}
