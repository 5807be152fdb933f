using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>Bakes the walkable ground of <see cref="Area"/> once the scene's colliders are in place, for the companions.</summary>
public sealed class GamePlayNavigation : Component
{
    public Bounds Area;
    public float CellSize = 0.4f;

    protected override void OnStart() => World.Navigation.Bake(Area, CellSize);
}
