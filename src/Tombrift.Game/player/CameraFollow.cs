using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Player;

/// <summary>
/// The level camera: trails the runner's camera marker on a critically damped spring, and holds at
/// height 2 once the runner drops below 0 so a fall is watched from above.
/// </summary>
public sealed class CameraFollow : Component
{
    public const string tagMarcador = PlayerTags.CameraMarker;
    public const float alturaVigilancia = 2f;

    /// <summary>Smoothing time of the spring in seconds (larger is slower).</summary>
    public float speed = 0.12f;
    public GameObject? player;
    public Vector3 refVel;
    public Vector3 vectorTemp;

    protected override void Start()
    {
        player = FindWithTag(tagMarcador);
        refVel = Vector3.Zero;
    }

    // After the runner has moved this frame.
    protected override void LateUpdate()
    {
        if (player == null)
        {
            player = FindWithTag(tagMarcador);
            if (player == null) return;
        }
        var marca = player.Transform.Position;
        var corredor = player.Transform.Parent;
        Vector3 objetivo;
        if (corredor == null || corredor.Position.Y >= 0f) objetivo = marca;
        else
        {
            vectorTemp = new Vector3(marca.X, alturaVigilancia, marca.Z);
            objetivo = vectorTemp;
        }
        Transform.Position = Suavizar(Transform.Position, objetivo, ref refVel, speed, Time.DeltaTime);
    }

    /// <summary>
    /// Critically damped spring towards <paramref name="objetivo"/> with smoothing time
    /// <paramref name="tiempo"/>; never overshoots the target.
    /// </summary>
    public static Vector3 Suavizar(Vector3 actual, Vector3 objetivo, ref Vector3 velocidad, float tiempo, float dt)
    {
        if (dt <= 0f) return actual;
        tiempo = MathF.Max(0.0001f, tiempo);
        float omega = 2f / tiempo;
        float x = omega * dt;
        // Padé approximation of exp(−x), accurate well past the usual frame times.
        float decaimiento = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var desvio = actual - objetivo;
        var temp = (velocidad + omega * desvio) * dt;
        velocidad = (velocidad - omega * temp) * decaimiento;
        var salida = objetivo + (desvio + temp) * decaimiento;
        // Crossing the target would be an overshoot: stop on it instead.
        if (Vector3.Dot(objetivo - actual, salida - objetivo) > 0f)
        {
            salida = objetivo;
            velocidad = Vector3.Zero;
        }
        return salida;
    }
}
