using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The café home screen's piggy-bank icon: shown while the live-ops service has a piggy bank for the player, its tap
/// opens the bank's popup over the hub. The pair of creatives is asked again each time the home screen shows and after
/// the popup closes, so the opt-in and the saved amount are the service's latest.
/// </summary>
public sealed class PiggyBankHubWidget : Component
{
    public const string ObjectName = "Piggy Bank Widget";
    public const string ButtonName = "Piggy Bank Icon";
    public const string Sprite = "piggy-jar";

    public Button? Button;

    private Task<Creative[]>? _load;
    private bool _asked;
    private Creative[] _creatives = [];
    private LiveOpsPopupView? _shown;

    public Creative? Popup => _creatives.FirstOrDefault(creative => creative.CreativeType == ManifestCreativeType.Piggy);

    public static PiggyBankHubWidget Build(Transform slot)
    {
        var widget = slot.SceneObject.AddComponent<PiggyBankHubWidget>();
        widget.Button = ButtonIcons.Button(slot, ButtonName, CafeHomeWidgetsTemplate.WidgetColor, Sprite);
        ScreenComposer.Place(widget.Button.SceneObject, Vector2.Zero, new Vector2(0.55f, 1f));
        widget.Button.OnClick.AddListener(() => widget.ShowAsync().Forget(nameof(PiggyBankHubWidget)));
        widget.Button.SceneObject.SetActive(false);
        return widget;
    }

    // Each showing of the home screen asks once.
    protected override void OnEnable() => _asked = false;

    protected override void Update()
    {
        if (!_asked && _load is null && _shown is null && DIResolver.GetObject<ZVSKestrovLiveOpsManager>()?.Client is { IsOffline: false } client)
        {
            _asked = true;
            Release();
            _load = client.LoadPiggyBankCreativesAsync();
        }

        if (_load is { IsCompleted: true } load)
        {
            _load = null;
            _creatives = load.IsCompletedSuccessfully ? load.Result : [];
        }

        var shows = Popup is not null && _shown is null;
        if (Button is not null && Button.SceneObject.ActiveSelf != shows)
        {
            Button.SceneObject.SetActive(shows);
        }
    }

    /// <summary>The bank's popup over the hub's top canvas.</summary>
    public async Task ShowAsync()
    {
        if (Popup is not { } creative || _shown is not null || await creative.ShowPopupAsync() is not { } component)
        {
            return;
        }

        var canvas = EngineObject.FindObjectsOfType<Canvas>()
            .Where(found => found.SceneObject.ActiveInHierarchy && found.SceneObject.Scene == SceneObject.Scene && found.GetComponent<UISmallLoading>() is null)
            .OrderByDescending(found => found.SortingOrder)
            .FirstOrDefault();
        if (canvas is null)
        {
            creative.Close();
            return;
        }

        var liveOps = DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        _shown = LiveOpsPopupView.Build(canvas.Transform, component, new MewbrewKestrovLiveOpsProcessDelegate(), trigger => liveOps?.Trigger(trigger), sortingOrder: canvas.SortingOrder + 1);
        _shown.Closed += _ =>
        {
            _shown = null;
            Release();
            _asked = false;
        };
    }

    /// <summary>Lets the pair go: closed creatives leave their container and unload their files.</summary>
    private void Release()
    {
        foreach (var creative in _creatives)
        {
            creative.Close();
        }

        _creatives = [];
    }
}
