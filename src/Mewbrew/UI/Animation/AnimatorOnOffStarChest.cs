namespace Mewbrew;

/// <summary>The star chest's switch, which also tells its animator the number of the star.</summary>
public sealed class AnimatorOnOffStarChest : AnimatorOnOff
{
    public string StarId = "Star";

    public void SetStarId(int ID)
    {
        if (animator is not null && !animator.IsDestroyed)
        {
            animator.SetInteger(StarId, ID);
        }
    }
}
