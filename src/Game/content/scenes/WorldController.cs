using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// "GameContral": the world controller with its children "Player" (the player's hole over the
/// ground's cut), "MaxScale" and "CurrentScale" (the radius rings) and "BattleShow" with the two
/// battle previews, each holding one display model per kind under "Model/Items", and "ShowPerson",
/// the skin screen's preview, and "OtherAI" with one rival hole per row of the rival table.
/// </summary>
public static class WorldController
{
    /// <summary>Where the previews wait, below the ground, until the battle screens show them.</summary>
    public static readonly Vector3 PreviewPlace = new(0f, -500f, 0f);

    public static readonly Color CurrentRingColor = new(1f, 1f, 1f, 1f);
    public static readonly Color MaxRingColor = new(1f, 0.84f, 0.26f, 1f);

    public static GameContral Build(MeshRenderer ground)
    {
        var root = new GameObject(nameof(GameContral));
        var hole = EngineObject.Instantiate(Resources.Load<GameObject>(WorldTemplates.PlayerHole)!, root.transform);
        hole.name = "Player";
        hole.GetComponent<Player>()!.Plane = ground;
        Scenery.BuildRing("MaxScale", MaxRingColor).transform.SetParent(root.transform, false);
        Scenery.BuildRing("CurrentScale", CurrentRingColor).transform.SetParent(root.transform, false);
        BuildPreviews(root.transform);
        ShowPersonBuilder.Build(root.transform);
        BuildRivals(root.transform);
        return root.AddComponent<GameContral>();
    }

    /// <summary>Degrees (from the right, counter-clockwise seen from above) of each rival's place: to both sides, clear of the machine behind the hole.</summary>
    public static readonly float[] RivalAngles = { 20f, 160f, 40f, 140f, 5f, 175f };

    /// <summary>One rival per row of the rival table, each on its own bearing a few units out.</summary>
    private static void BuildRivals(Transform parent)
    {
        var rivals = new GameObject("OtherAI");
        rivals.transform.SetParent(parent, false);
        int count = Data.DataContral.ExcleData?.m_OtherAIData?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var rival = EngineObject.Instantiate(Resources.Load<GameObject>(RivalTemplate.Path)!, rivals.transform).GetComponent<OtherAI>()!;
            rival.name = "OtherAI" + (i + 1);
            float a = RivalAngles[i % RivalAngles.Length] * MathF.PI / 180f;
            rival.Direction = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            rival.BaseDistance = 3f + 0.5f * i;
            rival.transform.localPosition = rival.Direction * rival.BaseDistance;
            // facing the player's hole
            rival.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f - a);
            // out of sight until the world starts it
            rival.gameObject.SetActive(false);
        }
    }

    private static void BuildPreviews(Transform parent)
    {
        var show = new GameObject("BattleShow");
        show.transform.SetParent(parent, false);
        show.transform.localPosition = PreviewPlace;
        var player = Preview(show.transform, "Player", new Vector3(-2f, 0f, 0f));
        var items = new GameObject("Items");
        items.transform.SetParent(player.Child("Model"), false);
        for (int k = 0; k < CropModels.Count; k++)
        {
            var model = CropModels.Build(k);
            model.transform.SetParent(items.transform, false);
            model.SetActive(k == 0);
        }
        var ai = Preview(show.transform, "AI", new Vector3(2f, 0f, 0f));
        EngineObject.Instantiate(items, ai.Child("Model")).name = "Items";
    }

    private static Transform Preview(Transform parent, string name, Vector3 at)
    {
        var preview = new GameObject(name);
        preview.transform.SetParent(parent, false);
        preview.transform.localPosition = at;
        new GameObject("Model").transform.SetParent(preview.transform, false);
        return preview.transform;
    }
}
