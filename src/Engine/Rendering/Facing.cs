namespace SevenLocks.Engine.Rendering;

/// <summary>The horizontal axis an upright face looks along, and which way; or mixed, for floors, ceilings and curved shapes.</summary>
public enum Facing
{
    PlusX,
    MinusX,
    PlusZ,
    MinusZ,
    Mixed,
}
