using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// Development camera: keeps an offset from the runner, orbits with Q/E, F switches following on
/// and off, always looks at the runner.
/// </summary>
public sealed class CameraController : Component
{
    public GameObject? cameraTarget;
    public float rotateSpeed;
    public float rotate;
    public float offsetDistance, offsetHeight;
    public float smoothing;
    public Vector3 offset;
    public bool following = true;
    public Vector3 lastPosition;

    protected override void Start()
    {
        cameraTarget = FindWithTag(LevelTags.Runner);
        offset = new Vector3(0f, offsetHeight, -offsetDistance);
        if (cameraTarget != null) lastPosition = cameraTarget.Transform.Position + offset;
        StartCoroutine(RecordarPosicion());
    }

    protected override void Update()
    {
        var input = World.Input;
        // One switch per press; flipping every frame the key is held would leave it to chance.
        if (input.GetKeyDown(Key.F)) following = !following;
        rotate = input.GetKey(Key.Q) ? -1f : input.GetKey(Key.E) ? 1f : 0f;

        if (cameraTarget == null)
        {
            cameraTarget = FindWithTag(LevelTags.Runner);
            if (cameraTarget == null) return;
        }
        var objetivo = cameraTarget.Transform.Position;
        if (following)
        {
            if (rotate != 0f)
                offset = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Rad(rotate * rotateSpeed)));
            Transform.Position = Vector3.Lerp(lastPosition, objetivo + offset, MathX.Clamp01(smoothing * Time.DeltaTime));
        }
        else Transform.Position = lastPosition;
        Transform.LookAt(objetivo);
    }

    private IEnumerator RecordarPosicion()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            lastPosition = Transform.Position;
        }
    }
}
