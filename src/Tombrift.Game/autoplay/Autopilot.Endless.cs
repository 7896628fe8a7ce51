using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Autoplay;

/// <summary>
/// Endless tracks (and the boss arena) lay a segment at the front as one falls behind: whenever the
/// window has moved on, the autopilot's list of the segments under the axis is made afresh, so the
/// traps that are only trigger volumes (saws, spikes, curtains, sand) stay known on the new ones.
/// The list reuses one array per length, so following the window allocates nothing once warm.
/// </summary>
public sealed partial class Autopilot
{
    private VentanaTramos? window;
    private bool windowLooked;
    private int windowSlot = -1;
    private const int MaxWindowSegments = 16;
    private readonly MapaTramo[]?[] segmentArrays = new MapaTramo[]?[MaxWindowSegments];
    private static readonly Comparison<MapaTramo> AlongTrack = (a, b) => a.Transform.LocalPosition.Z.CompareTo(b.Transform.LocalPosition.Z);

    private void FollowWindow()
    {
        if (!windowLooked)
        {
            windowLooked = true;
            window = axis!.GetComponent<VentanaTramos>();
            // A list for every window size now: the window first holds one more segment minutes into a run.
            if (window != null) for (int n = 0; n < segmentArrays.Length; n++) segmentArrays[n] ??= new MapaTramo[n];
        }
        if (window == null || window.posicion == windowSlot) return;
        windowSlot = window.posicion;
        var t = axis!.Transform;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (!t.GetChild(i).GameObject.IsDestroyed && t.GetChild(i).GameObject.GetComponent<MapaTramo>() != null) count++;
        if (count >= segmentArrays.Length) { segments = null; return; }
        var list = segmentArrays[count] ??= new MapaTramo[count];
        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.IsDestroyed && go.GetComponent<MapaTramo>() is { } m) list[k++] = m;
        }
        Array.Sort(list, AlongTrack);
        segments = list;
        lastSegment = 0;
        // What each face holds was worked out per place in the list: the places now hold other segments.
        if (changingKnown != null) Array.Clear(changingKnown);
    }
}
