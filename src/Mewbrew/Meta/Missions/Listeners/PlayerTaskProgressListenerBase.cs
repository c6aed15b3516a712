using Newtonsoft.Json;
using R3;

namespace Mewbrew;

/// <summary>
/// An objective listener: it hears its game signals and reports progress through the getter and two mutators its owner
/// gives it. Its public fields and properties are its template settings; the owner's delegates and the mission it counts
/// for are not.
/// </summary>
public abstract class PlayerTaskProgressListenerBase
{
    public const int SIGNAL_PRIORITY = MewbrewSignalPriorityConst.PLAYER_TASK_PROGRESS;

    private Action<int>? _setProgress;
    private Action<int>? _addProgress;
    private Func<int>? _getProgress;
    private Func<bool>? _additionalAddProgressRule;

    [JsonIgnore]
    public string MissionIdentifier { get; private set; } = string.Empty;

    [JsonIgnore]
    public IMissionData? MissionData { get; private set; }

    [JsonIgnore]
    public virtual int MinimumMissionStringParamsCount => 1;

    public void SetProgressMutatorActions(Action<int>? setProgress, Action<int>? addProgress)
    {
        _setProgress = setProgress;
        _addProgress = addProgress;
    }

    public void SetProgressGetter(Func<int>? getProgress) => _getProgress = getProgress;

    /// <summary>Prepares the listener without mission data.</summary>
    public void Init() => Internal_Init();

    /// <summary>Prepares the listener for a mission; parameters that fail the check leave the fallback targets.</summary>
    public virtual void Init(IMissionData missionData)
    {
        Internal_Init();
        MissionIdentifier = missionData.Identifier;
        MissionData = missionData;
        if (IsParametersValid(missionData))
        {
            Internal_InitWithData(missionData);
        }
    }

    public virtual void Init(IMissionData missionData, Func<bool>? additionalAddProgressRule)
    {
        _additionalAddProgressRule = additionalAddProgressRule;
        Init(missionData);
    }

    /// <summary>A shallow copy: reference settings stay shared with the template until the copy replaces them.</summary>
    public virtual PlayerTaskProgressListenerBase Clone() => (PlayerTaskProgressListenerBase)MemberwiseClone();

    /// <summary>Subscribes to the listener's life-long signals; disposing the result stops it.</summary>
    public abstract CompositeDisposable ListenForProgress();

    protected virtual void Internal_InitWithData(IMissionData missionData)
    {
    }

    protected virtual void Internal_Init()
    {
    }

    protected virtual void Internal_SetToFallbackValue()
    {
    }

    public virtual bool IsParametersValid(IMissionData missionData) =>
        MissionUtility.IsMissionParameterValid(missionData, MinimumMissionStringParamsCount, SetToFallbackValue);

    public virtual void SetProgress(int progress) => _setProgress?.Invoke(progress);

    /// <summary>The rule is asked on every call; only positive amounts it lets through reach the owner.</summary>
    public virtual void AddProgress(int progress)
    {
        var allowed = _additionalAddProgressRule?.Invoke() ?? true;
        if (progress >= 1 && allowed)
        {
            _addProgress?.Invoke(progress);
        }
    }

    public int GetProgress() => _getProgress?.Invoke() ?? 0;

    public void SetToFallbackValue(string errorMessage)
    {
        DebugErrorOnSetToFallbackValue(errorMessage);
        Internal_SetToFallbackValue();
    }

    /// <summary>Bad parameters are content's concern and the mission still counts, so nothing is shown or logged.</summary>
    public void DebugErrorOnSetToFallbackValue(string errorMessage)
    {
    }
}
