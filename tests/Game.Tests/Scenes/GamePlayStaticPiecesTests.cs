using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>
/// The renderer merges static pieces once; a piece marked static that keeps changing would have the whole
/// scene merged again and again.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayStaticPiecesTests
{
    [Fact]
    public void StaticPiecesStayPutWhileTheHouseRuns()
    {
        using var game = new GameStateFixture();
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(30);
        var renderers = new List<MeshRenderer>();
        game.World.FindComponents(renderers);
        var statics = renderers.FindAll(r => r.Static);
        var before = statics.ConvertAll(r => (r.Transform.Version, r.IsActive));

        game.Host.Step(120);

        Assert.NotEmpty(statics);
        var changed = new List<string>();
        for (int i = 0; i < statics.Count; i++)
            if (before[i] != (statics[i].Transform.Version, statics[i].IsActive)) changed.Add(statics[i].Object.Name);
        Assert.Empty(changed);
    }
}
