using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Builders of a world scene's scenery, without game behaviours: the ground with the hole's cut-out,
/// the dressing around it, the radius rings and the sun. Everything is deterministic per world.
/// </summary>
public static class Scenery
{
    private static readonly int s_cutCenter = Shader.PropertyToID("_CutCenter");
    private static readonly int s_cutRadius = Shader.PropertyToID("_CutRadius");

    // built once per world and palette (on a worker thread while the scene is asked for, see Prepare), then shared by every load of the scene
    private static readonly Dictionary<WorldPalette, (List<Mesh> Near, Dictionary<string, Mesh> Far)> s_grounds = new();
    private static readonly Dictionary<(int, WorldPalette), List<DressingPart>> s_dressings = new();

    /// <summary>Camera distance (to a region's bounds) from which the dressing's far level draws instead of the near one.</summary>
    public const float DressingFarFrom = 110f;

    /// <summary>Camera distance from which the distant level draws instead of the far one.</summary>
    public const float DressingDistantFrom = 400f;

    /// <summary>Camera distance (to a block's bounds) from which the ground's near blocks draw their coarser cells.</summary>
    public const float GroundFarFrom = 250f;

    static Scenery()
    {
        StaticState.OnReset(() =>
        {
            lock (s_grounds) s_grounds.Clear();
            lock (s_dressings) s_dressings.Clear();
        });
    }

    /// <summary>Height of a radius ring above the ground, as a share of its scale.</summary>
    public const float RingLift = 0.01f;

    /// <summary>
    /// "Ground": the ground reaching 30,000 units out, with the fields, roads, ponds, house lawns and
    /// the machine's yard cut into it. Its own renderer draws the block around the centre; children
    /// "Ground …" draw the rest with the very same material (see <see cref="GroundMaterialOf"/>; the near
    /// blocks of the fine grid in coarser cells from <see cref="GroundFarFrom"/> on), which
    /// carries the standard shader's cut: write "_CutCenter" and "_CutRadius" into it and the circle
    /// shows what lies beneath.
    /// </summary>
    public static GameObject BuildGround(WorldPalette p)
    {
        var (meshes, far) = GroundMeshes(p);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = meshes[0];
        var renderer = ground.AddComponent<MeshRenderer>();
        FarGround(renderer, far);
        var material = new Material(Shader.Standard) { name = "Ground" };
        material.SetVector(s_cutCenter, Vector4.Zero);
        material.SetFloat(s_cutRadius, 0f);
        renderer.sharedMaterial = material;
        // make the renderer's own copy now, so the hole's writes to it reach every part that shares it
        var own = renderer.material;
        for (int i = 1; i < meshes.Count; i++)
        {
            var part = new GameObject(meshes[i].name);
            part.transform.SetParent(ground.transform, false);
            part.AddComponent<MeshFilter>().sharedMesh = meshes[i];
            var partRenderer = part.AddComponent<MeshRenderer>();
            partRenderer.sharedMaterial = own;
            FarGround(partRenderer, far);
        }
        return ground;
    }

    // a block of the fine grid draws its coarser cells from afar
    private static void FarGround(MeshRenderer renderer, Dictionary<string, Mesh> far)
    {
        if (!far.TryGetValue(renderer.mesh!.name + " far", out var mesh)) return;
        renderer.farMesh = mesh;
        renderer.farFrom = GroundFarFrom;
    }

    /// <summary>The ground's own material (the one to write the cut into), or null when the object has no ground below it.</summary>
    public static Material? GroundMaterialOf(GameObject ground)
    {
        var t = ground.name == "Ground" ? ground.transform : ground.transform.Find("Ground");
        return t?.gameObject.GetComponent<MeshRenderer>()?.material;
    }

    /// <summary>
    /// "Dressing": field rows, fences, trees, bushes, rocks, reeds and blossoms of world
    /// <paramref name="worldId"/>, merged into a few meshes by region and level of detail (children
    /// "Dressing b.s" drawn from nearer than <see cref="DressingFarFrom"/>, "Dressing b.s far" from
    /// there to <see cref="DressingDistantFrom"/>, "Dressing b.s distant" from farther). Nothing stands within the machine's yard or on a house place. All parts share one
    /// material, <paramref name="material"/> or a standard one of their own.
    /// </summary>
    public static GameObject BuildDressing(int worldId, WorldPalette p, Material? material = null)
    {
        material ??= new Material(Shader.Standard) { name = "Dressing" };
        var root = new GameObject("Dressing");
        var parts = DressingParts(worldId, p);
        foreach (var (mesh, level) in parts)
        {
            var part = new GameObject(mesh.name);
            part.transform.SetParent(root.transform, false);
            part.AddComponent<MeshFilter>().sharedMesh = mesh;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = material;
            renderer.drawDistance = level switch
            {
                DetailLevel.Near => new Vector2(0f, DressingFarFrom),
                DetailLevel.Far => new Vector2(DressingFarFrom, DressingDistantFrom),
                _ => new Vector2(DressingDistantFrom, float.PositiveInfinity),
            };
            // the farthest level is the first to go when the frames need room
            renderer.thins = level == DetailLevel.Distant;
        }
        return root;
    }

    /// <summary>
    /// Opens the dressing with the ground's cut: its material follows the property values of
    /// <paramref name="groundMaterial"/> (through a <see cref="CutFollower"/> on the dressing's root).
    /// </summary>
    public static void FollowCut(GameObject dressing, Material groundMaterial)
    {
        var follower = dressing.AddComponent<CutFollower>();
        follower.Source = groundMaterial;
        follower.Target = dressing.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.sharedMaterial;
        follower.Target?.CopyPropertiesFromMaterial(groundMaterial);
    }

    /// <summary>Builds the meshes of world <paramref name="worldId"/>'s ground and dressing ahead of its scene; safe on a worker thread.</summary>
    public static void Prepare(int worldId)
    {
        var p = WorldPalette.For(worldId);
        GroundMeshes(p);
        DressingParts(worldId, p);
    }

    private static (List<Mesh> Near, Dictionary<string, Mesh> Far) GroundMeshes(WorldPalette p)
    {
        lock (s_grounds)
        {
            if (!s_grounds.TryGetValue(p, out var meshes))
            {
                var layout = WorldLayout.For(p.WorldId);
                s_grounds[p] = meshes = (GroundMesh.Build(layout, p), GroundMesh.BuildFar(layout, p).ToDictionary(m => m.name));
                DrawOnly(meshes.Item1.Concat(meshes.Item2.Values));
            }
            return meshes;
        }
    }

    private static List<DressingPart> DressingParts(int worldId, WorldPalette p)
    {
        lock (s_dressings)
        {
            if (!s_dressings.TryGetValue((worldId, p), out var parts))
            {
                s_dressings[(worldId, p)] = parts = new DressingBuilder(p).Build(WorldLayout.For(worldId)).ToList();
                DrawOnly(parts.Select(part => part.Mesh));
            }
            return parts;
        }
    }

    // the cut lives in the shader and nothing collides with, copies or edits the scenery, so once
    // drawn its meshes need no arrays on this side
    private static void DrawOnly(IEnumerable<Mesh> meshes)
    {
        foreach (var m in meshes) m.releaseAfterUpload = true;
    }

    /// <summary>"Scenery" holding the ground and the dressing of world <paramref name="worldId"/>, both opened by the ground's cut.</summary>
    public static GameObject Build(int worldId)
    {
        var p = WorldPalette.For(worldId);
        var root = new GameObject("Scenery");
        var ground = BuildGround(p);
        ground.transform.SetParent(root.transform, false);
        var dressing = BuildDressing(worldId, p);
        dressing.transform.SetParent(root.transform, false);
        FollowCut(dressing, GroundMaterialOf(ground)!);
        return root;
    }

    /// <summary>
    /// A flat ring lying on the ground, outer radius 0.5 at scale 1 (scale it by twice the radius to
    /// show), drawn unlit in <paramref name="color"/> as a line 6 % of its radius wide.
    /// </summary>
    public static GameObject BuildRing(string name, Color color)
    {
        var ring = new GameObject(name);
        ring.AddComponent<MeshFilter>().sharedMesh = RingMesh(0.47f, 0.5f, 96);
        ring.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit) { name = name, color = color };
        return ring;
    }

    /// <summary>"Directional Light" shining as the palette's sun; also sets the scene's ambient light.</summary>
    public static GameObject BuildSun(WorldPalette p)
    {
        var sun = new GameObject("Directional Light");
        sun.transform.eulerAngles = p.LightEuler;
        var light = sun.AddComponent<Light>();
        light.color = p.LightColor;
        light.intensity = p.LightIntensity;
        RenderSettings.ambientLight = p.Ambient;
        return sun;
    }

    private static Mesh RingMesh(float inner, float outer, int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddVertex(dir * inner + new Vector3(0f, RingLift, 0f), Vector3.UnitY, Color.white, new Vector2((float)i / segments, 0f));
            b.AddVertex(dir * outer + new Vector3(0f, RingLift, 0f), Vector3.UnitY, Color.white, new Vector2((float)i / segments, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            int k = i * 2;
            // inner → next inner → next outer runs clockwise seen from above
            b.AddQuad(k, k + 2, k + 3, k + 1);
        }
        return b.ToMesh("Ring");
    }
}
