/*
 * Builds the things in the lane that break, and what is left of the vase, from primitive meshes
 * made once on first use. Jars and blocks are solid boxes carrying Type_Rompibles, where objetoID
 * tells them apart and the other fields supply effects, sound and loot. The vase is instead a
 * trigger with InteractivoCeramicaRota, which is handed the Shattered template. Jar is a method
 * because its loot and tutorial flag vary by caller; the rest are fixed templates.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Enemies;
namespace Tombrift.Game.Content;

/// <summary>Jars, breakable blocks and the decorative ceramics that shatter when the runner runs into them.</summary>
public static class Breakables
{
    /// <summary>
    /// Too tall to jump: a jar or block in the lane is shot (the shots fly at chest height) or turned
    /// away from, never hopped over.
    /// </summary>
    public static readonly Vector3 JarBox = new(0.8f, 1.4f, 0.8f);
    /// <summary>
    /// Gives the size of the block's mesh, the place of its cracks and its collider, so what is
    /// seen and what is hit change together.
    /// </summary>
    public static readonly Vector3 BlockBox = new(1.6f, 1.4f, 1.2f);

    private static readonly Color Terracotta = new(0.72f, 0.38f, 0.2f);
    private static readonly Color Glaze = new(0.2f, 0.55f, 0.55f);

    private static readonly Lazy<Mesh> JarMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0, 0.08f, 0)).Tint(Terracotta * 0.85f).Cylinder(0.18f, 0.16f, 10);
        b.At(new Vector3(0, 0.3f, 0)).Tint(Terracotta).Sphere(0.32f, 10, 7);
        // The glaze band is 0.005 wider than the belly, just enough to show on its surface;
        // sinking it further would hide it.
        b.At(new Vector3(0, 0.32f, 0)).Tint(Glaze).Cylinder(0.325f, 0.06f, 12);
        b.At(new Vector3(0, 0.6f, 0)).Tint(Terracotta * 0.9f).Cylinder(0.12f, 0.14f, 10);
        // The lip ends at 0.7, the jar's full height before scaling.
        b.At(new Vector3(0, 0.68f, 0)).Tint(Terracotta).Cylinder(0.17f, 0.04f, 10);
        b.At(new Vector3(-0.2f, 0.52f, 0)).Tint(Terracotta * 0.8f).Box(new Vector3(0.05f, 0.16f, 0.05f));
        b.At(new Vector3(0.2f, 0.52f, 0)).Tint(Terracotta * 0.8f).Box(new Vector3(0.05f, 0.16f, 0.05f));
        return b.ToMesh("Jarron");
    });

    private static readonly Lazy<Mesh> BlockMesh = new(() =>
    {
        var b = new MeshBuilder();
        var cracked = new Color(0.9f, 0.82f, 0.7f);
        b.At(new Vector3(0, BlockBox.Y / 2f, 0)).Tint(cracked).Box(BlockBox);
        // Cracks across the front and back, so it reads as breakable beside the solid blocks.
        for (int end = -1; end <= 1; end += 2)
            for (int i = 0; i < 4; i++)
                b.At(new Vector3(-0.5f + i * 0.3f, 0.3f + 0.25f * i, end * (BlockBox.Z / 2f + 0.005f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f - 0.4f * i))
                    .Tint(new Color(0.3f, 0.22f, 0.15f)).Box(new Vector3(0.35f, 0.03f, 0.01f));
        return b.ToMesh("BloqueRompible");
    });

    private static readonly Lazy<Mesh> VaseMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0, 0.25f, 0)).Tint(new Color(0.85f, 0.8f, 0.7f)).Cylinder(0.2f, 0.5f, 10);
        // Slightly wider than the body, 0.205 against 0.2, so the painted band is not buried in
        // it.
        b.At(new Vector3(0, 0.3f, 0)).Tint(Palette.Lapis).Cylinder(0.205f, 0.08f, 10);
        b.At(new Vector3(0, 0.58f, 0)).Tint(new Color(0.85f, 0.8f, 0.7f)).Cone(0.2f, 0.16f, 10);
        return b.ToMesh("Ceramica");
    });

    private static readonly Lazy<Mesh> ShardMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero).Tint(new Color(0.85f, 0.8f, 0.7f)).Box(new Vector3(0.14f, 0.1f, 0.03f));
        // The stripe stands about 0.0035 proud of one side only, so a tumbling shard shows paint
        // on one side and bare clay on the other.
        b.At(new Vector3(0, 0, 0.016f)).Tint(Palette.Lapis).Box(new Vector3(0.1f, 0.03f, 0.005f));
        return b.ToMesh("Fragmento");
    });

    /// <summary>
    /// Each call makes a new template, while the mesh is shared between them.
    /// </summary>
    public static Template Jar(LootTemplates loot, bool enTutorial = false) => new("Jarron", root =>
    {
        root.Tag = Type_Rompibles.tagRompible;
        root.Layer = Layers.Rompible;
        // The scale stretches the 0.7 jar to 1.4 high and its 0.64 belly to 0.8 wide, matching
        // JarBox. It applies to the mesh child alone, so the collider on the root keeps its stated
        // size.
        Shapes.MeshObject(root, "vasija", JarMesh.Value, Palette.Body, Vector3.Zero).Transform.LocalScale = new Vector3(1.25f, 2f, 1.25f);
        root.AddComponent(new BoxCollider { Size = JarBox, Center = new Vector3(0, JarBox.Y / 2f, 0) });
        var t = root.AddComponent<Type_Rompibles>();
        t.objetoID = Tipo.Jarron;
        t.efectoJarron = EnemyEffects.JarBreak;
        t.moneda = loot.Moneda;
        t.corazon = loot.Corazon;
        t.tiempoExtra = loot.TiempoExtra;
        t.escarabajo = loot.Escarabajo;
        t.enTutorial = enTutorial;
        t.sonido = Sounds.JarBreak;
    });

    public static readonly Template Block = new("BloqueRompible", root =>
    {
        root.Tag = Type_Rompibles.tagRompible;
        root.Layer = Layers.Rompible;
        Shapes.MeshObject(root, "bloque", BlockMesh.Value, Palette.Stone, Vector3.Zero);
        root.AddComponent(new BoxCollider { Size = BlockBox, Center = new Vector3(0, BlockBox.Y / 2f, 0) });
        var t = root.AddComponent<Type_Rompibles>();
        t.objetoID = Tipo.Bloque;
        t.efecto1Bloque = EnemyEffects.BlockDust;
        t.efecto2Bloque = EnemyEffects.BlockChunks;
    });

    /// <summary>The burst vase: a handful of shards thrown up and away, tumbling; removed by the ceramic after 3 s.</summary>
    public static readonly Template Shattered = new("CeramicaRota", root =>
    {
        // The timer sits on the root and the shards are its children, so they all go together.
        root.AddComponent<RetirarTrasTiempo>().tiempo = InteractivoCeramicaRota.vidaFragmentos;
        var a = root.AddComponent<AudioSource>();
        a.Clip = Sounds.CeramicShatter;
        a.SpatialBlend = 1f;
        a.PlayOnAwake = true;
        for (int i = 0; i < 7; i++)
        {
            // Seven shards stand in a ring, about 51 degrees apart, each 0.08 higher than the
            // last, so they do not start inside one another.
            float ang = i * MathF.Tau / 7f;
            var shard = Shapes.MeshObject(root, "fragmento" + i, ShardMesh.Value, Palette.Body, new Vector3(MathF.Cos(ang) * 0.2f, 0.3f + 0.08f * i, MathF.Sin(ang) * 0.2f));
            shard.Layer = Layers.Efectos;
            var body = shard.AddComponent<Rigidbody>();
            body.Mass = 1f;
            // These values are computed, not random: shard 0 gets (60, -60, 45) and shard 6 gets
            // (-42, 54, -33), so the pieces differ from each other but each burst starts with the
            // same set.
            shard.AddComponent<ceramicaRota>().aleatorio = new Vector3(60f - 17f * i, -60f + 19f * i, 45f - 13f * i);
        }
    });

    /// <summary>A painted vase standing in the lane: a trigger, so the runner runs through it and it bursts.</summary>
    public static readonly Template Ceramic = new("CeramicaInteractiva", root =>
    {
        root.Layer = Layers.Trigger;
        Shapes.MeshObject(root, "vasija", VaseMesh.Value, Palette.Body, Vector3.Zero);
        // At 0.7 wide and 1 high, the trigger is larger than the vase, which is 0.4 wide and 0.66
        // high, so a near miss also bursts it.
        root.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 1f, 0.7f), Center = new Vector3(0, 0.5f, 0), IsTrigger = true });
        var c = root.AddComponent<InteractivoCeramicaRota>();
        c.ceramicaRota = Shattered;
    });

}
