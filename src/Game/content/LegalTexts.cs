using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>The terms of use and the privacy statement the game ships with, shown on its own pages.</summary>
public static class LegalTexts
{
    public const string TermsTitle = "Terms of Service";

    public const string PolicyTitle = "Privacy Policy";

    public const string Terms =
        "Sinkhole is a free game for your own enjoyment.\n\n" +
        "- It comes as it is, without any warranty; we do our best, but cannot promise it is free of faults.\n" +
        "- The rewards of the in-game videos are part of the game and have no money value.\n" +
        "- Your progress is kept on this computer only: if you delete the game's data folder, it is gone.\n" +
        "- You may not sell the game or its content, or pass off changed copies as the original.";

    /// <summary>The privacy statement; the page puts the folder the game writes to in place of its mark.</summary>
    public const string Policy =
        "Sinkhole keeps everything on this computer and sends nothing anywhere: no account, no tracking, no network connection.\n\n" +
        "It writes these files in its data folder:\n" +
        "- PlayerData.json: your progress and settings, with a backup copy\n" +
        "- analytics.jsonl: a record of game events (kinds, sales, videos) to tune the game's pace\n" +
        "- sinkhole.log: a technical log for finding faults\n" +
        "- window.txt: where the window was, and its size\n" +
        "- settings.txt: sound levels, calm motion, text size and controls\n" +
        "- detail.txt: the detail chosen in the settings\n\n" +
        "Delete the folder to remove all of it:\n" + Sinkhole.UI.LegalPanel.DataFolderMark;
}
