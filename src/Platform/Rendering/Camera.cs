using System.Numerics;
using Sinkhole.Platform.UI;

namespace Sinkhole.Platform;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// A perspective camera looking along its transform's forward (z) axis. Screen points have their
/// origin at the lower-left corner of the drawing area, y up, in pixels; z is the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> s_live = new();

    static Camera()
    {
        StaticState.OnReset(s_live.Clear);
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Cameras draw in increasing depth; higher depth draws on top.</summary>
    public float depth;
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.55f, 0.78f, 0.95f, 1f);
    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;
    public bool orthographic;
    /// <summary>Half the vertical size of the view when orthographic.</summary>
    public float orthographicSize = 5f;
    /// <summary>The part of the drawing area (or target texture) the camera draws into, as fractions from the lower left.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// An opaque screen hides all the camera would draw: it stays live (<see cref="main"/>, screen
    /// points and picking work as before) but draws nothing, not even its clear.
    /// </summary>
    public bool covered;

    /// <summary>The first live camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in s_live)
                if (c.gameObject.tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>Live cameras in the order they draw.</summary>
    public static IReadOnlyList<Camera> allCameras => s_live;

    /// <summary>Size of the whole surface the camera draws on: its target texture, else the drawing area.</summary>
    public int targetWidth => targetTexture?.width ?? Screen.width;

    public int targetHeight => targetTexture?.height ?? Screen.height;

    /// <summary>The camera's viewport in pixels of its surface, origin lower left.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = targetWidth, h = targetHeight;
            float x0 = Math.Clamp(rect.x, 0f, 1f) * w, y0 = Math.Clamp(rect.y, 0f, 1f) * h;
            float x1 = Math.Clamp(rect.x + rect.width, 0f, 1f) * w, y1 = Math.Clamp(rect.y + rect.height, 0f, 1f) * h;
            return new Rect(MathF.Round(x0), MathF.Round(y0), MathF.Max(0f, MathF.Round(x1) - MathF.Round(x0)), MathF.Max(0f, MathF.Round(y1) - MathF.Round(y0)));
        }
    }

    public int pixelWidth => (int)pixelRect.width;

    public int pixelHeight => (int)pixelRect.height;

    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    protected override void OnEnable()
    {
        s_live.Add(this);
        SortByDepth();
    }

    protected override void OnDisable() => s_live.Remove(this);

    internal static void SortByDepth()
    {
        // stable: equal depths keep their enable order
        for (int i = 1; i < s_live.Count; i++)
        {
            var c = s_live[i];
            int j = i - 1;
            while (j >= 0 && s_live[j].depth > c.depth) { s_live[j + 1] = s_live[j]; j--; }
            s_live[j + 1] = c;
        }
    }

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>The view from the transform; the last good one while the transform holds no finite view.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pos = t.position;
            return Keep(ref m_lastView, ref m_viewBroken, "view", Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.forward, t.up));
        }
    }

    /// <summary>Projection to clip space with depth from 0 (near) to 1 (far); the last good one while the settings give none.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            Matrix4x4 m;
            try
            {
                m = orthographic
                    ? Matrix4x4.CreateOrthographicLeftHanded(orthographicSize * 2f * aspect, orthographicSize * 2f, nearClipPlane, farClipPlane)
                    : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(fieldOfView, 0.01f, 179f) * MathF.PI / 180f, aspect, nearClipPlane, farClipPlane);
            }
            catch (ArgumentOutOfRangeException)
            {
                m = new Matrix4x4 { M11 = float.NaN }; // clip planes the projection cannot use
            }
            return Keep(ref m_lastProjection, ref m_projectionBroken, "projection", m);
        }
    }

    [NonCopied] private Matrix4x4 m_lastView = Matrix4x4.Identity;
    [NonCopied] private Matrix4x4 m_lastProjection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 1f, 0.3f, 1000f);
    [NonCopied] private bool m_viewBroken;
    [NonCopied] private bool m_projectionBroken;

    /// <summary><paramref name="m"/> when it is finite and invertible (and kept as the last good one), else the last good one; logged once per breakage.</summary>
    private Matrix4x4 Keep(ref Matrix4x4 last, ref bool broken, string what, in Matrix4x4 m)
    {
        if (IsFinite(m) && float.IsNormal(m.GetDeterminant()))
        {
            last = m;
            broken = false;
            return m;
        }
        if (!broken)
        {
            string where = IsAttached ? ToString() : GetType().Name;
            Log.Error($"camera '{where}' has no usable {what} (field of view {fieldOfView}, size {orthographicSize}, clip {nearClipPlane} to {farClipPlane}, position {transform.position}); it keeps its last good one");
        }
        broken = true;
        return last;
    }

    private static bool IsFinite(in Matrix4x4 m)
        => float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13) && float.IsFinite(m.M14)
        && float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M24)
        && float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33) && float.IsFinite(m.M34)
        && float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43) && float.IsFinite(m.M44);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToCameraMatrix * projectionMatrix);
        float w = orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-6f) w = 1e-6f;
        var px = pixelRect;
        float x = px.x + (clip.X / w + 1f) * 0.5f * px.width;
        float y = px.y + (clip.Y / w + 1f) * 0.5f * px.height;
        float z = Vector3.Transform(world, worldToCameraMatrix).Z;
        return new Vector3(x, y, z);
    }

    /// <summary>The world point at distance <c>screen.Z</c> in front of the camera under the screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(screen);
        var fwd = transform.forward;
        float along = Vector3.Dot(ray.direction, fwd);
        if (MathF.Abs(along) < 1e-6f) return ray.origin;
        return ray.origin + ray.direction * (screen.Z / along);
    }

    public Ray ScreenPointToRay(Vector3 screen)
    {
        var px = pixelRect;
        float nx = (screen.X - px.x) / px.width * 2f - 1f;
        float ny = (screen.Y - px.y) / px.height * 2f - 1f;
        if (!Matrix4x4.Invert(worldToCameraMatrix * projectionMatrix, out var inv))
            return new Ray(transform.position, transform.forward);
        var near = Unproject(new Vector4(nx, ny, 0f, 1f), inv);
        var far = Unproject(new Vector4(nx, ny, 1f, 1f), inv);
        return new Ray(orthographic ? near : transform.position, Vector3.Normalize(far - near));
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inv)
    {
        var v = Vector4.Transform(ndc, inv);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
