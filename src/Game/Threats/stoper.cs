using SevenLocks.Engine.Control;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

// The scene knows this component by this very name.
#pragma warning disable CS8981

/// <summary>Where the car on the road breaks down: whatever reaches it first stops the car and flattens its tyres.</summary>
public sealed class stoper : Component
{
    public SceneObject?[] Tyres = [];
    public SceneObject? NewTyre;
    public SceneObject? Car;
    public SceneObject? CarBreak;
    public SceneObject? wolfsound;

    protected override void OnTriggerEnter(Collider other)
    {
        var mover = Car.Alive() ? Car!.GetComponent<PathFollower>() : null;
        if (mover != null) mover.Enabled = false;
        var tyres = Tyres ?? [];
        for (int i = 0; i < tyres.Length; i++) tyres[i]?.SetActive(false);
        NewTyre?.SetActive(true);
        CarBreak?.SetActive(true);
        wolfsound?.SetActive(false);
    }
}
