using Tombrift.Engine;
namespace Tombrift.Game.Enemies;

/// <summary>
/// Gives every part of an articulated body one material (difficulty and death looks). Glowing parts
/// (eyes, orbs: additive materials) keep their own.
/// </summary>
public static class MaterialCuerpo
{
    public static void Poner(GameObject? cuerpo, Material? material)
    {
        if (cuerpo == null || material == null) return;
        var r = cuerpo.GetComponent<MeshRenderer>();
        if (r != null && r.Material is not { Additive: true }) r.Material = material;
        var t = cuerpo.Transform;
        for (int i = 0; i < t.ChildCount; i++) Poner(t.GetChild(i).GameObject, material);
    }
}
