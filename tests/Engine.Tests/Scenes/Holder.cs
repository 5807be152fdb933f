using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Scenes;

/// <summary>A component whose fields hold every kind of value a template copy must treat right.</summary>
internal sealed class Holder : Component
{
    public int Number;
    public string Text = "";
    public SceneObject? Target;
    public Component? Partner;
    public Transform? Pivot;
    public List<SceneObject> Targets = new();
    public int[] Codes = [];
    public Spot[] Spots = [];
    public Spot? Single;
    public Dictionary<string, int>? Shared;
    public Component? CopiedFrom;
    private readonly List<int> privateLog = new();

    public List<int> PrivateLog => privateLog;

    protected internal override void OnCopied(Component original) => CopiedFrom = original;

    /// <summary>Plain scene data held by value-like records; may point at objects.</summary>
    [Serializable]
    public sealed class Spot
    {
        public string Name = "";
        public SceneObject? Marker;
    }
}
