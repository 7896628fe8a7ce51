using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Track;
namespace Tombrift.Game.Level.Pickups;

/// <summary>
/// What every pickup does when the runner touches it: its own effect on the run, its sound at its
/// own position, a sparkle, and it is gone. It is switched off rather than destroyed: the same for
/// the player, and taking a coin or a dropped heart makes no garbage.
/// </summary>
public abstract class Recogible : Component, ISueltoEnEje, IReinicioTramo
{
    public const string tagPlayer = EscenaManager.tagPlayer;
    public const string tagEscena = EscenaManager.tagEscena;

    /// <summary>The burst shown where it was taken (optional).</summary>
    public Template? efectoRecoger;

    private GameObject? sesionGo;

    protected GameObject? SesionObjeto => sesionGo ??= FindWithTag(tagEscena);
    protected EscenaManager? Sesion => SesionObjeto?.GetComponent<EscenaManager>();

    protected abstract AudioClip? Sonido { get; }

    /// <summary>The pickup's own effect; <paramref name="other"/> is the runner's collider.</summary>
    protected abstract void Recoger(Collider other);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer || !GameObject.ActiveInHierarchy) return;
        Recoger(other);
        var pos = Transform.Position;
        World.Audio.PlayClipAtPoint(Sonido, pos);
        var reserva = SesionObjeto?.GetComponent<ReservaEfectos>();
        reserva?.Mostrar(efectoRecoger, pos, Quaternion.Identity);
        Retirar();
    }

    /// <summary>Back on its cell, untaken, when its segment is laid again.</summary>
    public virtual void Reiniciar() => GameObject.SetActive(true);

    /// <summary>Gone without effect: switched off, and loot leaves the track axis (see below).</summary>
    public void Retirar()
    {
        GameObject.SetActive(false);
        // Loot hangs straight under the track axis, whose streamer would wake it again: it leaves the
        // axis for the level's reserve, which places it again for the next drop, or goes for good.
        var padre = Transform.Parent;
        if (padre == null || !padre.GameObject.CompareTag(EscenaManager.tagEje)) return;
        if (SesionObjeto?.GetComponent<ReservaEfectos>() != null) Transform.SetParent(null, keepWorld: true);
        else Destroy(GameObject);
    }
}
