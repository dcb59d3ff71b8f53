using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// "Holes/OtherAI": a rival hole. The same machine and costume as the player's, over a painted
/// opening (the ground is cut for the player's hole only), with the label block "UI" over its top:
/// "UI/Canvas/Name" with the flag "Name/Country" at its left, and "UI/Canvas/Weight" under it.
/// Everything is on the rivals' layer.
/// </summary>
public static class RivalTemplate
{
    public const string Path = "Holes/OtherAI";

    public static GameObject Build()
    {
        var hole = HoleTemplate.Build<OtherAI>(HoleArt.BuildMachine(), Opening());
        Label(hole.transform.Find("Model/Model/Top")!);
        foreach (var t in hole.GetComponentsInChildren<Transform>(includeInactive: true)) t.gameObject.layer = OtherAI.Layer;
        return hole;
    }

    // A dark disc a hair over the ground with a light lip: crops sinking into it pass under the ground.
    private static GameObject Opening()
    {
        var go = new GameObject("Pit");
        go.AddComponent<MeshFilter>().sharedMesh = OpeningMesh(40);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = ArtMaterials.Pit;
        renderer.farMesh = OpeningMesh(12);
        renderer.farFrom = MachineShape.FarFrom;
        return go;
    }

    private static Mesh OpeningMesh(int segments)
    {
        var m = new ModelBuilder();
        m.Add(MeshKit.Cylinder(HoleArt.OpeningRadius, 0.01f, new Color(0.06f, 0.04f, 0.09f), segments), new Vector3(0f, 0.006f, 0f));
        m.Add(MeshKit.Cylinder(HoleArt.OpeningRadius * 0.8f, 0.012f, new Color(0.02f, 0.01f, 0.03f), segments), new Vector3(0f, 0.007f, 0f));
        m.Add(MeshKit.Torus(HoleArt.OpeningRadius, 0.03f, new Color(0.98f, 0.94f, 0.78f), segments, segments > 12 ? 6 : 3), new Vector3(0f, 0.012f, 0f), Vector3.Zero, new Vector3(1f, 0.4f, 1f));
        return m.ToMesh("RivalOpening");
    }

    private static void Label(Transform top)
    {
        var ui = new GameObject("UI");
        ui.transform.SetParent(top, false);
        var canvasObject = new GameObject("Canvas", rect: true);
        var rt = (RectTransform)canvasObject.transform;
        rt.SetParent(ui.transform, false);
        rt.sizeDelta = new Vector2(320f, 130f);
        rt.localPosition = new Vector3(0f, 0.45f, 0f);
        rt.localScale = new Vector3(0.005f);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        UiKit.Image(rt, "Back", "RoundRect", Color.black.WithAlpha(0.35f), new Vector2(300f, 120f));
        var name = UiKit.Label(rt, "Name", "", 36, Color.white, new Vector2(220f, 50f), new Vector2(24f, 26f));
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.Image(name.transform, "Country", null, Color.white, new Vector2(54f, 36f), new Vector2(-140f, 0f));
        UiKit.Label(rt, "Weight", "", 32, UiPalette.Sun, new Vector2(280f, 46f), new Vector2(0f, -28f));
    }
}
