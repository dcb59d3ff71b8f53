using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>The pictures of the object kinds at "Icons/" + the kind's name, photographed from its model when first loaded.</summary>
public static class KindIcons
{
    /// <summary>Registers a picture for every row of the kind table that has a model.</summary>
    public static void Register(GameConfigurations tables)
    {
        var rows = tables.m_NewItemData;
        if (rows == null) return;
        for (int i = 0; i < rows.Count && i < CropModels.Count; i++)
        {
            if (rows[i].Name is not { } name) continue;
            int kind = i;
            Resources.RegisterAsset(MainPanel.IconPath(name), () => IconArt.RenderIcon(kind));
        }
    }
}
