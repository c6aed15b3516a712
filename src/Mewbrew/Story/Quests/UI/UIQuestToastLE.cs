/*
 * Shows one quest for the toast loop in UIQuestToast, which adds it through a pool, sets
 * OnClicked, plays the entry, waits and then awaits PlayHideAnimation. SetLayoutElementData stores
 * the dependencies and fills the icon, title and cost. Hiding deactivates the scene object.
 */
using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>One new-quest toast: the quest's icon, title and bulb cost; a tap runs what the toast screen sets.</summary>
public sealed class UIQuestToastLE : LayoutElementDataWithDependency<QuestDatabaseData, UIQuestToastLE.Dependency>
{
    /// <summary>The quest database facade and the quest system.</summary>
    public sealed class Dependency : DependencyBaseData<QuestDatabaseFacade, QuestSystem>
    {
    }

    public Image? imageQuest;
    public Engine.Graphics.Sprite? defaultQuestSprite;
    public UIText? textQuestTitle;
    public UIText? textCost;
    public AnimatorOnOff? animatorOnOff;
    public Button? mButton;

    /// <summary>
    /// Set by the loop after the element has been added; a tap before that does nothing.
    /// </summary>
    public Action? OnClicked;

    private readonly DisposableCollection _disposable = new();
    private QuestDatabaseFacade? _questAddressableDatabase;
    private QuestSystem? _questSystem;

    public QuestDatabaseData? Data { get; private set; }

    protected override void OnEnable()
    {
        if (mButton is not null)
        {
            // Added on each enable and cleared on each disable, so a reused toast does not run a
            // tap twice.
            _disposable.Add(mButton.OnClick.SetupListener(OnButtonClicked));
        }
    }

    protected override void OnDisable() => _disposable.Clear();

    public override async Task SetLayoutElementData(QuestDatabaseData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(dependencyData);
        Data = data;
        _questAddressableDatabase = dependencyData.Dependency1;
        // Must be set before the cost is written below, since GetBulbCost reads it and gives 0
        // without it.
        _questSystem = dependencyData.Dependency2;
        // A missing title gives empty text and is not looked up as a translation term.
        textQuestTitle?.Text = string.IsNullOrEmpty(data.Title) ? string.Empty : Translations.GetTranslation(data.Title);
        if (imageQuest is not null && _questAddressableDatabase is not null)
        {
            await imageQuest.SetQuestSprite(data, _questAddressableDatabase);
            // Runs after the awaited load, so the default fills in only when the quest left no
            // sprite.
            imageQuest.Sprite ??= defaultQuestSprite;
        }

        textCost?.Text = GetBulbCost(data).ToString(CultureInfo.InvariantCulture);
    }

    public int GetBulbCost(QuestDatabaseData data) => _questSystem?.GetQuestBulbCost(data?.QuestID) ?? 0;

    public void PlayEnterAnimation() => animatorOnOff?.ForceAnimate(true);

    /// <summary>Plays the off animation to its end, then frees the element for the pool.</summary>
    public async Task PlayHideAnimation()
    {
        if (animatorOnOff is not null)
        {
            animatorOnOff.ForceAnimate(false);
            await animatorOnOff.WaitForCurrentAnimationToFinish();
        }

        // The object may have been destroyed during the animation wait, so it is checked before
        // being switched off.
        if (SceneObject.IsAlive())
        {
            SceneObject.SetActive(false);
        }
    }

    public void OnButtonClicked() => OnClicked?.Invoke();
}
