using System.Numerics;
using Tombrift.Tests.Shared;
using static Tombrift.Engine.Tests.Physics.PhysicsScene;

namespace Tombrift.Engine.Tests.Physics;

/// <summary>
/// An endless run or an arena starts with a few dozen colliders and gains more as loot falls and
/// segments are laid again. The first time more of them are on than ever before must not grow the
/// collider table or the tree, so it is measured on its first use, alone.
/// </summary>
[Collection(AllocationProbe.Alone)]
public class ColliderGrowthTests
{
    private const int OnAtStart = 30, ComingInPlay = 90;

    private static (World World, GameObject[] Later) Scene()
    {
        var w = new World();
        for (int i = 0; i < OnAtStart; i++) Box(w, new Vector3(i % 3 - 1, 0, i * 2), Vector3.One);
        var later = new GameObject[ComingInPlay];
        for (int i = 0; i < ComingInPlay; i++)
        {
            var box = Box(w, new Vector3(i % 5 - 2, 1, i), new Vector3(0.5f));
            later[i] = box.GameObject;
            later[i].SetActive(false);
        }
        // The tree is built over the colliders on at the start.
        w.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _);
        return (w, later);
    }

    private static void SwitchAllOnAndQuery(World w, GameObject[] later)
    {
        foreach (var go in later) go.SetActive(true);
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Same(later[2], hit.Collider.GameObject);
        foreach (var go in later) go.SetActive(false);
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Colliders_switched_on_past_the_most_so_far_grow_neither_the_table_nor_the_tree()
    {
        var warm = Scene();
        SwitchAllOnAndQuery(warm.World, warm.Later);

        var (w, later) = Scene();
        Assert.Equal(0, AllocationProbe.Steady(() => SwitchAllOnAndQuery(w, later), tries: 1));
        Assert.Equal(OnAtStart, w.Physics.ColliderCount);
    }

    [Fact]
    public void Bodies_switched_on_in_play_do_not_grow_the_body_list()
    {
        static GameObject[] Shards(World w)
        {
            var shards = new GameObject[40];
            for (int i = 0; i < shards.Length; i++)
            {
                var go = w.CreateObject("shard" + i);
                go.AddComponent<Rigidbody>();
                go.SetActive(false);
                shards[i] = go;
            }
            return shards;
        }
        static void Burst(GameObject[] shards)
        {
            foreach (var go in shards) go.SetActive(true);
            foreach (var go in shards) go.SetActive(false);
        }
        Burst(Shards(new World()));

        var later = Shards(new World());
        Assert.Equal(0, AllocationProbe.Steady(() => Burst(later), tries: 1));
    }
}
