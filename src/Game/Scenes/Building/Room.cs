using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// A room of a floor plan: the rectangle of floor cells it covers (columns <see cref="Left"/> to <see cref="Right"/>,
/// rows <see cref="Top"/> to <see cref="Bottom"/>, row 0 the back of the house), and the wall covering and floor
/// that tell a player which room it is.
/// </summary>
public readonly record struct Room(string Name, int Left, int Top, int Right, int Bottom, Material Walls, Material Floor);
