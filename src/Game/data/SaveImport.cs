using System.Globalization;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;

namespace Sinkhole.Data;

/// <summary>
/// Imports a save file dropped on the window or named with --import-save, once the main screen is
/// up: the file is checked like a save at start-up; a bad one is refused with the reason, a good one
/// is played after the player confirms. The current save stays until then.
/// </summary>
public sealed class SaveImport : Behaviour
{
    private static readonly Queue<string> s_pending = new();

    static SaveImport()
    {
        StaticState.OnReset(s_pending.Clear);
    }

    /// <summary>Asks to import <paramref name="path"/> as soon as the main screen is up.</summary>
    public static void Request(string path) => s_pending.Enqueue(path);

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Application.filesDropped += OnDropped;
    }

    protected override void OnDestroy() => Application.filesDropped -= OnDropped;

    private static void OnDropped(IReadOnlyList<string> paths)
    {
        foreach (var path in paths) Request(path);
    }

    protected override void Update()
    {
        if (s_pending.Count == 0 || WorldLinks.MainScreen == null || WorldLinks.Panels is not { } panels) return;
        Offer(panels, s_pending.Dequeue());
    }

    private static void Offer(IPanelRoot panels, string path)
    {
        string name = Path.GetFileName(path);
        if (SaveCopies.Read(path, out var record) is string problem)
        {
            Log.Error("import of " + path + " refused: " + problem);
            panels.ShowNotice($"{name} was not imported: {problem}. Your save is unchanged.");
            return;
        }
        string money = NumberFormat.GetNumStr(record!.Money, 2);
        panels.Confirm($"Play the save {name} ({money} money)?\nYour current progress is replaced.", () => SaveCopies.Apply(record));
    }
}
