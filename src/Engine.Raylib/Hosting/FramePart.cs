namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>The parts a window frame's time is split into for the frame-time overlay.</summary>
internal enum FramePart
{
    /// <summary>Host keys and copying the devices into the input state.</summary>
    Input,

    /// <summary>The world's frame: UI events, call-ins, physics, animation, audio.</summary>
    Game,

    /// <summary>Handing the 3D view to the GPU.</summary>
    Scene,

    /// <summary>Handing the canvases and the overlay to the GPU, and screenshots.</summary>
    Ui,

    /// <summary>Flushing the last batch, rasterising what is still queued and swapping buffers.</summary>
    Present,

    /// <summary>Idle until the next frame is due.</summary>
    Wait,
}
