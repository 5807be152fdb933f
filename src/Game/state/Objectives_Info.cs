using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.state;

/// <summary>One objective of a house, with an optional marker shown while it is the current one.</summary>
public sealed class Objectives_Info
{
    public SceneObject? FinishPoint;
    public string Instruction = "";
}
