using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// Gives the player's eyes the field of view the player chose, when they start and whenever it is changed; the
/// interaction's own widening at the monster's catch starts from it.
/// </summary>
public sealed class PreferredFieldOfView : Component
{
    public Camera? Eyes;
    public Interact? Player;

    private int appliedRevision = -1;

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var preferences = World.Preferences;
        if (preferences.Revision == appliedRevision) return;
        appliedRevision = preferences.Revision;
        if (Eyes != null) Eyes.FieldOfView = preferences.FieldOfView;
        if (Player != null) Player.CamField = preferences.FieldOfView;
    }
}
