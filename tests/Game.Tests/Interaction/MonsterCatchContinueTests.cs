/*
 * Plays the Continue button of the fail panel from a stopped clock to the end of the cross
 * protection. The small scene is registered and loaded by name, the catch position is written to
 * the settings by hand, and Continue then builds the scene anew. The new player reads the settings
 * at its start, waits under the cover, moves and clears the request. Settings and clock outlive
 * the reload and carry the state across it.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Tests.Interaction;

/// <summary>The fail panel's Continue: the scene starts again with the player where the catch stored it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MonsterCatchContinueTests : IDisposable
{
    private readonly GameStateFixture state = new();

    public void Dispose() => state.Dispose();

    /// <summary>A gameplay scene of one player, its black cover and its cross timer.</summary>
    private sealed class TinyGamePlay : ISceneBuilder
    {
        public string Name => "GamePlay";

        /// <summary>
        /// An iterator, so no object exists until the scene loader enumerates it. Cover and fill
        /// start hidden, so that seeing them active is the work of the resumed start.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.Add(new Canvas());
            var black = scene.CreateObject("Black", canvas);
            black.SetActive(false);
            var fill = scene.CreateObject("CrossFillImage", canvas).Add(new Image());
            fill.Object.SetActive(false);
            scene.CreateObject("Player").Add(new Interact { black = black, CrossFillImage = fill });
            yield return 1f;
        }
    }

    /// <summary>
    /// Looked up at each use, since Continue replaces the scene and a kept reference would still
    /// name the player from before.
    /// </summary>
    private Interact Player => state.World.FindComponent<Interact>()!;

    [Fact]
    public void Continue_resumes_at_the_stored_position_under_the_cover_with_the_cross_protection_running()
    {
        state.World.Scenes.Register(new TinyGamePlay());
        state.World.Scenes.Load("GamePlay");
        state.Host.Step();
        var caughtAt = new Vector3(3f, 0.5f, -7f);
        state.World.Settings.SetFloat("x", caughtAt.X);
        state.World.Settings.SetFloat("y", caughtAt.Y);
        state.World.Settings.SetFloat("z", caughtAt.Z);
        // The fail panel leaves time stopped. Continue has to set the scale back to 1, or the
        // timed resume could not run its course.
        state.World.Clock.TimeScale = 0f;

        Player.ContinueAfterCatch();
        state.Host.Step();

        Assert.Equal(1f, state.World.Clock.TimeScale);
        // The request is still 1 here: it is cleared when the player is moved, not when the scene
        // starts.
        Assert.Equal(1, state.World.Settings.GetInt("iscontniew"));
        Assert.True(Player.black!.ActiveSelf);
        Assert.False(Player.GauntFailScenerio);

        state.Host.StepSeconds(0.45f);
        Assert.Equal(caughtAt, Player.Transform.Position);
        Assert.False(Player.black.ActiveSelf);
        Assert.Equal(0, state.World.Settings.GetInt("iscontniew"));
        Assert.True(Player.cross);
        Assert.True(Player.CrossFillImage!.Object.ActiveSelf);

        // An upper bound only: the protection has ended by about 25.5 s, and the exact moment is
        // not pinned down.
        state.Host.StepSeconds(25f);
        Assert.False(Player.cross);
    }
}
