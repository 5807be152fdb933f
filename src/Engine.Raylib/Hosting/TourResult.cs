namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// The frames of one group of tour stops: median and 99th percentile of the frame cost (milliseconds, the
/// driver's rendering and the swap included), the median draw calls and triangles handed to the GPU, and the
/// median time spent handing them over (the 3D part of the frame, on the game's thread), and the median number of
/// times each pixel of the 3D view was lit (NaN if the driver could not count them): one means no pixel was lit
/// and then hidden.
/// </summary>
public sealed record TourResult(string Group, int Frames, double MedianMs, double P99Ms, int DrawCalls, int Triangles, double SubmitMs = 0, double LitPerPixel = double.NaN);
