/*
 * Offers the kept save backups as rows and puts a chosen one into play. Init reads the list once,
 * and each row's press carries its index into that same list, so the list must stay unchanged
 * while the panel is open. Confirming leads to Restore, which reads the copy again and applies it
 * only when no problem is reported.
 */
using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// "Restore a backup": the dated backups of the save that pass the checks, newest first, one button
/// each ("Root/List/Row0/Backup" to "Row4/Backup") with its date and money; "Root/Empty" says when there is
/// none. A press asks for confirmation, checks the copy again and plays it.
/// </summary>
public class BackupPanel : BasePanel
{
    public const string NoBackups = "No backups yet. One is kept each hour you play, the last five of them.";

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Text EmptyTxt = null!;
    [NonCopied] public Button[] Rows = null!;
    [NonCopied] private List<SaveBackup> m_backups = new();

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Root/Close");
        EmptyTxt = this.Child<Text>("Root/Empty");
        Rows = Enumerable.Range(0, Platform.Storage.FileSaveStore.BackupCount).Select(i => this.Child<Button>("Root/List/Row" + i + "/Backup")).ToArray();
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        m_backups = SaveCopies.Backups();
        for (int i = 0; i < Rows.Length; i++)
        {
            bool shown = i < m_backups.Count;
            // Hides the whole row, since the button is a child of it; backups beyond the last row
            // are not listed.
            Rows[i].transform.parent!.gameObject.SetActive(shown);
            if (!shown) continue;
            Rows[i].GetComponentInChildren<Text>()!.text = Describe(m_backups[i]);
            // A copy per pass: the lambdas would otherwise share i and all pass Rows.Length once
            // the loop ends.
            int index = i;
            Rows[i].onClick.AddListener(() => RowCB(index));
        }
        EmptyTxt.text = SaveCopies.Archive == null ? "This game keeps its save in memory only." : NoBackups;
        EmptyTxt.gameObject.SetActive(m_backups.Count == 0);
    }

    /// <summary>"24 Dec 2026, 18:05 · 5.32K money", in the player's local time.</summary>
    public static string Describe(SaveBackup backup)
    {
        var clock = PlatformServices.Clock;
        // The two clock reads happen moments apart, so the difference is rounded to whole minutes:
        // 119.9999 becomes 120, an offset of two hours.
        var offset = TimeSpan.FromMinutes(Math.Round((clock.Now - clock.UtcNow).TotalMinutes));
        var local = backup.TakenUtc + offset;
        return local.ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture) + " · " + NumberFormat.GetNumStr(backup.Money, 2) + " money";
    }

    public void RowCB(int index)
    {
        var backup = m_backups[index];
        UIRoot.Inst?.Confirm($"Play the backup of {Describe(backup)}?\nYour progress since then is replaced.", () => Restore(backup));
    }

    private static void Restore(SaveBackup backup)
    {
        // A string is the reason for refusal and leaves both panels open; null means the record
        // can be used.
        if (SaveCopies.Read(backup.Path, out var record) is string problem)
        {
            UIRoot.Inst?.ShowNotice("That backup cannot be played: " + problem);
            return;
        }
        UIRoot.Inst?.Close<BackupPanel>();
        UIRoot.Inst?.Close<SettingPanel>();
        SaveCopies.Apply(record!);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<BackupPanel>();

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        // The row handlers are lambdas kept nowhere, so they cannot be removed one by one.
        foreach (var row in Rows) row.onClick.RemoveAllListeners();
    }
}
