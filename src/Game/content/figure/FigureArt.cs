using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// The costume of the crop machine, the figure every hole and the skin preview share: the shell
/// "立方体" that takes the body colour, and the skeleton "骨架" whose "head" on the body's flat top
/// carries "Skin/Hats" (nine, in style order), "Skin/glasses" (nine, over the eyes) and the bare-head
/// piece "环体.003" (the funnel of produce). One hat and one pair at most are shown, so a figure
/// draws at most three meshes more than the bare machine.
/// </summary>
public static class FigureArt
{
    public const int SkinCount = 9;

    /// <summary>Body colours by colour skin index: the machine's own blue first.</summary>
    public static readonly Color[] BodyColors =
    {
        new(0.3f, 0.76f, 1f), new(1f, 0.3f, 0.28f), new(0.36f, 0.86f, 0.34f), new(1f, 0.86f, 0.2f), new(0.66f, 0.42f, 1f),
        new(1f, 0.58f, 0.16f), new(1f, 0.56f, 0.8f), new(0.98f, 0.98f, 0.98f), new(0.3f, 0.3f, 0.36f),
    };

    public static readonly string[] ColorNames = { "Sky", "Cherry", "Lime", "Lemon", "Grape", "Tangerine", "Bubblegum", "Snow", "Coal" };

    /// <summary>Where the glasses sit in head space: over the eyes, a little in front of the face.</summary>
    public static readonly Vector3 GlassesPosition = new(0f, 0.54f - MachineShape.TopY, -0.37f);

    /// <summary>Adds the shell and the skeleton to a machine (body space), bare-headed, no glasses.</summary>
    internal static void AddCostume(GameObject machine)
    {
        var shell = Child(machine.transform, Costume.BodyPath, new Vector3(0f, 0f, MachineShape.BodyZ));
        HoleArt.Part(shell.gameObject, MachineShape.Shell(), MachineShape.Shell(far: true));

        var skeleton = Child(machine.transform, "骨架", new Vector3(0f, 0f, MachineShape.BodyZ));
        var head = Child(skeleton, "head", new Vector3(0f, MachineShape.TopY, 0f));
        var skin = Child(head, "Skin", Vector3.Zero);
        var hats = Child(skin, "Hats", Vector3.Zero);
        for (int i = 0; i < SkinCount; i++) Piece(hats, HatShapes.Names[i], HatShapes.Build(i), HatShapes.Build(i, far: true)).SetActive(false);
        var glasses = Child(skin, "glasses", GlassesPosition);
        for (int i = 0; i < SkinCount; i++) Piece(glasses, GlassesShapes.Names[i], GlassesShapes.Build(i), GlassesShapes.Build(i, far: true)).SetActive(false);
        Piece(head, "环体.003", MachineShape.Funnel(), MachineShape.Funnel(far: true));
    }

    /// <summary>
    /// Moves the machine's shell and skeleton up to <paramref name="model"/> (where the machine stands at
    /// the origin), so they sit at "Model/立方体" and "Model/骨架/…", and gives it its <see cref="Costume"/>;
    /// null for a machine without them.
    /// </summary>
    public static Costume? Dress(Transform model, GameObject machine)
    {
        var shell = machine.transform.Find(Costume.BodyPath);
        var skeleton = machine.transform.Find("骨架");
        // a bare machine (a stand-in) has nothing to wear
        if (shell == null || skeleton == null) return null;
        shell.SetParent(model, false);
        skeleton.SetParent(model, false);
        var costume = model.gameObject.AddComponent<Costume>();
        costume.BodyColors = BodyColors;
        costume.Wear(0, -1, -1);
        return costume;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static GameObject Piece(Transform parent, string name, Mesh near, Mesh far)
    {
        var go = Child(parent, name, Vector3.Zero).gameObject;
        HoleArt.Part(go, near, far);
        return go;
    }
}
