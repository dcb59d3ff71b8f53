using Sinkhole.Economy;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Pictures of the hats and glasses at the skin screen's paths ("Icons/Skins/Hat" + index and
/// "Icons/Skins/Glass" + index), photographed from their meshes the first time they are asked for.
/// </summary>
public static class SkinIcons
{
    /// <summary>The resource path of the picture of skin <paramref name="index"/> of <paramref name="kind"/> (hats and glasses).</summary>
    public static string Path(SkinType kind, int index) => UI.SkinPanel.IconPath(kind, index);

    /// <summary>Glasses are seen nearly from the front, where their frames show.</summary>
    public const float GlassesYaw = 12f;

    public static void Register()
    {
        for (int i = 0; i < FigureArt.SkinCount; i++)
        {
            int style = i;
            Resources.RegisterAsset(Path(SkinType.Hat, style), () => IconArt.RenderIcon(HatShapes.Build(style), "Hat " + HatShapes.Names[style]));
            Resources.RegisterAsset(Path(SkinType.Glass, style), () => IconArt.RenderIcon(GlassesShapes.Build(style), "Glasses " + GlassesShapes.Names[style], GlassesYaw));
        }
    }
}
