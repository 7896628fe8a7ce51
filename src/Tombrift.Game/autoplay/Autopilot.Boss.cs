using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Player;
namespace Tombrift.Game.Autoplay;

/// <summary>
/// The boss fight: the track holds nothing to jump, so the autopilot only chooses faces. A face
/// is threatened by a head's shot, charge or beam on it and by a live trap tile just ahead; a face
/// is wanted for the nearest gem ahead, or, with a gem's attack charged, for the head of its type.
/// It fires the charged attack as soon as that head is in front.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>A trap tile this close ahead (metres) makes its face a danger.</summary>
    public float tileDanger = 4.5f;
    /// <summary>A head's shot this close ahead (metres) makes its face a danger.</summary>
    public float shotDanger = 6f;
    /// <summary>Gems are looked for this far ahead.</summary>
    public float gemRange = 14f;
    /// <summary>How often the arena's gems and tiles are looked up again (seconds).</summary>
    public float scanSeconds = 0.15f;

    private const float ShotDamage = 12f, BeamDamage = 40f, TileDamage = 15f;

    /// <summary>Boss attacks fired, for reports and tests.</summary>
    public int bossShotsFired;

    private BossAnubis? boss;
    private bool bossLooked;
    private double nextScan;
    // Per face, by its turn from here: 0 here, 1 a left turn, 2 a right turn, 3 two turns.
    private readonly bool[] tileAhead = new bool[4];
    private readonly float[] gemAt = new float[4];
    private readonly float[] values = new float[4];

    /// <summary>Plays the boss fight when there is a boss; false elsewhere, so the usual plan runs.</summary>
    private bool BossPlay(double now)
    {
        if (!bossLooked)
        {
            bossLooked = true;
            boss = World.FindObjectOfType<BossAnubis>();
        }
        if (boss == null || runner == null || turner == null || axis == null) return false;

        var personaje = GetComponentInChildren<Personaje>();
        int charged = personaje?.tipoAtaqueBoss ?? 0;
        if (now >= nextScan)
        {
            nextScan = now + scanSeconds;
            ScanArena();
        }

        // Fire the moment the matching head is over this face.
        if (charged > 0 && charged <= boss.cabezas.Count && Relative(boss.cabezas[charged - 1].Transform.Up) == 0 && personaje!.ataqueOn)
        {
            runner.Ataque();
            bossShotsFired++;
        }

        if (now - turnEndedAt < settleSeconds) return true;
        float best = float.NegativeInfinity;
        int bestFace = 0;
        for (int f = 0; f < 4; f++) values[f] = FaceValue(f, charged);
        for (int f = 0; f < 4; f++)
        {
            // Staying is free; a turn must be worth it, and two turns cost more and sweep the
            // runner past a side face on the way.
            float value = f == 0 ? values[0] : f == 3 ? Math.Min(values[3], values[1]) - 2f : values[f] - 0.5f;
            if (value > best) { best = value; bestFace = f; }
        }
        if (bestFace == 0) return true;
        int side = bestFace == 2 ? 2 : 1;
        if ((side == 1 && now < refusedUntilLeft) || (side == 2 && now < refusedUntilRight)) return true;
        RequestTurn(side, now);
        return true;
    }

    private float FaceValue(int f, int charged)
    {
        float v = 0f;
        if (tileAhead[f]) v -= TileDamage;
        // A beam (or its charge) holds the whole face; a shot matters only once it is close, since a
        // turn away takes a fraction of a second.
        float z = Transform.Position.Z;
        for (int h = 0; h < boss!.puntoAtaque.Count && h < boss.cabezas.Count; h++)
        {
            if (Relative(boss.cabezas[h].Transform.Up) != f) continue;
            if (boss.Estado(h) == BossAnubis.EstadoRayo) v -= BeamDamage * 3f;
            var point = boss.puntoAtaque[h].Transform;
            for (int c = 0; c < point.ChildCount; c++)
            {
                float ahead = point.GetChild(c).Position.Z - z;
                if (ahead > -0.5f && ahead < shotDanger) v -= ShotDamage;
            }
        }
        if (charged > 0)
        {
            if (Relative(boss.cabezas[charged - 1].Transform.Up) == f) v += 10f;
        }
        else if (gemAt[f] < gemRange) v += 10f - gemAt[f] * 0.5f;
        return v;
    }

    /// <summary>Which face, by the turn that brings it up, has the outward normal <paramref name="normal"/>.</summary>
    private int Relative(Vector3 normal)
    {
        var up = Transform.Up;
        if (Vector3.Dot(normal, up) > 0.7f) return 0;
        if (Vector3.Dot(normal, Vector3.Transform(up, TurnToTrack(1))) > 0.7f) return 1;
        if (Vector3.Dot(normal, Vector3.Transform(up, TurnToTrack(2))) > 0.7f) return 2;
        return 3;
    }

    /// <summary>Where the live trap tiles and the nearest gems lie, face by face, ahead of the runner.</summary>
    private void ScanArena()
    {
        for (int f = 0; f < 4; f++) { tileAhead[f] = false; gemAt[f] = float.PositiveInfinity; }
        var forward = Transform.Forward;
        var pos = Transform.Position;
        var segments = axis!.Transform;
        for (int s = 0; s < segments.ChildCount; s++)
        {
            var segment = segments.GetChild(s);
            for (int g = 0; g < segment.ChildCount; g++)
            {
                var group = segment.GetChild(g);
                for (int c = 0; c < group.ChildCount; c++)
                {
                    var piece = group.GetChild(c);
                    float ahead = Vector3.Dot(piece.Position - pos, forward);
                    if (ahead < -0.5f || ahead > gemRange) continue;
                    var gem = piece.GameObject.GetComponent<GemasBoss>();
                    if (gem != null)
                    {
                        int f = Relative(group.Up);
                        gemAt[f] = MathF.Min(gemAt[f], ahead);
                        continue;
                    }
                    if (ahead > tileDanger || piece.ChildCount < 2) continue;
                    var tile = piece.GetChild(1).GameObject.GetComponent<SueloBossTrampa>();
                    if (tile != null && tile.Enabled) tileAhead[Relative(group.Up)] = true;
                }
            }
        }
    }
}
