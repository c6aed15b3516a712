using Engine.Core;

namespace Mewbrew;

/// <summary>
/// A sound of its object: played at the first start when asked, and again at every later enable. The first enable,
/// before the first start, stays silent.
/// </summary>
public abstract class AudioPlayedOnEnable : Component
{
    public bool isInit;
    public bool playOnStart = true;

    protected virtual bool PlaysOnEnable => true;

    public abstract void PlayAudio();

    protected override void Start()
    {
        if (!isInit)
        {
            isInit = true;
            if (playOnStart)
            {
                PlayAudio();
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isInit && PlaysOnEnable)
        {
            PlayAudio();
        }
    }
}
