using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The enemy kind on every enemy: what the characters' attacks call to kill it. It counts the kill
/// on the level session and hands the death to the enemy's own behaviour.
/// </summary>
public sealed class Type_Enemy : Component, IReinicioTramo
{
    public const string momiaID = "Momia", ritualID = "Ritualista", espectroID = "Espectro";

    public TipoEnemigo enemyID;

    /// <summary>The kind's name as the report and the dispatch know it.</summary>
    public string Nombre => enemyID switch
    {
        TipoEnemigo.Momia => momiaID,
        TipoEnemigo.Ritualista => ritualID,
        _ => espectroID,
    };

    protected override void Awake() => Sesion()?.SumarEnemigoColocado(Nombre);

    /// <summary>Its segment is laid again: one more enemy placed (its own behaviour stands it up again).</summary>
    public void Reiniciar() => Sesion()?.SumarEnemigoColocado(Nombre);

    /// <summary>Kills this enemy (an attack reached it).</summary>
    public void Muerte()
    {
        var sesion = Sesion();
        if (sesion != null)
        {
            sesion.SumarEnemigoMuerto(1);
            sesion.SumarMuertePorTipo(Nombre);
        }
        switch (enemyID)
        {
            case TipoEnemigo.Momia: GetComponent<Momia>()?.MuerteMomia(); break;
            case TipoEnemigo.Ritualista: GetComponent<Ritualista>()?.MuerteRitualista(); break;
            case TipoEnemigo.Espectro: GetComponent<Espectro>()?.MuerteEspectro(); break;
        }
    }

    private EscenaManager? Sesion() => FindWithTag(EscenaManager.tagEscena)?.GetComponent<EscenaManager>();
}
