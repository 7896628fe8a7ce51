using System.Numerics;

namespace Tombrift.Engine;

public enum CameraClear { Skybox, SolidColor }

/// <summary>
/// A perspective view from its object's position along its forward axis. The world's main camera
/// (<see cref="RenderSettings.MainCamera"/>) is the enabled one with the highest <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 500f;
    public CameraClear ClearFlags { get; set; } = CameraClear.Skybox;
    /// <summary>Shown where nothing is drawn, when there is no sky or <see cref="ClearFlags"/> asks for a colour.</summary>
    public Color BackgroundColor { get; set; } = new(0.05f, 0.06f, 0.1f);
    /// <summary>Among enabled cameras the highest depth is the main one.</summary>
    public float Depth { get; set; }

    protected internal override void OnEnable() => World.Render.Cameras.Add(this);
    protected internal override void OnDisable() => World.Render.Cameras.Remove(this);

    /// <summary>Width over height of the world's screen.</summary>
    public float Aspect
    {
        get
        {
            var s = World.Render.ScreenSize;
            return s.Y > 0 ? s.X / s.Y : 16f / 9f;
        }
    }

    /// <summary>World to camera space (x right, y up, z forward), row-vector form like System.Numerics.</summary>
    public Matrix4x4 ViewMatrix => CreateView(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix(float aspect) => CreateProjection(FieldOfView, aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    public Frustum GetFrustum(float aspect) => new(ViewProjectionMatrix(aspect));

    /// <summary>x, y in 0..1 from the bottom-left of the view; z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix(Aspect));
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, clip.W);
    }

    /// <summary>Screen pixels, origin top-left like the pointer; z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = World.Render.ScreenSize;
        return new Vector3(v.X * s.X, (1f - v.Y) * s.Y, v.Z);
    }

    public static Matrix4x4 CreateView(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view;
    }

    /// <summary>
    /// Left-handed perspective straight into OpenGL clip space: camera +X stays screen right, +Y up,
    /// and depth from near to far maps to -1..1. No mirroring is needed, but seen on screen a face
    /// that points at the camera runs clockwise, so the backend culls GL's "front" faces.
    /// </summary>
    public static Matrix4x4 CreateProjection(float fovDegrees, float aspect, float near, float far)
    {
        float ys = 1f / MathF.Tan(MathX.Rad(fovDegrees) * 0.5f);
        float xs = ys / aspect;
        float a = (far + near) / (far - near);
        float b = -2f * far * near / (far - near);
        return new Matrix4x4(
            xs, 0, 0, 0,
            0, ys, 0, 0,
            0, 0, a, 1,
            0, 0, b, 0);
    }
}
