using Tombrift.Engine;
namespace Tombrift.Game.Player;

/// <summary>The boss level's side of both characters: the boss shot and the boss's lights.</summary>
public abstract partial class Personaje
{
    /// <summary>The boss, found when its lights are first needed.</summary>
    public IBossTarget? bossTemp;

    // The model sits in a container under the runner, so two levels up is the runner itself.
    partial void CrearDisparoBoss(int tipo)
    {
        if (tipo < 1 || tipo > ataqueBossPrefab.Length) return;
        var plantilla = ataqueBossPrefab[tipo - 1];
        var origen = Transform.Parent?.Parent ?? Transform;
        if (plantilla == null) return;
        eje ??= FindWithTag(ejeTag);
        var disparo = Instantiate(plantilla, origen.Position, origen.Rotation, eje?.Transform);
        disparo.GetComponent<PjAtaqueBoss>()?.SetTipoAtaque(tipo);
    }

    partial void EncenderLucesBoss() => Boss()?.ActivarLuces();

    partial void ApagarLucesBoss() => Boss()?.DesactivarLuces();

    private IBossTarget? Boss() => bossTemp ??= World.FindObjectOfType<IBossTarget>();
}
