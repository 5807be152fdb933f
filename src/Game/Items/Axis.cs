namespace SevenLocks.Game.Items;

/// <summary>The local axis an <see cref="ObjectRotator"/> turns its object about.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
