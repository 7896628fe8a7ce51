using System.Collections;

namespace Tombrift.Engine.Tests.Core;

public class SceneTests
{
    private static World WithScenes()
    {
        var world = new World();
        world.Scenes.Register("A", w => { w.CreateObject("a1").Tag = "Meta"; w.CreateObject("a2"); });
        world.Scenes.Register("B", w => w.CreateObject("b1"));
        return world;
    }

    [Fact]
    public void LoadingASceneKeepsTheSurvivorAndRemovesTheRest()
    {
        var world = WithScenes();
        world.LoadSceneNow("A");
        var keeper = world.CreateObject("keeper");
        keeper.Tag = "GameManager";
        world.CreateObject("child", keeper.Transform);
        world.DontDestroyOnLoad(keeper);
        world.LoadScene("B");
        Assert.Equal("A", world.ActiveSceneName); // deferred to the end of the frame
        world.Tick(1 / 60.0);
        Assert.Equal("B", world.ActiveSceneName);
        Assert.Equal(new[] { "keeper", "child", "b1" }, world.Objects.Select(o => o.Name).ToArray());
        Assert.Same(keeper, world.FindWithTag("GameManager"));
        Assert.Null(world.FindWithTag("Meta"));
    }

    [Fact]
    public void ASceneStartsAtNormalSpeedWhateverTheLastSceneLeftTheTimeScaleAt()
    {
        var world = WithScenes();
        world.LoadSceneNow("A");
        world.Time.TimeScale = 0f;
        world.LoadScene("B");
        world.Tick(1 / 60.0);
        Assert.Equal("B", world.ActiveSceneName);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    private sealed class Loader : Component
    {
        public SceneLoad? Op;
        public bool SawDone;
        public IEnumerator Load(string name)
        {
            Op = World.LoadSceneAsync(name);
            yield return Op;
            SawDone = true;
        }
    }

    [Fact]
    public void AsynchronousLoadReportsProgressThenDone()
    {
        var world = WithScenes();
        world.LoadSceneNow("A");
        var host = world.CreateObject("host");
        world.DontDestroyOnLoad(host);
        var loader = host.AddComponent<Loader>();
        loader.StartCoroutine(loader.Load("B"));
        Assert.False(loader.Op!.IsDone);
        world.Tick(1 / 60.0);
        Assert.InRange(loader.Op.Progress, 0.01f, 0.99f);
        for (int i = 0; i < 5 && !loader.SawDone; i++) world.Tick(1 / 60.0);
        Assert.True(loader.Op.IsDone);
        Assert.Equal(1f, loader.Op.Progress);
        Assert.True(loader.SawDone);
        Assert.Equal("B", world.ActiveSceneName);
    }

    [Fact]
    public void UnknownSceneIsRefusedWithoutChangingAnything()
    {
        var world = WithScenes();
        world.LoadSceneNow("A");
        using var log = Log.Capture();
        world.LoadScene("Nope");
        world.Tick(1 / 60.0);
        Assert.Equal("A", world.ActiveSceneName);
        Assert.True(log.Contains("No scene named Nope"));
    }

    [Fact]
    public void SeededRandomReplays()
    {
        var a = new World(seed: 42);
        var b = new World(seed: 42);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Random.Next()), Enumerable.Range(0, 5).Select(_ => b.Random.Next()));
    }
}
