namespace Mewbrew;

/// <summary>Boot phases already done; flags are only ever added. None is 1, not 0.</summary>
[Flags]
public enum MainMenuLoadingGameState
{
    None = 1,
    CheckVersion = 2,
    PreInit = 4,
    InitDatabase = 8,
    InitSystemData = 16,
    PostInit = 32,
}
