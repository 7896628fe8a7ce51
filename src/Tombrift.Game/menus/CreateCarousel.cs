using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// A ring of objects turning about the vertical axis to the chosen one: built round this object,
/// each turn of the arrows moves the ring one step and (with <see cref="AssumeObject"/>) chooses the
/// next object, writing the choice into the session as a character or a level (index + 1).
/// </summary>
public sealed class CreateCarousel : Component
{
    public const string nombrePicker = "RaycastPicker";
    /// <summary>Degrees of a full turn.</summary>
    public const float diameter = 360f;

    public List<GameObject> carouselObjects = new();
    public bool ResetCenterRotation = true;
    public float DistanceFromCenter = 10f;
    public bool AssumeObject = true;
    public int ChosenObject;
    public float speedOfrotation = 0.1f;
    public bool isPj;
    public Transform? theRayCaster;
    public float Angle;
    public float newAngle;
    public bool firstTime = true;
    public GameObject? gameM, menuM;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        while ((gameM = FindWithTag(GameManager.gameMTag)) == null) yield return null;
        menuM = FindWithTag(MenuController.tagMenuManager);
        Construir();
    }

    /// <summary>Lays the objects out on the ring and turns it to the first one the pick ray finds.</summary>
    public void Construir()
    {
        EscribirEleccion();
        var picker = World.CreateObject(nombrePicker);
        picker.Transform.Position = Transform.Position;
        theRayCaster = picker.Transform;
        if (ResetCenterRotation) Transform.Rotation = Quaternion.Identity;
        int n = carouselObjects.Count;
        if (n == 0) return;
        Angle = diameter / n;
        var centro = Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var t = carouselObjects[i].Transform;
            t.Position = centro;
            t.Rotation = Quaternion.Identity;
            t.SetParent(Transform);
            t.Position = centro + Vector3.UnitZ * DistanceFromCenter;
            t.RotateAround(centro, Vector3.UnitY, (i + 1) * Angle);
        }
        var euler = MathX.ToEuler(Transform.Rotation);
        newAngle = n % 2 == 1 ? 1.5f * Angle : Angle;
        Transform.Rotation = MathX.Euler(euler.X, newAngle, euler.Z);

        var golpe = Picar();
        if (golpe != null && golpe.Name != carouselObjects[0].Name)
        {
            int j = carouselObjects.FindIndex(o => o.Name == golpe.Name);
            if (j >= 0)
            {
                Transform.Rotation = MathX.Euler(euler.X, newAngle + j * Angle, euler.Z);
                newAngle = Rumbo(Transform.Rotation);
            }
        }
    }

    /// <summary>What the ray from the centre, against the picker's forward axis, meets first on the ring.</summary>
    private GameObject? Picar()
    {
        if (theRayCaster == null) return null;
        return World.Physics.Raycast(theRayCaster.Position, -theRayCaster.Forward, out var hit, DistanceFromCenter) ? hit.Collider.GameObject : null;
    }

    protected override void Update()
    {
        if (carouselObjects.Count == 0) return;
        if (!AssumeObject && Picar() is { } visto) Log.Info(visto.Name);
        Transform.Rotation = MathX.Slerp(Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Rad(newAngle)), speedOfrotation);
    }

    public void rotateTheCarouselLeft() => Girar(+1);

    public void rotateTheCarouselRight() => Girar(-1);

    private void Girar(int sentido)
    {
        int n = carouselObjects.Count;
        if (n == 0) return;
        if (firstTime)
        {
            newAngle = Rumbo(Transform.Rotation) + sentido * Angle;
            firstTime = false;
        }
        else newAngle += sentido * Angle;
        if (!AssumeObject) return;
        // Left goes back through the ring, right on through it, both wrapping round.
        ChosenObject = ((ChosenObject - sentido) % n + n) % n;
        EscribirEleccion();
    }

    /// <summary>The heading about the vertical axis, degrees: where the forward axis points, read off the ground plane.</summary>
    public static float Rumbo(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathX.Wrap360(MathF.Atan2(f.X, f.Z) / MathX.Deg2Rad);
    }

    private void EscribirEleccion()
    {
        var sesion = gameM?.GetComponent<GameManager>();
        if (sesion == null) return;
        if (isPj) sesion.SeleccionarPj(ChosenObject + 1);
        else sesion.SetNivel(ChosenObject + 1);
    }
}
