using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Platform.UI;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// "UI/BackupPanel": a white card titled "Restore a backup" with one row per dated backup
/// ("Root/List/Row0" to "Row4", each with its button "Backup" and the button's caption "Text"), the note shown when there is none
/// ("Root/Empty") and the close button ("Root/Close").
/// </summary>
public static class BackupPanelTemplate
{
    public const string Path = UIRoot.TemplateFolder + nameof(BackupPanel);

    private const float RowPitch = 120f;

    public static GameObject Build()
    {
        var (go, screen) = PopupKit.Screen(nameof(BackupPanel));
        PopupKit.Dim(screen);
        var root = PopupKit.Card(screen, new Vector2(640f, 860f), Vector2.Zero, "Restore a backup");
        var list = UiKit.Rect(root, "List", new Vector2(560f, RowPitch * FileSaveStore.BackupCount), new Vector2(0f, -60f));
        for (int i = 0; i < FileSaveStore.BackupCount; i++)
        {
            // each row holds its button and the button's shade, so hiding the row hides both
            var row = UiKit.Rect(list, "Row" + i, new Vector2(560f, 110f), new Vector2(0f, (FileSaveStore.BackupCount - 1) / 2f * RowPitch - i * RowPitch));
            UiKit.Button(row, "Backup", "", UiPalette.Sky, new Vector2(560f, 100f), Vector2.Zero, 30);
        }
        var empty = UiKit.Label(root, "Empty", "", 32, UiPalette.InkSoft, new Vector2(540f, 300f), new Vector2(0f, -40f));
        empty.horizontalOverflow = HorizontalWrapMode.Wrap;
        PopupKit.Close(root);
        go.AddComponent<BackupPanel>();
        return go;
    }
}
