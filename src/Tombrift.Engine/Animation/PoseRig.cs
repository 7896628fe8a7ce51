using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Writes a pose computed in code into <paramref name="rig"/>'s joints for the animator's current state.
/// <paramref name="stateTime"/> is seconds in the state, <paramref name="phase"/> the position in the
/// current pass (0..1). Joints start each frame from their rest pose; set only what moves.
/// </summary>
public delegate void PoseFunction(PoseRig rig, float stateTime, float phase, Animator animator);

/// <summary>
/// Moves an articulated model from its <see cref="Animator"/>: named child transforms are the joints,
/// and each state has a pose function. On a state change the rig blends from the pose the joints
/// last showed into the new state's, over the transition's crossfade, so an interrupted blend does
/// not jump. Runs in the late phase and allocates nothing per frame.
/// </summary>
public sealed class PoseRig : Component
{
    private Transform[] joints = Array.Empty<Transform>();
    private Vector3[] restPosition = Array.Empty<Vector3>(), targetPosition = Array.Empty<Vector3>(), fromPosition = Array.Empty<Vector3>();
    private Quaternion[] restRotation = Array.Empty<Quaternion>(), targetRotation = Array.Empty<Quaternion>(), fromRotation = Array.Empty<Quaternion>();
    private Vector3[] restScale = Array.Empty<Vector3>(), targetScale = Array.Empty<Vector3>(), fromScale = Array.Empty<Vector3>();
    private readonly Dictionary<string, int> jointIndex = new();
    private readonly Dictionary<string, PoseFunction> poses = new();
    private int count;
    private int seenEntries = -1;
    private AnimatorController? seenController;
    private PoseFunction? currentPose;
    private bool blending;

    /// <summary>The animator followed; by default the nearest one on this object or above it.</summary>
    public Animator? Animator { get; set; }
    /// <summary>Pose for states that have none of their own (null: the rest pose).</summary>
    public PoseFunction? DefaultPose { get; set; }
    public int JointCount => count;

    public Transform GetJoint(int joint) => joints[joint];
    /// <summary>Index of a joint by name, or -1.</summary>
    public int Joint(string name) => jointIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Adds the descendant with this name as a joint (its current local pose becomes its rest pose); -1 when missing.</summary>
    public int AddJoint(string name)
    {
        if (jointIndex.TryGetValue(name, out int known)) return known;
        var t = GameObject.Name == name ? Transform : Transform.FindDeep(name);
        if (t == null) { Log.Error($"PoseRig on {GameObject.Name}: no joint named {name}"); return -1; }
        return AddJoint(t, name);
    }

    public int AddJoint(Transform joint, string? name = null)
    {
        name ??= joint.GameObject.Name;
        if (jointIndex.TryGetValue(name, out int known)) return known;
        if (count == joints.Length) Grow(Math.Max(8, count * 2));
        int i = count++;
        joints[i] = joint;
        restPosition[i] = targetPosition[i] = fromPosition[i] = joint.LocalPosition;
        restRotation[i] = targetRotation[i] = fromRotation[i] = joint.LocalRotation;
        restScale[i] = targetScale[i] = fromScale[i] = joint.LocalScale;
        jointIndex[name] = i;
        return i;
    }

    /// <summary>Sets the pose shown while the animator is in <paramref name="state"/>.</summary>
    public PoseRig SetPose(string state, PoseFunction pose)
    {
        poses[state] = pose;
        seenEntries = -1; // look the pose up again
        return this;
    }

    // ---- for pose functions: each writes this frame's target for one joint ----

    public void SetRotation(int joint, Quaternion localRotation) { if (Ok(joint)) targetRotation[joint] = localRotation; }
    /// <summary>Turns the joint from its rest rotation by Euler degrees about its own axes.</summary>
    public void Rotate(int joint, float x, float y, float z) { if (Ok(joint)) targetRotation[joint] = restRotation[joint] * MathX.Euler(x, y, z); }
    public void SetPosition(int joint, Vector3 localPosition) { if (Ok(joint)) targetPosition[joint] = localPosition; }
    /// <summary>Moves the joint from its rest position (parent space).</summary>
    public void Offset(int joint, Vector3 delta) { if (Ok(joint)) targetPosition[joint] = restPosition[joint] + delta; }
    public void SetScale(int joint, Vector3 localScale) { if (Ok(joint)) targetScale[joint] = localScale; }
    public void ScaleBy(int joint, float factor) { if (Ok(joint)) targetScale[joint] = restScale[joint] * factor; }
    public Quaternion RestRotation(int joint) => restRotation[joint];
    public Vector3 RestPosition(int joint) => restPosition[joint];

    private bool Ok(int joint) => (uint)joint < (uint)count;

    protected internal override void Awake() => Animator ??= GetComponentInParent<Animator>();

    protected internal override void LateUpdate()
    {
        var a = Animator ??= GetComponentInParent<Animator>(); // it may have been added after the rig
        if (a == null || a.IsDestroyed || !a.IsActiveAndEnabled) return;
        a.Evaluate();
        if (a.CurrentStateInfo == null) return;
        if (a.StateEntries != seenEntries || a.Controller != seenController) OnStateChanged(a);

        for (int i = 0; i < count; i++)
        {
            targetPosition[i] = restPosition[i];
            targetRotation[i] = restRotation[i];
            targetScale[i] = restScale[i];
        }
        var pose = currentPose;
        if (pose != null)
        {
            try { pose(this, a.StateTime, a.Phase, a); }
            catch (Exception e) { Log.Error($"Pose {a.CurrentState} on {GameObject.Name}: {e}"); }
        }

        float w = a.TransitionWeight;
        if (blending && w >= 1f) blending = false;
        float s = blending ? w * w * (3f - 2f * w) : 1f;
        for (int i = 0; i < count; i++)
        {
            var j = joints[i];
            if (j.GameObject.IsDestroyed) continue;
            if (s >= 1f)
            {
                j.LocalPosition = targetPosition[i];
                j.LocalRotation = targetRotation[i];
                j.LocalScale = targetScale[i];
            }
            else
            {
                j.LocalPosition = Vector3.Lerp(fromPosition[i], targetPosition[i], s);
                j.LocalRotation = MathX.Nlerp(fromRotation[i], targetRotation[i], s);
                j.LocalScale = Vector3.Lerp(fromScale[i], targetScale[i], s);
            }
        }
    }

    private void OnStateChanged(Animator a)
    {
        bool first = seenEntries < 0 && seenController == null;
        seenEntries = a.StateEntries;
        seenController = a.Controller;
        if (!poses.TryGetValue(a.CurrentState, out currentPose)) currentPose = DefaultPose;
        // Blend from what the joints show now, whatever blend they were in.
        for (int i = 0; i < count; i++)
        {
            fromPosition[i] = joints[i].LocalPosition;
            fromRotation[i] = joints[i].LocalRotation;
            fromScale[i] = joints[i].LocalScale;
        }
        blending = !first && a.IsInTransition;
    }

    private void Grow(int size)
    {
        Array.Resize(ref joints, size);
        Array.Resize(ref restPosition, size); Array.Resize(ref targetPosition, size); Array.Resize(ref fromPosition, size);
        Array.Resize(ref restRotation, size); Array.Resize(ref targetRotation, size); Array.Resize(ref fromRotation, size);
        Array.Resize(ref restScale, size); Array.Resize(ref targetScale, size); Array.Resize(ref fromScale, size);
    }
}
