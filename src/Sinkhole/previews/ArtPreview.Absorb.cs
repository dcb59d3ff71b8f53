using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

internal static partial class ArtPreview
{
    /// <summary>Seconds of one pull in the preview, from untouched to gone, before it starts again.</summary>
    public const float AbsorbCycle = 4f;

    /// <summary>
    /// A grown opening swallowing its neighbours: houses and crops around the rim at staggered stages
    /// of the absorb effect, fed the way the game feeds it and running on a loop, so pictures of
    /// different frames show them sinking into the opening; and one crop half out of the spout.
    /// </summary>
    private static void BuildAbsorb(GameObject root, float scale)
    {
        var cycle = root.AddComponent<AbsorbLoop>();
        PreviewSun.Add(root);
        var machine = BuildField(root, 200f, scale);
        var hidePoint = new Vector3(0f, -0.3f * scale, 0f);
        var opening = new Vector4(0f, 0f, 0f, HoleArt.OpeningRadius * scale);
        float[] stages = { 0f, 0.35f, 0.7f, 1.05f, 1.4f, 1.75f };
        for (int i = 0; i < stages.Length; i++)
        {
            float a = (200f + i * 28f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (HoleArt.OpeningRadius * scale + 1.2f);
            var house = Place(root, HouseModels.Build(i), at, new Vector3(0f, i * 50f, 0f));
            Feed(house, hidePoint, opening, stages[i]);
            cycle.Add(house.GetComponent<MeshRenderer>()!.material!, stages[i]);
        }
        for (int k = 0; k < 6; k++)
        {
            float a = (20f + k * 26f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (HoleArt.OpeningRadius * scale * 0.75f);
            var crop = Place(root, CropModels.Build(12 + k), at, new Vector3(0f, k * 40f, 0f));
            Feed(crop, hidePoint, opening, 0.3f * k);
            cycle.Add(crop.GetComponent<MeshRenderer>()!.material!, 0.3f * k);
        }
        var door = machine.transform.Child("Door").position;
        var emerging = Place(root, CropModels.Build(20), door + new Vector3(0f, -CropModels.Sizes[20] * 0.55f, 0f), new Vector3(0f, 30f, 0f));
        emerging.GetComponent<MeshRenderer>()!.material!.SetFloat("_HideMax", door.Y);
        float view = scale / 7f;
        AddCamera(root, new Vector3(0f, 30f, -24f) * view, new Vector3(0f, 0f, 2.5f) * view, 50f);
    }

    /// <summary>Writes the absorb properties as the game does, for a pull of <paramref name="control"/> (0 to 2).</summary>
    private static void Feed(GameObject go, Vector3 blackHole, Vector4 opening, float control)
    {
        var renderer = go.GetComponent<MeshRenderer>()!;
        var material = renderer.material!;
        material.shader = ArtMaterials.AbsorbShader;
        var origin = go.transform.position;
        Vector3 near = Vector3.Zero, far = Vector3.Zero;
        float nearest = float.MaxValue, farthest = 0f, reach = 0f;
        foreach (var v in go.GetComponent<MeshFilter>()!.sharedMesh!.vertices)
        {
            reach = MathF.Max(reach, MathF.Sqrt(v.X * v.X + v.Z * v.Z));
            var p = v + origin;
            float d = Vector3.Distance(p, blackHole);
            if (d < nearest) { nearest = d; near = p; }
            if (d > farthest) { farthest = d; far = p; }
        }
        material.SetFloat("_HideMin", blackHole.Y);
        material.SetVector("_NearPos", new Vector4(near, 0f));
        material.SetVector("_FarPos", new Vector4(far, 0f));
        material.SetVector("_BlackHolePos", new Vector4(blackHole, 0f));
        material.SetVector("_Opening", opening);
        material.SetFloat("_Reach", reach);
        material.SetFloat("_Control", control);
    }

    /// <summary>Runs every fed object's pull from its starting stage round and round, one pull each <see cref="AbsorbCycle"/> seconds.</summary>
    private sealed class AbsorbLoop : Behaviour
    {
        private readonly List<(Material Material, float Start)> m_pulls = new();

        public void Add(Material material, float start) => m_pulls.Add((material, start));

        protected override void Update()
        {
            const float span = 2.3f;
            float run = Time.time / AbsorbCycle * span;
            foreach (var (material, start) in m_pulls)
                material.SetFloat("_Control", (start + run) % span);
        }
    }
}
