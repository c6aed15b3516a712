/*
 * Maps café events to item ids and sends them to the shared effect channel; the ids sit in public
 * fields, so an instance can carry different sounds without changing the methods or their callers.
 */
namespace Mewbrew;

/// <summary>The café's sound effects; an id the toolkit does not know plays nothing.</summary>
public class CafeSFXAudioPlayer : AudioPlayerBase
{
    public const string SFX_CAFE_CATEGORY = "SFX_Cafe";

    public string audioCafeIncomeCollectSuccess = SolitaireSFXAudioPlayer.CoinItem;
    public string audioCafeIncomeCollectFail = SolitaireSFXAudioPlayer.NotMatchItem;
    public string AudioCoinParticleArrived = SolitaireSFXAudioPlayer.CoinItem;
    public string AudioCafeIncomeParticleArrived = SolitaireSFXAudioPlayer.CoinItem;
    public string CutsceneSkip = string.Empty;

    public void PlayAudioCafeIncomeCollect(bool isSuccess) => Play(isSuccess ? audioCafeIncomeCollectSuccess : audioCafeIncomeCollectFail);

    public void PlayAudioCafeCoinParticleArrived() => Play(AudioCoinParticleArrived);

    public void PlayAudioCafeIncomeCoinParticleArrived() => Play(AudioCafeIncomeParticleArrived);

    public void PlayCutsceneSkip() => Play(CutsceneSkip);

    public void StopCutsceneSkip() => SFXControlManager?.StopSFX(CutsceneSkip, -1f);

    /// <summary>
    /// False lets a call through while the same item is still playing, so coins landing close
    /// together each ask for a sound; -1 keeps the fade-in already on the item, where 0 would
    /// overwrite it for later plays.
    /// </summary>
    private void Play(string item) => SFXControlManager?.PlaySFX(item, false, -1f);
}
