/*
 * Builds a whole campaign level in one call to GeneradorHuecos, spacing segments along z by
 * sizeTramo and wall pairs by distanciaPared. Middle segments come from GenTramoNoRepetido, which
 * leaves its draw in tramoRandom, while WallPair chooses and places both sides. The template
 * lists, sizes and parents must be set before that call.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Track;

/// <summary>
/// Lays out a campaign level once at start: opening segment(s), randomly drawn and turned middle
/// segments (switched off until the streamer wakes them), the final segment, and the side walls.
/// </summary>
public sealed class GeneradorTramos : Component, ICampaignTrack
{
    public bool nivelAgua;
    public bool tutorial;
    public Template? tramoInicial;
    public Template? tramoInicial2;
    public Template? tramoFinal;
    public List<Template> prefabsTramos = new();
    public int numeroTramos;
    public float sizeTramo;
    public Template? paredD;
    public Template? paredI;
    public List<Template> paredAgua = new();
    public float distanciaPared;
    public float separacionPared;
    public float alturaPared;
    public Transform? padreParedD;
    public Transform? padreParedI;
    /// <summary>Where the closing wall pair stands; default: at the end of the series, beside the final segment.</summary>
    public bool paredCierreAlFinal = true;

    /// <summary>
    /// The -1 start matches no list index, so the first draw is always accepted.
    /// </summary>
    public int tramoRandom = -1;
    public int tramoRandomAnterior = -1;
    public int tramoRandomAgua1;
    public int tramoRandomAgua2;

    public void GeneradorHuecos()
    {
        // With one template, the redraw loop in GenTramoNoRepetido would never end at the second
        // middle segment.
        if (prefabsTramos.Count < 2) { Log.Error("GeneradorTramos needs at least 2 middle segments"); return; }
        // Next leaves out its upper bound, so 3 walls give indexes 0 and 1, the fewest from which
        // WallPair can draw two different ones.
        if (nivelAgua && paredAgua.Count < 3) { Log.Error("GeneradorTramos needs at least 3 water walls"); return; }

        var axis = Transform;
        Place(tramoInicial, new Vector3(0, 0, 0), Quaternion.Identity, axis);
        if (tutorial) Place(tramoInicial2, new Vector3(0, 0, sizeTramo), Quaternion.Identity, axis);

        WallPair(0f, distinctWater: false);

        // The second opening takes slot 1 in a tutorial, so the middle starts at 2. With
        // numeroTramos 12 the last middle slot is 11 and the final segment stands at slot 12.
        for (int i = tutorial ? 2 : 1; i <= numeroTramos - 1; i++)
        {
            GenTramoNoRepetido();
            var template = prefabsTramos[tramoRandom];
            var seg = World.Instantiate(template, new Vector3(0, 0, sizeTramo * i), Quaternion.Identity, null);
            // k is 0, 1 or 2, giving a turn of 0, 90 or 180 degrees.
            int k = World.Random.Next(0, 3);
            // Composed after the template's own rotation, about the segment's own z.
            seg.Transform.Rotation = seg.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(90f * k));
            seg.Transform.SetParent(axis);
            seg.SetActive(false);
        }

        for (int i = 1; i <= 4 * numeroTramos - 1; i++) WallPair(distanciaPared * i, distinctWater: true);

        Place(tramoFinal, new Vector3(0, 0, sizeTramo * numeroTramos), Quaternion.Identity, axis);

        // At the end, the closing pair takes the step after the loop's last: for 12 segments the
        // loop stops at 47 and this is 48 times distanciaPared.
        float closingZ = paredCierreAlFinal ? distanciaPared * 4 * numeroTramos : distanciaPared * numeroTramos;
        WallPair(closingZ, distinctWater: false);
    }

    /// <summary>Draws the next middle segment, never the same template twice in a row.</summary>
    public void GenTramoNoRepetido()
    {
        // Indexes are compared, not templates, so a template listed twice can still follow itself.
        do tramoRandom = World.Random.Next(0, prefabsTramos.Count);
        while (tramoRandom == tramoRandomAnterior);
        tramoRandomAnterior = tramoRandom;
    }

    private void WallPair(float z, bool distinctWater)
    {
        Template? right, left;
        if (nivelAgua)
        {
            int n = paredAgua.Count;
            tramoRandomAgua1 = World.Random.Next(0, n - 1);
            tramoRandomAgua2 = World.Random.Next(0, n - 1);
            while (distinctWater && tramoRandomAgua2 == tramoRandomAgua1) tramoRandomAgua2 = World.Random.Next(0, n - 1);
            right = paredAgua[tramoRandomAgua1];
            left = paredAgua[tramoRandomAgua2];
        }
        else { right = paredD; left = paredI; }

        Place(right, new Vector3(separacionPared, alturaPared, z), Quaternion.Identity, padreParedD);
        var l = Place(left, new Vector3(-separacionPared, alturaPared, z), Quaternion.Identity, padreParedI);
        // Both sides draw from the same water list, so the left copy's first child has its local x
        // negated: 1.5 becomes -1.5.
        if (nivelAgua && l != null && l.Transform.ChildCount > 0)
        {
            var first = l.Transform.GetChild(0);
            var p = first.LocalPosition;
            first.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
        }
    }

    /// <summary>
    /// A null template places nothing and returns null, which makes each fixed piece optional; a
    /// null parent leaves the object unparented.
    /// </summary>
    private GameObject? Place(Template? template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (template == null) return null;
        var go = World.Instantiate(template, position, rotation, null);
        if (parent != null) go.Transform.SetParent(parent);
        return go;
    }
}
