using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// The scene's rendering state: ambient light, linear fog, the sky, and the live cameras,
/// renderers, lights, particle systems and lines a backend draws. Particles are simulated here
/// each frame after the late step, headless too, unless the world is told nothing will draw them.
/// </summary>
public sealed class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.25f, 0.25f, 0.28f);
    public static readonly Color DefaultFog = new(0.5f, 0.5f, 0.55f);

    public Color AmbientColor { get; set; } = DefaultAmbient;
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = DefaultFog;
    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStartDistance { get; set; }
    /// <summary>Distance where everything has become fog colour; levels move it during play.</summary>
    public float FogEndDistance { get; set; } = 300f;
    /// <summary>Drawn behind everything when the main camera clears to the sky (see <see cref="Material.CreateSky"/>).</summary>
    public Material? Skybox { get; set; }
    /// <summary>Size of the window in pixels; the backend writes it each frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<MeshRenderer> Renderers { get; } = new(4096);
    public RenderList<Light> Lights { get; } = new(256);
    public RenderList<ParticleSystem> Particles { get; } = new(256);
    public RenderList<LineRenderer> Lines { get; } = new(64);

    /// <summary>The enabled camera with the highest depth; on a tie, the one created first.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.GameObject.Id < best.GameObject.Id)) best = c;
            }
            return best;
        }
    }

    /// <summary>The strongest directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < Lights.Count; i++)
            {
                var l = Lights[i];
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            }
            return best;
        }
    }

    /// <summary>Fog amount at a distance from the camera: 0 clear, 1 wholly fog.</summary>
    public float FogAt(float distance)
    {
        if (!FogEnabled) return 0f;
        if (FogEndDistance <= FogStartDistance) return distance >= FogEndDistance ? 1f : 0f;
        return MathX.Clamp01((distance - FogStartDistance) / (FogEndDistance - FogStartDistance));
    }

    /// <summary>
    /// Whether particles move and are born each frame (the default). A run that draws nothing can turn
    /// it off: the game never reads a particle, and each emitter has its own random source, so play
    /// goes exactly as it would with them.
    /// </summary>
    public bool SimulateParticles { get; set; } = true;

    internal void Update(World world, float dt)
    {
        if (!SimulateParticles) return;
        for (int i = 0; i < Particles.Count; i++) Particles[i].Simulate(dt);
    }

    /// <summary>A new scene starts from the defaults; its builder sets its own fog, ambient and sky.</summary>
    internal void ResetForScene()
    {
        AmbientColor = DefaultAmbient;
        FogEnabled = false;
        FogColor = DefaultFog;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        Skybox = null;
    }
}
