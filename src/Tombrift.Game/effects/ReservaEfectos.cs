using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Effects;

/// <summary>
/// The level's shared reserve of short effects (pickup sparkles, strikes), one <see cref="Reserva"/>
/// per template, on the session object where every pickup finds it.
/// </summary>
public sealed class ReservaEfectos : Component
{
    private readonly Dictionary<Template, Reserva> reservas = new();

    /// <summary>Shows one copy of <paramref name="plantilla"/> at the pose; nothing when it is null.</summary>
    public void Mostrar(Template? plantilla, Vector3 posicion, Quaternion rotacion)
    {
        if (plantilla == null) return;
        if (!reservas.TryGetValue(plantilla, out var r)) reservas[plantilla] = r = new Reserva(plantilla);
        r.Tomar(World, posicion, rotacion);
    }
}
