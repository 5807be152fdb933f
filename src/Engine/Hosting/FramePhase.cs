namespace SevenLocks.Engine.Hosting;

/// <summary>
/// Where an engine service runs in a frame. The whole order of one frame is:
/// clock -> Input -> Ui -> start and frame call-ins -> delayed calls -> routines -> Physics (and triggers) ->
/// Navigation -> Animation -> Audio -> Late (scene loads) -> drawing by the backend.
/// </summary>
public enum FramePhase
{
    Input,
    Ui,
    Physics,
    Navigation,
    Animation,
    Audio,
    Late,
}
