using System.Numerics;

namespace SevenLocks.Engine.Input;

/// <summary>A finger on the screen: its identifier and its position in screen pixels (origin top left).</summary>
public readonly record struct Touch(int Id, Vector2 Position);
