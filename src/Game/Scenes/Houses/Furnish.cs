using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>Puts a piece of still furniture into a house's shell at a place by a wall, as the rooms' builders read.</summary>
public static class Furnish
{
    public static SceneObject Put(this Building.HouseSite site, Func<SceneObject, Vector3, float, SceneObject> make, (Vector3 At, float Yaw) place) =>
        make(site.Shell, place.At, place.Yaw);
}
