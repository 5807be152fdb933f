/*
 * Values index InputState's three-slot mouse arrays, so they must stay within 0 to 2.
 */
namespace SevenLocks.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
