using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>The swinging saw: its arm and its blade turn about their own x axes, one way or the other.</summary>
public sealed class TrampaSierra : Component, IReinicioTramo
{
    public const string tagEscena = LevelTags.Session;

    public float speed = 50f;
    public GameObject? ejeSierra;
    public GameObject? sierra;
    public GameObject? escena;
    public float velocidad;
    public int numRand;
    private EscenaManager? sesion;

    /// <summary>The saw as placed: its speed, its arm's and blade's turn and the blade's scale.</summary>
    private float speedColocada;
    private Quaternion giroEje = Quaternion.Identity, giroHoja = Quaternion.Identity;
    private Vector3 escalaHoja = Vector3.One;

    protected override void Awake()
    {
        speedColocada = speed;
        if (ejeSierra != null) giroEje = ejeSierra.Transform.LocalRotation;
        if (sierra != null) { giroHoja = sierra.Transform.LocalRotation; escalaHoja = sierra.Transform.LocalScale; }
        Sentido();
    }

    /// <summary>At rest again when its segment is laid again, its way of turning drawn afresh.</summary>
    public void Reiniciar()
    {
        speed = speedColocada;
        if (ejeSierra != null) ejeSierra.Transform.LocalRotation = giroEje;
        if (sierra != null) { sierra.Transform.LocalRotation = giroHoja; sierra.Transform.LocalScale = escalaHoja; }
        Sentido();
    }

    private void Sentido()
    {
        // Half the saws turn the other way; their blades are mirrored so the teeth still lead.
        numRand = World.Random.Next(2);
        if (numRand == 0)
        {
            speed = -speed;
            if (sierra != null)
            {
                var s = sierra.Transform.LocalScale;
                sierra.Transform.LocalScale = new Vector3(s.X, s.Y, -s.Z);
            }
        }
    }

    protected override void Update()
    {
        // Looked up here, not in a coroutine: saws wake with their segment during play.
        if (sesion == null)
        {
            escena ??= World.FindWithTag(tagEscena);
            sesion = escena?.GetComponent<EscenaManager>();
        }
        if (sesion == null || sesion.pausa) return;
        velocidad = speed * Time.DeltaTime;
        var giro = Quaternion.CreateFromAxisAngle(Vector3.UnitX, velocidad * MathF.PI / 180f);
        if (ejeSierra != null) ejeSierra.Transform.LocalRotation *= giro;
        if (sierra != null) sierra.Transform.LocalRotation *= giro;
    }
}
