namespace Mewbrew;

/// <summary>The café's sound effects, each a plain play of its item; an id the toolkit does not know plays nothing.</summary>
public class CafeSFXAudioPlayer : AudioPlayerBase
{
    public const string SFX_CAFE_CATEGORY = "SFX_Cafe";

    public string audioItemDecorationChosen = "SFX_DecorationChosen";
    public string audioQuestDoneCheckmark = "SFX_QuestDoneCheckmark";
    public string audioCafeIncomeIncrease = "SFX_CafeIncomeIncrease";
    public string AudioCafeIncomeIncreaseCoinStart = "SFX_CafeIncomeCoinStart";
    public string AudioCafeIncomeIncreaseCoinComplete = "SFX_CafeIncomeCoinComplete";
    public string AudioCafeIncomeParticleArrived = "SFX_CafeIncomeCoinArrived";
    public string AudioCoinParticleArrived = "SFX_CafeCoinArrived";
    public string CutsceneSkip = "SFX_CutsceneSkip";
    public string audioCafeIncomeCollectSuccess = "SFX_CafeIncomeCollect";
    public string audioCafeIncomeCollectFail = "SFX_CafeIncomeCollectFail";

    public void PlayAudioDecorationChosen() => Play(audioItemDecorationChosen);

    public void PlayAudioQuestDoneCheckmark() => Play(audioQuestDoneCheckmark);

    public void PlayAudioCafeIncomeIncrease() => Play(audioCafeIncomeIncrease);

    /// <summary>The coins of an income upgrade: one sound as they start to fly, another as they all land.</summary>
    public void PlayAudioCafeIncomeIncreaseCoinSequence(bool isStart) => Play(isStart ? AudioCafeIncomeIncreaseCoinStart : AudioCafeIncomeIncreaseCoinComplete);

    public void PlayAudioCafeIncomeCollect(bool isSuccess) => Play(isSuccess ? audioCafeIncomeCollectSuccess : audioCafeIncomeCollectFail);

    public void PlayAudioCoinParticleArrived() => Play(AudioCoinParticleArrived);

    public void PlayAudioCafeCoinParticleArrived() => Play(AudioCoinParticleArrived);

    public void PlayAudioCafeIncomeCoinParticleArrived() => Play(AudioCafeIncomeParticleArrived);

    public void PlayCutsceneSkip() => Play(CutsceneSkip);

    public void StopCutsceneSkip() => SFXControlManager?.StopSFX(CutsceneSkip, -1f);

    /// <summary>A daily adventure event done ticks as a quest does.</summary>
    public void PlayAudioDailyAdventureEventCompleted() => Play(audioQuestDoneCheckmark);

    private void Play(string item) => SFXControlManager?.PlaySFX(item, false, -1f);
}
