using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>
/// A camera looking along its object's forward axis into a normalised viewport of the surface: in perspective, or
/// orthographic (no perspective: sizes do not shrink with distance, parallel lines stay parallel).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera (see <see cref="GraphicsRegistry.MainCamera"/>).</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Draws without perspective, showing <see cref="OrthographicSize"/> above and below the view axis.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units; the width follows the viewport's aspect.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Normalised viewport (0..1), origin bottom left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth { get; set; }

    /// <summary>Drawn behind everything when the scene has no sky.</summary>
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool ClearWithSky { get; set; } = true;

    /// <summary>Which layers the camera shows.</summary>
    public int CullingMask { get; set; } = -1;

    protected override void OnEnable() => World.Graphics.Cameras.Add(this);

    protected override void OnDisable() => World.Graphics.Cameras.Remove(this);

    /// <summary>Pixel rectangle of the viewport on the surface (origin bottom left).</summary>
    public Rect PixelRect => new(Viewport.X * World.Screen.Width, Viewport.Y * World.Screen.Height,
        Viewport.Width * World.Screen.Width, Viewport.Height * World.Screen.Height);

    /// <summary>
    /// World to clip-space matrix (row vectors) for this camera: left-handed, +z into the screen. It is made again only
    /// when the camera's pose, viewport or lens changed since it was last asked for (labels that follow many objects ask
    /// every frame).
    /// </summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var rect = PixelRect;
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            var lens = new Vector4(Orthographic ? OrthographicSize : FieldOfView, NearClip, FarClip, Orthographic ? 1f : 0f);
            if (_viewProjectionMade && position == _madeAt && rotation == _madeTurned && rect == _madeRect && lens == _madeLens) return _viewProjection;
            var aspect = rect.Height <= 0 ? 1f : rect.Width / rect.Height;
            var view = Matrix4x4.CreateLookToLeftHanded(position, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
            var projection = Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * aspect, 2 * OrthographicSize, NearClip, FarClip)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, aspect, NearClip, FarClip);
            _viewProjection = view * projection;
            _viewProjectionMade = true;
            (_madeAt, _madeTurned, _madeRect, _madeLens) = (position, rotation, rect, lens);
            return _viewProjection;
        }
    }

    private Matrix4x4 _viewProjection;
    private bool _viewProjectionMade;
    private Vector3 _madeAt;
    private Quaternion _madeTurned;
    private Rect _madeRect;
    private Vector4 _madeLens;

    /// <summary>Surface pixel position (origin bottom left) of a world point, and its distance along the view axis (z &lt; 0 behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        var rect = PixelRect;
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, depth);
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3(rect.X + (ndcX + 1) * 0.5f * rect.Width, rect.Y + (ndcY + 1) * 0.5f * rect.Height, depth);
    }

    /// <summary>The ray through the pointer's position this frame (a touch moves the pointer too).</summary>
    public Ray PointerRay() => ScreenPointToRay(World.Input.PointerPosition);

    /// <summary>
    /// A ray from the camera's near plane through a surface pixel position (origin bottom left). In perspective the
    /// rays spread from the eye; orthographic rays all run along the view axis.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rect = PixelRect;
        var ndcX = (screen.X - rect.X) / rect.Width * 2 - 1;
        var ndcY = (screen.Y - rect.Y) / rect.Height * 2 - 1;
        Matrix4x4.Invert(ViewProjection, out var inverse);
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1, 1), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }
}
