using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Level.Pickups;

/// <summary>A coin or a scarab: spins about its own vertical axis and adds its points when taken.</summary>
public sealed class InteractivoMoneda : Recogible
{
    public int puntosMonedaNormal;
    public int puntosMonedaEspecial;
    /// <summary>Degrees per second about its own vertical axis.</summary>
    public float speed;
    public AudioClip? monedas;
    public float rotIni;
    public EscenaManager? sm;
    public GameObject? scene;
    /// <summary>Placed on the track (counted for the report), not dropped as loot.</summary>
    public bool colocada = true;

    protected override AudioClip? Sonido => monedas;

    private Quaternion giroColocada;

    protected override void Awake()
    {
        giroColocada = Transform.LocalRotation;
        Colocar();
    }

    /// <summary>Laid again: a new starting angle, and counted again as placed.</summary>
    public override void Reiniciar()
    {
        base.Reiniciar();
        Transform.LocalRotation = giroColocada;
        Colocar();
    }

    private void Colocar()
    {
        // Each coin starts at its own angle so a row does not spin in step.
        rotIni = World.Random.Next(0, 5000);
        scene = SesionObjeto;
        sm = Sesion;
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Rad(rotIni));
        if (colocada && sm != null)
        {
            if (puntosMonedaEspecial > 0) sm.SumarEscarabajoColocado();
            else sm.SumarMonedaColocada();
        }
    }

    protected override void Update()
        => Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Rad(speed * Time.DeltaTime));

    protected override void Recoger(Collider other)
    {
        sm ??= Sesion;
        if (sm == null) return;
        sm.SumarMonedaNormal(puntosMonedaNormal);
        sm.SumarMonedaEspecial(puntosMonedaEspecial);
    }
}
