// Stand-ins for types the level session talks to that are written elsewhere. Only the members the
// session uses are declared; the bodies keep just enough behaviour for headless tests.
// This file is removed when the real types arrive.

using System.Runtime.CompilerServices;


namespace Tombrift.Engine
{
    public static class LevelEngineStandIns
    {
        private static readonly ConditionalWeakTable<RenderSettings, StrongBox<float>> fogEnds = new();

        extension(RenderSettings render)
        {
            public float FogEnd
            {
                get => fogEnds.GetValue(render, static _ => new StrongBox<float>(38f)).Value;
                set => fogEnds.GetValue(render, static _ => new StrongBox<float>(38f)).Value = value;
            }
        }
    }
}

