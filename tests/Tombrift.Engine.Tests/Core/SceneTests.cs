/*
 * Checks how a World swaps scenes: what survives, when the swap happens and what is reset by it.
 * WithScenes registers two small scenes, A and B, and the tests load them at once with
 * LoadSceneNow, at the end of the frame with LoadScene, or over several frames through a coroutine
 * in Loader. Deferred loads need a Tick before their outcome can be seen. A last test covers the
 * repeatability of the seeded random numbers.
 */
using System.Collections;
using Tombrift.Tests.Shared;

namespace Tombrift.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registering stores the builders without loading a scene, so each test picks its own first
    /// one. Passing a log builds the world through it, which lets the test search the logged lines.
    /// </summary>
    private static World WithScenes(LogLines? log = null)
    {
        var world = log?.NewWorld() ?? new World();
        world.Scenes.Register("A", w => { w.CreateObject("a1").Tag = "Marked"; w.CreateObject("a2"); });
        world.Scenes.Register("B", w => w.CreateObject("b1"));
        return world;
    }

    [Fact]
    public void Loading_a_scene_keeps_the_survivor_and_removes_the_rest()
    {
        var world = WithScenes();
        world.LoadSceneNow("A");
        var keeper = world.CreateObject("keeper");
        keeper.Tag = "Keeper";
        world.CreateObject("child", keeper.Transform);
        world.DontDestroyOnLoad(keeper);
        world.LoadScene("B");
        Assert.Equal("A", world.ActiveSceneName); // deferred to the end of the frame
        world.Tick(1 / 60.0);
        Assert.Equal("B", world.ActiveSceneName);
        // The child was never marked itself; it survives through its parent. Survivors come ahead
        // of what the new scene creates.
        Assert.Equal(new[] { "keeper", "child", "b1" }, world.Objects.Select(o => o.Name).ToArray());
        Assert.Same(keeper, world.FindWithTag("Keeper"));
        Assert.Null(world.FindWithTag("Marked"));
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
            // Op is stored before the first yield, and StartCoroutine runs that far at once, so
            // the test can read it before any tick.
            Op = World.LoadSceneAsync(name);
            yield return Op;
            SawDone = true;
        }
    }

    [Fact]
    public void Asynchronous_load_reports_progress_then_done()
    {
        var world = WithScenes();
        world.LoadSceneNow("A");
        var host = world.CreateObject("host");
        // The coroutine lives on host, so host must outlast scene A or SawDone would never be set.
        world.DontDestroyOnLoad(host);
        var loader = host.AddComponent<Loader>();
        loader.StartCoroutine(loader.Load("B"));
        Assert.False(loader.Op!.IsDone);
        world.Tick(1 / 60.0);
        Assert.InRange(loader.Op.Progress, 0.01f, 0.99f);
        // Five more ticks is the upper bound, so a load that never finishes fails the asserts
        // below instead of hanging.
        for (int i = 0; i < 5 && !loader.SawDone; i++) world.Tick(1 / 60.0);
        Assert.True(loader.Op.IsDone);
        Assert.Equal(1f, loader.Op.Progress);
        Assert.True(loader.SawDone);
        Assert.Equal("B", world.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scene_is_refused_without_changing_anything()
    {
        var log = new LogLines();
        var world = WithScenes(log);
        world.LoadSceneNow("A");
        // An unknown name does not throw; it leaves a log line and the current scene stays active.
        world.LoadScene("Nope");
        world.Tick(1 / 60.0);
        Assert.Equal("A", world.ActiveSceneName);
        Assert.True(log.Contains("No scene named Nope"));
    }

    [Fact]
    public void Seeded_random_replays()
    {
        var a = new World(seed: 42);
        var b = new World(seed: 42);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Random.Next()), Enumerable.Range(0, 5).Select(_ => b.Random.Next()));
    }
}
