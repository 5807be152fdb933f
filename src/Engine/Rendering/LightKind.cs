/*
 * Chooses how a Light shines: Point, the zero value and Light's default, or Spot.
 */
namespace SevenLocks.Engine.Rendering;

public enum LightKind
{
    Point,
    Spot,
}
