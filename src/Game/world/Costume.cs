using Sinkhole.Economy;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// What a figure wears: one of nine body colours on its shell "立方体", one of nine hats under
/// "骨架/head/Skin/Hats" (the bare-head piece "骨架/head/环体.003" shows while none is worn) and one
/// of nine pairs of glasses under "骨架/head/Skin/glasses". Sits on the figure's "Model". A skin
/// index outside 0 to 8 (an edited or older save) wears nothing, or the first colour, and is
/// logged once per kind.
/// </summary>
public sealed class Costume : Behaviour
{
    public const string BodyPath = "立方体";
    public const string HatsPath = "骨架/head/Skin/Hats";
    public const string GlassesPath = "骨架/head/Skin/glasses";
    public const string DefultHatPath = "骨架/head/环体.003";

    private static readonly HashSet<SkinType> s_reported = new();

    static Costume()
    {
        StaticState.OnReset(s_reported.Clear);
    }

    /// <summary>The body colours, by colour skin index; authored with the figure.</summary>
    public Color[] BodyColors = Array.Empty<Color>();

    [NonCopied] public Transform? Hats;
    [NonCopied] public Transform? Glasses;
    [NonCopied] public GameObject? DefultHat;
    [NonCopied] public MeshRenderer? BodyRenderer;

    /// <summary>What is worn now; -1 for no hat or glasses.</summary>
    [NonCopied] public int ColorIndex;

    [NonCopied] public int HatIndex = -1;
    [NonCopied] public int GlassIndex = -1;

    protected override void Awake() => FindParts();

    /// <summary>Wears colour, hat and glasses at once.</summary>
    public void Wear(int color, int hat, int glass)
    {
        WearColor(color);
        WearHat(hat);
        WearGlasses(glass);
    }

    /// <summary>Wears what the player has chosen.</summary>
    public void WearChosen(PlayerModel player) => Wear(player.ColorModel.CurrentIndex, player.HatModel.CurrentIndex, player.GlassModel.CurrentIndex);

    public void WearColor(int index)
    {
        FindParts();
        ColorIndex = Valid(index, SkinType.Color);
        if (BodyRenderer == null || BodyColors.Length == 0) return;
        BodyRenderer.material!.color = BodyColors[Math.Min(ColorIndex, BodyColors.Length - 1)];
    }

    /// <summary>Shows hat <paramref name="index"/> alone; -1 shows the bare head.</summary>
    public void WearHat(int index)
    {
        FindParts();
        HatIndex = Valid(index, SkinType.Hat);
        ShowOnly(Hats, HatIndex);
        DefultHat?.SetActive(HatIndex == -1);
    }

    /// <summary>Shows glasses <paramref name="index"/> alone; -1 shows none.</summary>
    public void WearGlasses(int index)
    {
        FindParts();
        GlassIndex = Valid(index, SkinType.Glass);
        ShowOnly(Glasses, GlassIndex);
    }

    /// <summary>
    /// <paramref name="index"/> when it names a skin (or -1 for none, except colours); otherwise
    /// none (hats, glasses) or 0 (colours), logged the first time for each kind.
    /// </summary>
    public static int Valid(int index, SkinType kind)
    {
        int lowest = kind == SkinType.Color ? 0 : -1;
        if (index >= lowest && index < Data.SkinInfo.SkinCount) return index;
        int fallback = kind == SkinType.Color ? 0 : -1;
        if (s_reported.Add(kind))
            Log.Error($"the saved {kind} skin {index} is outside 0-{Data.SkinInfo.SkinCount - 1}: {(fallback == 0 ? "the first colour is worn" : "none is worn")}");
        return fallback;
    }

    private static void ShowOnly(Transform? parent, int index)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(i == index);
    }

    private void FindParts()
    {
        if (BodyRenderer != null && !EngineObject.IsNull(BodyRenderer)) return;
        BodyRenderer = transform.Find(BodyPath)?.GetComponent<MeshRenderer>();
        Hats = transform.Find(HatsPath);
        Glasses = transform.Find(GlassesPath);
        DefultHat = transform.Find(DefultHatPath)?.gameObject;
        if (BodyRenderer == null || Hats == null || Glasses == null || DefultHat == null)
            Log.Error($"{name}: the figure lacks '{BodyPath}', '{HatsPath}', '{GlassesPath}' or '{DefultHatPath}'");
    }
}
