using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Effects;

/// <summary>
/// The level's shared reserve of short effects (pickup sparkles, strikes), one <see cref="Reserva"/>
/// per template, on the session object where every pickup finds it.
/// </summary>
public sealed class ReservaEfectos : Component
{
    /// <summary>Effects made ahead when the level starts, and how many copies of each.</summary>
    public readonly List<Template> preparar = new();
    public int copiasPreparadas = 4;

    private readonly Dictionary<Template, Reserva> reservas = new();

    protected override void Start()
    {
        for (int i = 0; i < preparar.Count; i++) De(preparar[i]).Preparar(World, copiasPreparadas);
    }

    /// <summary>Makes <paramref name="copias"/> copies of <paramref name="plantilla"/> ahead, so its first use in play costs nothing.</summary>
    public void Preparar(Template plantilla, int copias) => De(plantilla).Preparar(World, copias);

    /// <summary>Shows one copy of <paramref name="plantilla"/> at the pose; nothing when it is null.</summary>
    public void Mostrar(Template? plantilla, Vector3 posicion, Quaternion rotacion)
    {
        if (plantilla != null) De(plantilla).Tomar(World, posicion, rotacion);
    }

    /// <summary>One copy of <paramref name="plantilla"/> at the pose, under <paramref name="padre"/> when given.</summary>
    public GameObject Tomar(Template plantilla, Vector3 posicion, Quaternion rotacion, Transform? padre = null)
        => De(plantilla).Tomar(World, posicion, rotacion, padre);

    private Reserva De(Template plantilla)
    {
        if (!reservas.TryGetValue(plantilla, out var r)) reservas[plantilla] = r = new Reserva(plantilla);
        return r;
    }
}
