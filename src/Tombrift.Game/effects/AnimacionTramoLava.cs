using Tombrift.Engine;

namespace Tombrift.Game.Effects;

/// <summary>
/// Makes every lava piece pulse together: one always-active director works out the glow from game
/// time, and every other piece copies the director's colour onto its own material.
/// </summary>
public sealed class AnimacionTramoLava : Component
{
    public const string materialTag = "MaterialLava";

    public bool director;
    public Color baseColor = new(1f, 0.42f, 0.08f);
    public float maxEmision = 3f;
    public float minEmision = 1f;
    public Color finalColorDir;
    public Material? material;
    private AnimacionTramoLava? directorLava;

    protected override void Awake()
    {
        material ??= GetComponent<MeshRenderer>()?.Material;
        if (!director) directorLava = World.FindWithTag(materialTag)?.GetComponent<AnimacionTramoLava>();
    }

    public Color GetColor() => finalColorDir;

    protected override void Update()
    {
        if (director)
        {
            float k = Onda.Triangular(World.Time.Now / 1.5f, maxEmision) + minEmision;
            finalColorDir = new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k, baseColor.A);
            material?.SetColor(Material.EmissionProperty, finalColorDir);
        }
        else if (directorLava != null)
            material?.SetColor(Material.EmissionProperty, directorLava.GetColor());
    }
}
