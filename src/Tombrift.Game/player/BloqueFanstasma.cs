using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Track;
namespace Tombrift.Game.Player;

/// <summary>
/// The volume before a hole: a runner carrying ghost blocks, with the item chosen for the level,
/// spends one to show the hidden block that fills the hole.
/// </summary>
public sealed class BloqueFanstasma : Component, IReinicioTramo
{
    public const string tagPlayer = Personaje.playerTag;
    /// <summary>Tag of the hidden block.</summary>
    public const string tagBloque = Momia.tagBFantasma;

    /// <summary>The hidden floor block this volume shows.</summary>
    public GameObject? bloqueFanstasma;

    /// <summary>Its block hidden again when its segment is laid again.</summary>
    public void Reiniciar() => bloqueFanstasma?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        var cp = other.GameObject.GetComponentInParent<ControlPlayer>();
        if (cp != null && cp.bloqueFanstasma) cp.UsarBloquefantasma(bloqueFanstasma);
    }
}
