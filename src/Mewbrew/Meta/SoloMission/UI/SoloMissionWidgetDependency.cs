using Engine.UI;
using R3;

namespace Mewbrew.SoloMission;

/// <summary>The café screen's solo-mission bar, its button and the screen's subscriptions.</summary>
public sealed record SoloMissionWidgetDependency(UISoloMissionProgressBar? SoloMissionProgressBar, Button? SoloMissionWidgetButton, CompositeDisposable Disposable);
