using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Enemies;

/// <summary>An enemy's loot: an even chance of an extra-life pickup where it died.</summary>
public sealed class LootEnemigos : Component
{
    public const string tagEje = EscenaManager.tagEje;

    public Template? vidaExtra;
    public GameObject? eje;

    public int randomNum;
    public Vector3 vectorInstanciacion;
    public GameObject? tempInst;

    /// <summary>Loot dropped on the axis beyond what it already carries, made room for when the level loads.</summary>
    public const int lootEnEje = 16;

    protected override void Awake()
    {
        eje = FindWithTag(tagEje);
        eje?.Transform.ReserveChildren(eje.Transform.ChildCount + lootEnEje);
    }

    /// <summary>Rolls 1..10 and drops the heart on 1 to 5, turning with the track afterwards.</summary>
    public void InstanciarLoot()
    {
        randomNum = World.Random.Next(1, 11);
        vectorInstanciacion = Transform.Position;
        if (randomNum <= 5 && vidaExtra != null)
            tempInst = Aparicion.Crear(World, vidaExtra, vectorInstanciacion, Transform.Rotation, eje?.Transform);
    }
}
