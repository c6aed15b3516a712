using Engine.Core;

namespace Mewbrew;

/// <summary>A fog drawn as its own clouds rather than as a darkening: shown and hidden whole. Driven by scene wiring only.</summary>
public sealed class FogGameObject : Component
{
    public string? FogID;
    public List<FogView> FogViewObjects = new();
    public GameObjectAnimation? DissapearAnimation;
    public FogDatabaseData? FogData;

    public void AssignData(FogDatabaseData? record) => FogData = record;

    public void SetFogActive() => SetViewsActive(true);

    public void SetFogInactive() => SetViewsActive(false);

    public void UnlockWithAnimation()
    {
        if (DissapearAnimation is null)
        {
            SetFogInactive();
            return;
        }

        DissapearAnimation.ProcessTween(SceneObject, Transform.Position, SetFogInactive).Play();
    }

    private void SetViewsActive(bool active)
    {
        foreach (var view in FogViewObjects)
        {
            if (view.IsAlive())
            {
                view.SceneObject.SetActive(active);
            }
        }
    }
}
