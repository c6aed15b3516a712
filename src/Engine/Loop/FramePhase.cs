namespace Engine.Loop;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Between frames.</summary>
    Idle,

    /// <summary>Scene loads and unloads asked for earlier are carried out.</summary>
    SceneOperations,
    Input,
    FixedUpdate,
    Update,

    /// <summary>Frame-loop task continuations: next-frame waits, delays, wait-untils, and posted continuations.</summary>
    TaskContinuations,
    LateUpdate,

    /// <summary>Continuations of yields to just after the late update.</summary>
    PostLateUpdate,
    Render,

    /// <summary>Continuations of waits for the end of the frame, once it is drawn.</summary>
    EndOfFrame,
}
