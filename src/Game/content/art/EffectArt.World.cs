using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Content;

public static partial class EffectArt
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The income upgrade: a gold ring spreading on the ground and a fountain of coins and sparkles.</summary>
    private static GameObject IncomeBurst()
    {
        var root = new GameObject("UpEffect1");
        root.AddComponent<EffectReplay>();
        GroundRing(root, s_gold);
        var coin = CoinMesh();
        for (int i = 0; i < 10; i++)
        {
            float a = 2f * MathF.PI * i / 10f;
            var end = V(MathF.Cos(a) * 1.3f, 1.3f + 0.35f * (i % 3), MathF.Sin(a) * 1.3f);
            var shape = Burst(root, "Coin" + i, coin, V(0f, 0.4f, 0f), end, 0.7f, i * 0.02f);
            shape.transform.localEulerAngles = V(0f, i * 37f, 0f);
            UiParts.Animate(shape, TweenAnimationType.LocalRotate, V(0f, i * 37f + 170f, 0f), 0.9f, 0f, Ease.Linear);
        }
        Sparkles(root, 8, new[] { s_gold, Color.white });
        return root;
    }

    /// <summary>The speed upgrade: a cyan ring and three chevrons shooting up one after another.</summary>
    private static GameObject SpeedBurst()
    {
        var root = new GameObject("UpEffect2");
        root.AddComponent<EffectReplay>();
        var cyan = new Color(0.3f, 0.85f, 1f);
        GroundRing(root, cyan);
        var chevron = ChevronMesh(cyan);
        for (int i = 0; i < 3; i++)
            Burst(root, "Chevron" + i, chevron, V(0f, 0.3f, -0.1f), V(0f, 2.3f, -0.1f), 0.6f, i * 0.13f);
        Sparkles(root, 10, new[] { cyan, Color.white });
        return root;
    }

    /// <summary>A flat ring on the ground that spreads out and then shrinks away.</summary>
    private static void GroundRing(GameObject root, Color color)
    {
        var ring = Node(root.transform, "Ring", V(0f, 0.05f, 0f));
        ring.transform.localScale = new Vector3(0.2f);
        UiParts.Animate(ring, TweenAnimationType.Scale, new Vector3(1.5f), 0.5f, 0f, Ease.OutCubic);
        var shape = Node(ring.transform, "Shape", Vector3.Zero);
        AddMesh(shape, MeshKit.Torus(1f, 0.06f, color, 40, 6));
        UiParts.Animate(shape, TweenAnimationType.Scale, Vector3.Zero, 0.3f, 0.5f, Ease.InQuad);
    }

    /// <summary>Bright specks that rise around the middle, twinkle and vanish.</summary>
    private static void Sparkles(GameObject root, int count, Color[] colors)
    {
        for (int i = 0; i < count; i++)
        {
            float a = 2f * MathF.PI * (i + 0.5f) / count;
            float r = 0.5f + 0.4f * (i % 2);
            var mesh = Shapes.Faceted(MeshKit.Sphere(0.07f + 0.03f * (i % 3), colors[i % colors.Length], 4, 2));
            Burst(root, "Spark" + i, mesh, V(MathF.Cos(a) * r, 0.2f, MathF.Sin(a) * r), V(MathF.Cos(a) * r * 1.4f, 1.6f + 0.4f * (i % 3), MathF.Sin(a) * r * 1.4f), 0.8f, 0.05f * (i % 4));
        }
    }

    /// <summary>
    /// A part that pops up at <paramref name="from"/>, flies to <paramref name="to"/> and shrinks away:
    /// the holder moves, "Pop" grows, "Pop/Shape" (returned) carries the mesh and shrinks at the end.
    /// </summary>
    private static GameObject Burst(GameObject root, string name, Mesh mesh, Vector3 from, Vector3 to, float flight, float delay)
    {
        var holder = Node(root.transform, name, from);
        UiParts.Animate(holder, TweenAnimationType.LocalMove, to, flight, delay, Ease.OutCubic);
        var pop = Node(holder.transform, "Pop", Vector3.Zero);
        pop.transform.localScale = Vector3.Zero;
        UiParts.Animate(pop, TweenAnimationType.Scale, Vector3.One, 0.15f, delay, Ease.OutBack);
        var shape = Node(pop.transform, "Shape", Vector3.Zero);
        AddMesh(shape, mesh);
        UiParts.Animate(shape, TweenAnimationType.Scale, Vector3.Zero, 0.3f, delay + flight * 0.85f, Ease.InQuad);
        return shape;
    }

    /// <summary>An upright gold coin with a raised rim and a star, about 0.36 across.</summary>
    private static Mesh CoinMesh()
    {
        var m = new ModelBuilder();
        var gold = new Color(1f, 0.78f, 0.16f);
        m.Add(MeshKit.Cylinder(0.18f, 0.05f, gold, 20), Vector3.Zero, V(90f, 0f, 0f));
        m.Add(MeshKit.Torus(0.165f, 0.022f, new Color(1f, 0.92f, 0.45f), 20, 5), Vector3.Zero, V(90f, 0f, 0f));
        var star = Shapes.Prism(Sdf.StarCorners(Vector2.Zero, 0.09f, 0.04f), 0.07f, new Color(1f, 0.95f, 0.6f));
        m.Add(star, Vector3.Zero, V(0f, 0f, 180f));
        return m.ToMesh("Coin");
    }

    /// <summary>An upward chevron, 0.9 wide, with a white edge.</summary>
    private static Mesh ChevronMesh(Color color)
    {
        var m = new ModelBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            m.Beam(V(side * 0.42f, -0.2f, 0f), V(0f, 0.22f, 0f), 0.18f, 0.08f, color);
            m.Beam(V(side * 0.42f, -0.08f, -0.03f), V(0f, 0.32f, -0.03f), 0.05f, 0.06f, Color.white);
        }
        return m.ToMesh("Chevron");
    }

    /// <summary>The power tip for the world canvas: an orange badge with an arrow and the number ("Tip/Text").</summary>
    private static GameObject PowerTip() => WorldLabel("PowerTip", new Color(1f, 0.58f, 0.16f), EffectSprites.Get("ArrowUp"), "0");

    /// <summary>The world tip: a sky-blue badge with a star and the level ("Tip/Text").</summary>
    private static GameObject WorldTip() => WorldLabel("WorldTip", new Color(0.3f, 0.62f, 0.98f), EffectSprites.Get("Star"), "1");

    /// <summary>
    /// A label for a world-space canvas, in canvas units (200 by 70): under "Tip" a badge, an icon that
    /// pops in, and "Tip/Text".
    /// </summary>
    private static GameObject WorldLabel(string name, Color badge, Sprite icon, string text)
    {
        var root = UiParts.Rect(null, name, new Vector2(200f, 70f)).gameObject;
        root.AddComponent<EffectReplay>();
        var tip = UiParts.Rect(root.transform, "Tip", new Vector2(200f, 70f));
        UiParts.Image(tip, "Back", EffectSprites.Get("Pill"), badge, new Vector2(190f, 64f));
        var iconImage = UiParts.Image(tip, "Icon", icon, Color.white, new Vector2(52f, 52f), new Vector2(-62f, 2f));
        iconImage.transform.localScale = new Vector3(0.5f);
        UiParts.Animate(iconImage.gameObject, TweenAnimationType.Scale, Vector3.One, 0.35f, 0.05f, Ease.OutBack);
        UiParts.Text(tip, "Text", text, 40, Color.white, new Vector2(120f, 64f), new Vector2(20f, 0f));
        return root;
    }

    private static GameObject Node(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go;
    }

    private static void AddMesh(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.Effect;
    }
}
