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

    /// <summary>
    /// Waiting for the driver to finish drawing the frame (a finish before the swap). Only measured when the
    /// host is told to; otherwise this time lands in <see cref="Present"/>.
    /// </summary>
    Render,

    /// <summary>Swapping buffers, and on a software rasteriser drawing whatever is still queued.</summary>
    Present,

    /// <summary>Idle until the next frame is due.</summary>
    Wait,
}
