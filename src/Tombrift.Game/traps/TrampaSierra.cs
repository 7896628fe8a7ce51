using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.Game.Traps;

/// <summary>The swinging saw: its arm and its blade turn about their own x axes, one way or the other.</summary>
public sealed class TrampaSierra : Component
{
    public const string tagEscena = LevelTags.Session;

    public float speed = 50f;
    public GameObject? ejeSierra;
    public GameObject? sierra;
    public GameObject? escena;
    public float velocidad;
    public int numRand;
    private EscenaManager? sesion;

    protected override void Awake()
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
