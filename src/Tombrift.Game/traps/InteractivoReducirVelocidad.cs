/*
 * Scrolls the sand's texture every frame and, independently, switches the runner's slowdown on at
 * trigger entry and off at exit, both through Mantener.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Traps;

/// <summary>A stretch of sand: its surface flows, and the runner wades 80 % slower while inside it.</summary>
public sealed class InteractivoReducirVelocidad : Component
{
    public const string tagPlayer = TrapContact.tagPlayer;

    public float relentizado = 80f;
    /// <summary>
    /// Texture offset per second, scaled by frame time: after two seconds the y offset has moved by
    /// -0.7.
    /// </summary>
    public Vector2 speedTex = new(0f, -0.35f);
    public Vector2 desplazamiento;
    public Vector2 velocidad;
    public GameObject? player;
    private Material? material;

    protected override void Awake()
    {
        player = World.FindWithTag(tagPlayer);
        material = GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        desplazamiento += speedTex * Time.DeltaTime;
        if (material != null) material.MainTextureOffset = desplazamiento;
    }

    protected override void OnTriggerEnter(Collider other) => Mantener(other, true);

    protected override void OnTriggerExit(Collider other) => Mantener(other, false);

    private void Mantener(Collider other, bool dentro)
    {
        if (other.Tag != tagPlayer) return;
        // When Awake found no tagged runner, the entering collider's object is kept instead.
        player ??= other.GameObject;
        // Entry and exit send the same percentage; only dentro, passed as both flags, tells them
        // apart.
        player.GetComponent<ControlPlayer>()?.RelentizarStayPorcent(relentizado, dentro, dentro);
    }
}
