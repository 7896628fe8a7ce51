using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Menus;

/// <summary>Turns a displayed character model slowly on the spot, about its own vertical axis.</summary>
public sealed class SeleccionPersonaje : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 30f;

    protected override void Update() => Transform.RotateAroundLocal(Vector3.UnitY, speed * Time.DeltaTime);
}
