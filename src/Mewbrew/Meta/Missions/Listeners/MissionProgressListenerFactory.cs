using Velmora;

namespace Mewbrew;

/// <summary>Makes a mission's wrapper around a clone of its type's template, counting into the owner's storage.</summary>
public sealed class MissionProgressListenerFactory : IInitializable,
    IFactory<string, Action<int>, Action<int>, Func<int>, MissionProgressListenerWrapper?>,
    IFactory<MissionType, Action<int>, Action<int>, Func<int>, MissionProgressListenerWrapper?>
{
    private MissionTypeProgressListenerMapper? _mapper;

    public Task Initialize()
    {
        _mapper = DIResolver.GetObject<MissionTypeProgressListenerMapper>();
        return Task.CompletedTask;
    }

    /// <summary>None for a text that is not a mission type's member name (or decimal value).</summary>
    public Task<MissionProgressListenerWrapper?> Create(string missionTypeString, Action<int> setProgress, Action<int> addProgress, Func<int> getProgress) =>
        Enum.TryParse<MissionType>(missionTypeString, ignoreCase: false, out var type) && Enum.IsDefined(type)
            ? Create(type, setProgress, addProgress, getProgress)
            : Task.FromResult<MissionProgressListenerWrapper?>(null);

    /// <summary>A new, uninitialised wrapper; none when the type has no template.</summary>
    public Task<MissionProgressListenerWrapper?> Create(MissionType missionType, Action<int> setProgress, Action<int> addProgress, Func<int> getProgress)
    {
        ArgumentNullException.ThrowIfNull(setProgress);
        ArgumentNullException.ThrowIfNull(addProgress);
        var listener = _mapper?.GetMissionProgressListener(missionType);
        if (listener is null)
        {
            return Task.FromResult<MissionProgressListenerWrapper?>(null);
        }

        var wrapper = new MissionProgressListenerWrapper(listener);
        wrapper.SetProgressMutatorActions(value => setProgress(value), value => addProgress(value));
        wrapper.SetProgressGetter(getProgress);
        return Task.FromResult<MissionProgressListenerWrapper?>(wrapper);
    }
}
