/*
 * Carries what CheckInternetAvailability needs to start the live-ops bridge and the cloud service,
 * plus the shared model for its base.
 */
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.LoadingModules.Models;

public sealed record InitCloudConnectionModel(
    ZVSKestrovLiveOpsManager ZVSKestrovLiveOpsManager,
    ICloudService CloudService,
    CloudServiceConfig CloudServiceConfig,
    LoadingModuleModel LoadingModuleModel) : LoadingModuleModelWrapper(LoadingModuleModel);
