using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Data;

/// <summary>
/// The data hub for the whole run: the decoded configuration tables, the resource configuration
/// and the live saved record (see DataContral.Save.cs).
/// </summary>
public static partial class DataContral
{
    public const string ConfigFileName = "GameConfigurations.bin";

    private static GameConfigurations? m_data;

    static DataContral()
    {
        StaticState.OnReset(Reset);
    }

    /// <summary>The decoded tables; null until the load has finished.</summary>
    public static GameConfigurations? ExcleData
    {
        get => m_data;
        set => m_data = value;
    }

    /// <summary>The resource configuration with the country flags; set when the load starts.</summary>
    public static ResourcesConfig? Config;

    /// <summary>Why the tables could not be loaded, for the loading screen; null while nothing failed.</summary>
    public static string? LoadError { get; private set; }

    /// <summary>Set by the host when the data folder cannot be used; the load then stops with it as the reason.</summary>
    public static string? FolderProblem { get; set; }

    public static string GetStreamingAssetsPath() => PlatformServices.StreamingAssetsPath;

    /// <summary>
    /// Reads and decodes the tables, then loads the saved record and calls <paramref name="onFinish"/>
    /// once, on the main thread. If the tables cannot be read the error is logged, kept in
    /// <see cref="LoadError"/>, and <paramref name="onFinish"/> is never called.
    /// </summary>
    public static void LoadData(Action onFinish)
    {
        string path = GetStreamingAssetsPath() + "/" + ConfigFileName;
        ResourcesConfig.Register();
        Config = Resources.Load<ResourcesConfig>(ResourcesConfig.Path);
        LoadError = null;
        if (FolderProblem != null)
        {
            LoadError = FolderProblem;
            Log.Error(LoadError);
            return;
        }
        Log.Info("reading game data from " + path);
        PlatformServices.FileRequest.Read(path, result => OnConfigRead(result, () =>
        {
            playerData = Load<PlayerData>(stored => PlayerDataValidator.Problem(stored, m_data!));
            BuildPlayer();
            onFinish();
        }));
    }

    /// <summary>Display name of object kind <paramref name="index"/>: the third part of its name split at "_".</summary>
    public static string ItemName(int index) => m_data!.m_NewItemData![index].Name!.Split('_')[2];

    /// <summary>Builds the player model over <see cref="playerData"/>; the player model's own file supplies it.</summary>
    static partial void BuildPlayer();

    private static void OnConfigRead(FileRequestResult result, Action finish)
    {
        if (result.Status != FileRequestStatus.Success)
        {
            Fail(result.Status == FileRequestStatus.Missing ? ConfigFileName + " is missing" : ConfigFileName + " could not be opened", result.Error);
            return;
        }
        Log.Info("game data read: " + result.Data.Length + " bytes");
        GameConfigurations data;
        try
        {
            data = GameConfigurations.Decode(result.Data);
        }
        catch (Exception e)
        {
            Fail(ConfigFileName + " is damaged", e.Message);
            return;
        }
        var problems = GameConfigurationsValidator.Check(data, Config?.CountryIcons.Count ?? 0);
        if (problems.Count > 0)
        {
            Fail(ConfigFileName + " is not valid", string.Join("; ", problems));
            return;
        }
        m_data = data;
        finish();
    }

    private static void Fail(string what, string detail)
    {
        LoadError = "Game data could not be read: " + what;
        Log.Error(LoadError + " (" + detail + ")");
    }

    private static void Reset()
    {
        m_data = null;
        Config = null;
        LoadError = null;
        FolderProblem = null;
        playerData = null;
        s_saveFailing = false;
        Player = null;
        LastSaveLoad = SaveLoadResult.None;
    }
}
