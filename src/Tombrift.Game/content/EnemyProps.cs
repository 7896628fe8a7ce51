using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>
/// Places the level text's jars (J), breakable blocks (B), shattering ceramics (v) and enemies
/// (M, R, E with their difficulty digit) on a face; every other symbol goes to <paramref name="next"/>.
/// Enemies stand facing the oncoming runner.
/// </summary>
public sealed class EnemyProps
{
    private static readonly Quaternion FacingRunner = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private readonly PropPlacer? next;
    private readonly Template jar;
    private readonly Template[] mummies = new Template[3], ritualists = new Template[3], spectres = new Template[3];

    public EnemyProps(LootTemplates loot, bool enTutorial = false, PropPlacer? next = null)
    {
        this.next = next;
        jar = Breakables.Jar(loot, enTutorial);
        for (int d = 0; d < 3; d++)
        {
            mummies[d] = EnemyTemplates.Mummy((EnumNivel)d, loot);
            ritualists[d] = EnemyTemplates.Ritualist((EnumNivel)d, loot);
            spectres[d] = EnemyTemplates.SpectreSpawner((EnumNivel)d, loot);
        }
    }

    /// <summary>What enemies and breakables leave behind, for the level to make ahead of the run.</summary>
    public static IEnumerable<Template> MadeAhead(LootTemplates loot)
    {
        foreach (var t in EnemyEffects.All) yield return t;
        yield return EnemyTemplates.RitualistShot;
        yield return Breakables.Shattered;
        foreach (var t in new[] { loot.Moneda, loot.Corazon, loot.TiempoExtra, loot.Escarabajo })
            if (t != null) yield return t;
    }

    public void Place(GameObject faceGroup, int face, int cell, float localZ, Cell content)
    {
        var at = new Vector3(0, 0, localZ);
        switch (content.Kind)
        {
            case CellKind.Jar: Put(faceGroup, jar, at, Quaternion.Identity); break;
            case CellKind.Breakable: Put(faceGroup, Breakables.Block, at, Quaternion.Identity); break;
            case CellKind.Ceramic: Put(faceGroup, Breakables.Ceramic, at, Quaternion.Identity); break;
            case CellKind.Mummy: Put(faceGroup, mummies[content.Difficulty], at, FacingRunner); break;
            case CellKind.Ritualist: Put(faceGroup, ritualists[content.Difficulty], at, FacingRunner); break;
            case CellKind.Spectre: Put(faceGroup, spectres[content.Difficulty], at, FacingRunner); break;
            default: next?.Invoke(faceGroup, face, cell, localZ, content); break;
        }
    }

    private static void Put(GameObject faceGroup, Template template, Vector3 local, Quaternion localRotation)
    {
        var t = faceGroup.Transform;
        faceGroup.World.Instantiate(template, t.TransformPoint(local), t.Rotation * localRotation, t);
    }
}
