using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// Builds a hole: the root with the hole behaviour; "Model", the body whose uniform scale is the
/// hole's size (an opening of radius 0.5 at scale 1); and its first child "Model" with the marker
/// points, the progress bar, the machine with its costume ("立方体", "骨架", see <see cref="FigureArt"/>),
/// the pit, the hand and buff marks, and the animator whose
/// clip makes one object per cycle and squashes the machine's body as it goes in. The machine brings
/// "Door" (where objects appear) and "Top" (where weight tips rise); the markers take their places.
/// </summary>
public static class HoleTemplate
{
    /// <summary>Seconds of one production cycle at "WaitSpeed" 1.</summary>
    public const float CycleLength = 1f;

    /// <summary>Seconds into the cycle (at speed 1) of the event that makes the object.</summary>
    public const float CreatAt = 0.1f;

    /// <summary>Child of the inner "Model" that the clip squashes: the machine's body, its pivot on the ground.</summary>
    public const string BodyPath = "Machine/Body";

    /// <summary>Everything the clip squashes alike: the body, its shell and the skeleton with the head's costume.</summary>
    private static readonly string[] s_squashed = { BodyPath, Costume.BodyPath, "骨架" };

    /// <summary>Where small objects end, deep in the pit.</summary>
    public static readonly Vector3 DestroyPoint = new(0f, -0.75f, 0f);

    /// <summary>Where large objects are drawn to; below it they are cut away.</summary>
    public static readonly Vector3 HidePointPosition = new(0f, -0.5f, 0f);

    /// <summary>The hole of type <typeparamref name="T"/> around the given machine and pit models.</summary>
    public static GameObject Build<T>(GameObject machine, GameObject pit) where T : BaseHole, new()
    {
        var root = new GameObject(typeof(T).Name);
        var body = Child(root.transform, "Model", Vector3.Zero);
        var inner = Child(body, "Model", Vector3.Zero);

        pit.name = "Pit";
        pit.transform.SetParent(inner, false);
        machine.name = "Machine";
        machine.transform.SetParent(inner, false);
        FigureArt.Dress(inner, machine);

        Child(inner, "Top", machine.transform.Child("Top").localPosition);
        Child(inner, "Door", machine.transform.Child("Door").localPosition);
        Child(inner, "Destroy", DestroyPoint);
        Child(inner, "HidePoint", HidePointPosition);
        AddProgress(inner);
        Mark(inner, HoleMarks.BuildClickHand(), "ClickHand");
        Mark(inner, HoleMarks.BuildBuffMark(), "buff");

        var animator = inner.gameObject.AddComponent<Animator>();
        animator.clip = ProductionClip();
        animator.playWhile = BaseHole.IsPlayParameter;
        animator.speedParameter = BaseHole.WaitSpeedParameter;
        inner.gameObject.AddComponent<AnimatorCB>();

        root.AddComponent<T>();
        return root;
    }

    /// <summary>The production cycle: the object is made early in the cycle, the machine's body squashes around the middle.</summary>
    public static AnimationClip ProductionClip()
    {
        var clip = new AnimationClip("Production", CycleLength) { sample = Squash };
        clip.events.Add(new AnimationEvent(CreatAt, nameof(AnimatorCB.OnCreat)));
        return clip;
    }

    // The body flattens and widens briefly between 35 % and 65 % of the cycle.
    private static void Squash(GameObject animated, float normalizedTime)
    {
        float u = (normalizedTime - 0.35f) / 0.3f;
        float bump = u is > 0f and < 1f ? MathF.Sin(MathF.PI * u) : 0f;
        var squash = new Vector3(1f + 0.08f * bump, 1f - 0.14f * bump, 1f + 0.08f * bump);
        foreach (var path in s_squashed)
        {
            var part = animated.transform.Find(path);
            if (part != null) part.localScale = squash;
        }
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static void Mark(Transform parent, GameObject mark, string name)
    {
        mark.name = name;
        mark.transform.SetParent(parent, false);
        mark.SetActive(false);
    }

    // A small bar over the machine; nothing in the game fills it, so it starts hidden.
    private static void AddProgress(Transform parent)
    {
        var canvasObject = new GameObject("Canvas", rect: true);
        var rt = (RectTransform)canvasObject.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(100f, 14f);
        rt.localPosition = new Vector3(0f, 1.6f, 0.9f);
        rt.localScale = new Vector3(0.008f);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var bar = new GameObject("Progress", rect: true);
        var barRect = (RectTransform)bar.transform;
        barRect.SetParent(rt, false);
        barRect.anchorMin = Vector2.Zero;
        barRect.anchorMax = Vector2.One;
        barRect.sizeDelta = Vector2.Zero;
        var image = bar.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.color = new Color(0.36f, 0.85f, 0.33f, 1f);
        canvasObject.SetActive(false);
    }
}
