using Tombrift.Engine;
namespace Tombrift.Game.Enemies;

/// <summary>Gives every part of an articulated body one material (difficulty and death looks).</summary>
public static class MaterialCuerpo
{
    public static void Poner(GameObject? cuerpo, Material? material)
    {
        if (cuerpo == null || material == null) return;
        var r = cuerpo.GetComponent<MeshRenderer>();
        if (r != null) r.Material = material;
        var t = cuerpo.Transform;
        for (int i = 0; i < t.ChildCount; i++) Poner(t.GetChild(i).GameObject, material);
    }
}
