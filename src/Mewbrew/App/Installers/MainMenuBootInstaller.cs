using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds what the main menu's boot calls and no feature installer binds yet: the feature systems the two data steps start, with the asset downloaders of two of them, each in its least form.
/// </summary>
public sealed class MainMenuBootInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<DailyAdventureSystem>().BindTo<IMissionListenersProvider>();
        Container.Install<DailyAdventureAssetDownloader>();
        Container.Install(DailyAdventureAssetDataMapper.LoadShipped());
        Container.Install(new DailyAdventureLocalizationManager());
        Container.Install(new DailyAdventureAssetGetter());
        Container.Install(new LocalNotificationSystem(NotificationSettings()));
        Container.Install<MewbrewLocalNotificationDataContainer>();
        Container.Install<MewbrewNotificationSystem>();
        Container.Install<FlexiblePopupSystem>();
        Container.Install<InGameSurveySystem>();
        Container.Install<EndOfStoryEvaluatorSystem>();
        QuestSystemInstaller.InstallBindings(Container);
        ChapterQuestSystemInstaller.InstallBindings(Container);
        MiscPopupInstaller.InstallBindings(Container);
    }

    private static LocalNotificationSettings NotificationSettings()
    {
        var settings = new LocalNotificationSettings();
        settings.CreateDefaultNotificationChannels();
        return settings;
    }
}
