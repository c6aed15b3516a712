using Velmora;

namespace Mewbrew;

/// <summary>Holds when the camera was placed from the last quest's setting.</summary>
public sealed class InitialEvaluatorConditionCheckCafeCameraHasSetFromLastQuestSetting : InitialEvaluatorCondition
{
    private BookKeepingCameraData? _bookKeepingCameraData;

    public override Task Init()
    {
        _bookKeepingCameraData = DIResolver.GetObject<BookKeepingCameraData>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_bookKeepingCameraData?.HasSetDefaultCameraFromLastQuest ?? false);
}
