using Tombrift.Tests.Shared;

namespace Tombrift.Engine.Tests.Core;

[Collection(AllocationProbe.Alone)]
public class PhaseListTests
{
    private sealed class Ticker : Component
    {
        protected override void Update() { }
    }

    /// <summary>On demand, switches every copy off and on again in one update, as a streamer recycling a stretch of track does.</summary>
    private sealed class Recycler : Component
    {
        public readonly List<GameObject> Copies = new();
        public bool Recycle;
        protected override void Update()
        {
            if (!Recycle) return;
            foreach (var go in Copies) go.SetActive(false);
            foreach (var go in Copies) go.SetActive(true);
        }
    }

    [Fact]
    public void The_first_recycling_of_many_copies_in_play_allocates_nothing()
    {
        var world = new World();
        // A small recycling first, so the calls themselves are warm.
        var warm = world.CreateObject("warm").AddComponent<Recycler>();
        for (int i = 0; i < 4; i++) { var go = world.CreateObject("warm copy"); go.AddComponent<Ticker>(); warm.Copies.Add(go); }
        warm.Recycle = true;
        world.RunFrames(2);
        warm.Recycle = false;
        var recycler = world.CreateObject("recycler").AddComponent<Recycler>();
        // Well past the lists' first size, all made before play as a level's reserves are.
        for (int i = 0; i < 3000; i++)
        {
            var go = world.CreateObject("copy");
            go.AddComponent<Ticker>();
            recycler.Copies.Add(go);
        }
        world.RunFrames(2);
        recycler.Recycle = true;

        // Once only: the first recycling is the one that would grow the list.
        Assert.Equal(0, AllocationProbe.Steady(() => world.RunFrames(1), tries: 1));
    }
}
