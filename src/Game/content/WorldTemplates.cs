using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// Registers the world's templates: the object of each kind at "Items/" + its name, the player's
/// hole, the rival hole, the houses at "Houses/" + style name, and every pooled effect and sound at "Effects/" + name.
/// </summary>
public static class WorldTemplates
{
    public const string PlayerHole = "Holes/Player";

    /// <summary>The tips among the pooled effects: their "Tip" child floats up on each spawn.</summary>
    private static readonly string[] s_floatingTips = { "UITip", "PowerTip", "WorldTip" };

    /// <summary>Every name the effect pool serves: the effects, then the sounds.</summary>
    public static IEnumerable<string> EffectNames => EffectArt.Names.Concat(SoundArt.Names);

    /// <summary>Registers everything; the kinds' names come from the decoded tables.</summary>
    public static void RegisterAll(IReadOnlyList<NewItemData> kinds)
    {
        RegisterItems(kinds);
        Resources.RegisterTemplate(PlayerHole, () => HoleTemplate.Build<Player>(HoleArt.BuildMachine(), HoleArt.BuildPit()));
        Resources.RegisterTemplate(RivalTemplate.Path, RivalTemplate.Build);
        for (int style = 0; style < HouseModels.StyleCount; style++)
        {
            int s = style;
            Resources.RegisterTemplate(HouseTemplate.Path(HouseModels.Names[s]), () => HouseTemplate.Build(HouseModels.Build(s)));
        }
        foreach (var name in EffectArt.Names)
        {
            string n = name;
            Resources.RegisterTemplate(EffectPool.Path(n),
                () => EffectTemplate.Build(EffectArt.Build(n), EffectArt.Lifetime(n), s_floatingTips.Contains(n)));
        }
        foreach (var name in SoundArt.Names)
        {
            string n = name;
            Resources.RegisterTemplate(EffectPool.Path(n), () => EffectTemplate.Sound(SoundArt.Get(n), SoundArt.Spacing(n)));
        }
    }

    /// <summary>One object per kind row, shown by the model of the same index.</summary>
    private static void RegisterItems(IReadOnlyList<NewItemData> kinds)
    {
        if (kinds.Count != CropModels.Count)
            Log.Error($"the tables list {kinds.Count} object kinds and there are {CropModels.Count} models; the kinds without a model cannot be made");
        for (int i = 0; i < Math.Min(kinds.Count, CropModels.Count); i++)
        {
            int kind = i;
            Resources.RegisterTemplate(CropTemplate.Path(kinds[i].Name!), () => CropTemplate.Build(CropModels.Build(kind)));
        }
    }
}
