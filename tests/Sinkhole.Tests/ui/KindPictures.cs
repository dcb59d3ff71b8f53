using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Tests.UI.Screens;

/// <summary>Registers a picture at "Icons/" + name for every kind of the tables, as the game does when its world comes up.</summary>
internal static class KindPictures
{
    public static void Register(GameConfigurations tables)
    {
        var rows = tables.m_NewItemData!;
        for (int i = 0; i < rows.Count && i < CropModels.Count; i++)
        {
            int kind = i;
            Resources.RegisterAsset(Sinkhole.UI.MainPanel.IconPath(rows[i].Name!), () => IconArt.RenderIcon(kind));
        }
    }
}
