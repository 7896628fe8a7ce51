using Tombrift.Engine;
using Tombrift.Game.Effects;
namespace Tombrift.Game.Player;

/// <summary>The boss level's side of both characters: the boss shot and the boss's lights.</summary>
public abstract partial class Personaje
{
    /// <summary>The boss, found when its lights are first needed.</summary>
    public IBossTarget? bossTemp;
    /// <summary>Boss shots by attack type − 1, reused from one attack to the next.</summary>
    private readonly Reserva?[] disparosBoss = new Reserva?[4];

    // The model sits in a container under the runner, so two levels up is the runner itself.
    partial void CrearDisparoBoss(int tipo)
    {
        if (tipo < 1 || tipo > ataqueBossPrefab.Length) return;
        var plantilla = ataqueBossPrefab[tipo - 1];
        var origen = Transform.Parent?.Parent ?? Transform;
        if (plantilla == null) return;
        var reserva = disparosBoss[tipo - 1] ??= new Reserva(plantilla);
        eje ??= FindWithTag(ejeTag);
        var disparo = reserva.Tomar(World, origen.Position, origen.Rotation, eje?.Transform);
        disparo.GetComponent<PjAtaqueBoss>()?.SetTipoAtaque(tipo);
    }

    /// <summary>
    /// Shots of one type flying at once: a shot lives up to its lifetime (5 s) and a gem of the same
    /// type can be picked up and fired again before it is gone.
    /// </summary>
    private const int DisparosALaVez = 2;

    partial void PrepararDisparosBoss()
    {
        int preparados = 0;
        for (int i = 0; i < ataqueBossPrefab.Length && i < disparosBoss.Length; i++)
        {
            if (ataqueBossPrefab[i] is not { } plantilla) continue;
            (disparosBoss[i] ??= new Reserva(plantilla)).Preparar(World, DisparosALaVez);
            preparados += DisparosALaVez;
        }
        // The shots fly under the track axis: room for all of them there too.
        eje ??= FindWithTag(ejeTag);
        eje?.Transform.ReserveChildren(eje.Transform.ChildCount + preparados);
    }

    partial void EncenderLucesBoss() => Boss()?.ActivarLuces();

    partial void ApagarLucesBoss() => Boss()?.DesactivarLuces();

    private IBossTarget? Boss() => bossTemp ??= World.FindObjectOfType<IBossTarget>();
}
