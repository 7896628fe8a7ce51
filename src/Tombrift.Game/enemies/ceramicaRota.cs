using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Enemies;

/// <summary>One shard of a shattered ceramic: thrown once when it appears, tumbling at a steady rate.</summary>
public sealed class ceramicaRota : Component
{
    /// <summary>Spin rates about x, y and z.</summary>
    public Vector3 aleatorio;

    private Vector3 inicio;
    private Rigidbody? cuerpo;

    protected override void Awake()
    {
        inicio = Transform.LocalPosition;
        cuerpo = GetComponent<Rigidbody>();
    }

    // A shattered ceramic is reused from the level's reserve: each time it appears the shard starts over.
    protected override void OnEnable()
    {
        Transform.LocalPosition = inicio;
        if (cuerpo != null) cuerpo.Velocity = Vector3.Zero;
        var r = World.Random;
        var impulso = new Vector3(Rango(r, -0.5f, 0.5f), Rango(r, 1.5f, 3f), Rango(r, 0.2f, 1f)) * 100f;
        cuerpo?.AddForce(impulso);
    }

    protected override void Update()
        => Transform.Rotate(aleatorio * Time.DeltaTime * 10f);

    private static float Rango(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
