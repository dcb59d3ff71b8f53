using System.Collections;
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Previews;

/// <summary>
/// A small scene that exercises the engine and the renderer: a sky, a lit ground with a round cut-out
/// whose radius breathes, and a ring of spinning shapes from the mesh kit. The upper part of the
/// screen is left free for interface widgets.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The preview that starts this scene (--preview demo).</summary>
    public const string PreviewName = "demo";

    public static readonly Preview Preview = new(PreviewName, "the engine's demo scene", _ =>
    {
        Register();
        return Name;
    });

    public static readonly Color SkyColor = new(0.55f, 0.78f, 0.95f, 1f);
    public static readonly Color GroundColor = new(0.47f, 0.76f, 0.36f, 1f);
    public static readonly Vector3 HoleCenter = new(0f, 0f, 0.5f);
    public const float HoleRadiusMin = 0.7f;
    public const float HoleRadiusMax = 1.5f;
    public const float HolePeriod = 4f;

    /// <summary>The kinds of shapes around the hole, each with its colour; spinners sit on a ring in this order.</summary>
    public static readonly (string Kind, Color Color)[] Shapes =
    {
        ("Cube", new Color(0.93f, 0.33f, 0.31f)),
        ("Cylinder", new Color(0.26f, 0.55f, 0.93f)),
        ("Cone", new Color(0.98f, 0.80f, 0.20f)),
        ("Sphere", new Color(0.98f, 0.55f, 0.20f)),
        ("Torus", new Color(0.62f, 0.40f, 0.86f)),
        ("Capsule", new Color(0.20f, 0.75f, 0.70f)),
    };

    private static Counter? s_counter;

    public static void Register()
    {
        SpriteKit.RegisterAll();
        SceneManager.RegisterScene(Name, () => Build());
    }

    /// <summary>Builds the scene; <paramref name="spinners"/> shapes go round the hole (the benchmark asks for hundreds).</summary>
    public static GameObject Build(int spinners = 6)
    {
        var root = new GameObject("Demo");

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetParent(root.transform, false);
        camera.transform.position = new Vector3(0f, 9f, -9f);
        camera.transform.LookAt(new Vector3(0f, 0f, 1.5f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = SkyColor;

        PreviewSun.Add(root, new Vector3(55f, -35f, 0f), 0.75f, ambient: null);

        var ground = AddMesh(root, "Ground", MeshKit.Plane(new Vector2(14f, 24f), Color.white, 4), GroundColor, new Vector3(0f, 0f, 4f));
        ground.AddComponent<BreathingCut>().Center = HoleCenter;

        var kit = new Dictionary<string, Mesh>
        {
            ["Cube"] = MeshKit.Cube(new Vector3(1.1f), Color.white),
            ["Cylinder"] = MeshKit.Cylinder(0.5f, 1.2f, Color.white),
            ["Cone"] = MeshKit.Cone(0.6f, 1.3f, Color.white),
            ["Sphere"] = MeshKit.Sphere(0.6f, Color.white),
            ["Torus"] = MeshKit.Torus(0.5f, 0.2f, Color.white),
            ["Capsule"] = MeshKit.Capsule(0.4f, 1.4f, Color.white),
        };
        for (int i = 0; i < spinners; i++)
        {
            var (kind, color) = Shapes[i % Shapes.Length];
            var pos = SpinnerPosition(i, spinners);
            var go = AddMesh(root, "Spinner" + i, kit[kind], color, pos);
            if (spinners > Shapes.Length) go.transform.localScale = new Vector3(0.4f);
            go.AddComponent<Spinner>().DegreesPerSecond = 40f + 15f * (i % 5);
            if (spinners <= Shapes.Length)
                go.transform.DOLocalMoveY(pos.Y + 0.6f, 0.8f + 0.1f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        s_counter = root.AddComponent<Counter>();
        return root;
    }

    /// <summary>
    /// Where spinner <paramref name="i"/> of <paramref name="count"/> stands on the ground: a ring around
    /// the hole for the few of the demo, else a grid filling the view (shrunk to 0.4 by the builder).
    /// </summary>
    public static Vector3 SpinnerPosition(int i, int count)
    {
        if (count <= Shapes.Length)
        {
            float angle = 2f * MathF.PI * i / count;
            return HoleCenter + new Vector3(MathF.Cos(angle) * 3f, 0.7f, MathF.Sin(angle) * 4.2f + 1f);
        }
        const int columns = 15;
        int rows = (count + columns - 1) / columns;
        float depth = rows == 1 ? 0f : (float)(i / columns) / (rows - 1);
        float z = -2.2f + depth * 10f;
        float across = (i % columns) / (columns - 1f) * 2f - 1f;
        return new Vector3(across * 2.2f * (1f + depth * 1.2f), 0.3f, z);
    }

    /// <summary>The cut-out radius at <paramref name="time"/> seconds of game time.</summary>
    public static float HoleRadius(float time)
        => HoleRadiusMin + (HoleRadiusMax - HoleRadiusMin) * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * time / HolePeriod));

    private static GameObject AddMesh(GameObject root, string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = color };
        return go;
    }

    public static string Summary(int frames)
        => $"demo: {frames} frames, {Time.time:0.00} s of game time, counter {s_counter?.Count ?? 0}, {TweenSystem.Current.ActiveCount} tweens running, {Engine.Current.Roots.Count} root objects";

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond;

        protected override void Update() => transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.deltaTime, 0f));
    }

    /// <summary>Feeds the ground's cut: a round hole whose radius grows and shrinks.</summary>
    private sealed class BreathingCut : Behaviour
    {
        private static readonly int s_center = Shader.PropertyToID("_CutCenter");
        private static readonly int s_radius = Shader.PropertyToID("_CutRadius");

        public Vector3 Center;

        protected override void Start() => GetComponent<MeshRenderer>()!.material!.SetVector(s_center, new Vector4(Center, 0f));

        protected override void Update() => GetComponent<MeshRenderer>()!.material!.SetFloat(s_radius, HoleRadius(Time.time));
    }

    private sealed class Counter : Behaviour
    {
        private static readonly WaitForSeconds s_second = new(1f);

        public int Count;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return s_second;
                Count++;
            }
        }
    }
}
