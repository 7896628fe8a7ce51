using System.Collections;
using Tombrift.Engine;
namespace Tombrift.Game.Player;

/// <summary>The priestess (character 1): a magic projectile; her jumps and turns levitate.</summary>
public sealed partial class PjSacerdotisa : Personaje
{
    /// <summary>The levitation effect under her feet.</summary>
    public GameObject? efectoLevitar;

    public PjSacerdotisa() : base(3f) { }

    public override void Saltar()
    {
        base.Saltar();
        efectoLevitar?.SetActive(true);
    }

    public override void AterrizarSalto()
    {
        base.AterrizarSalto();
        efectoLevitar?.SetActive(false);
    }

    public override void SaltoDerecha()
    {
        base.SaltoDerecha();
        Levitar();
    }

    public override void SaltoIzquierda()
    {
        base.SaltoIzquierda();
        Levitar();
    }

    private void Levitar()
    {
        efectoLevitar?.SetActive(true);
        StartCoroutine(CoRutFinLevitar());
    }

    private IEnumerator CoRutFinLevitar()
    {
        yield return Wait.Seconds(0.4f);
        efectoLevitar?.SetActive(false);
    }

    protected override void IniciarArma() => LanzarHechizo();

    /// <summary>Attack sound and the cast of the projectile 0.3 s later.</summary>
    partial void LanzarHechizo();
}
