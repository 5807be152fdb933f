namespace SevenLocks.Engine.Animation;

/// <summary>What a track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>Local rotation as euler angles in degrees (x, y, z).</summary>
    LocalEulerAngles,

    /// <summary>Colour (r, g, b, a) of a UI widget or of a mesh renderer's material.</summary>
    Color,

    /// <summary>Opacity (x) of a control group, a mesh renderer, or a widget's colour alpha.</summary>
    Opacity,
}
