namespace Mewbrew.LoadingModules.Models;

/// <summary>A module's own services around the shared model.</summary>
public abstract record LoadingModuleModelWrapper(LoadingModuleModel LoadingModuleModel);
