using System.Globalization;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Data;

/// <summary>
/// The data hub for the whole run: the decoded configuration tables, the resource configuration
/// and the live saved record (see DataContral.Save.cs). The player model over the record,
/// <c>DataContral.Player</c>, is the economy's and lives in economy/DataContralPlayer.cs.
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
    /// <see cref="LoadError"/>, and <paramref name="onFinish"/> is never called. Where loads run in
    /// the background (the window), decoding, checking and the save's reading happen on a worker
    /// thread and nothing is set until they are all done; otherwise on the main thread, in the frame
    /// the file comes in, so a headless run does the same in every run.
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
        int countryIcons = Config?.CountryIcons.Count ?? 0;
        PlatformServices.FileRequest.Read(path, result =>
        {
            if (!SceneManager.LoadsInBackground)
            {
                Finish(ReadAll(result, countryIcons), onFinish);
                return;
            }
            Engine.Current.Loads.Run(() => ReadAll(result, countryIcons), loaded => Finish(loaded, onFinish));
        });
    }

    /// <summary>What a load found: the tables and the save, or why the tables could not be used.</summary>
    private sealed record Loaded(GameConfigurations? Tables, PlayerData? Save, string? Problem, string? Detail);

    /// <summary>Decodes and checks the tables, then reads the save against them; it only reads the registered scene names and the save store, so it may run on a worker thread.</summary>
    private static Loaded ReadAll(FileRequestResult result, int countryIcons)
    {
        if (result.Status != FileRequestStatus.Success)
            return new Loaded(null, null, result.Status == FileRequestStatus.Missing ? ConfigFileName + " is missing" : ConfigFileName + " could not be opened", result.Error);
        Log.Info("game data read: " + result.Data.Length + " bytes");
        GameConfigurations data;
        try
        {
            data = GameConfigurations.Decode(result.Data);
        }
        catch (Exception e)
        {
            return new Loaded(null, null, ConfigFileName + " is damaged", e.Message);
        }
        var problems = GameConfigurationsValidator.Check(data, countryIcons);
        if (problems.Count > 0) return new Loaded(null, null, ConfigFileName + " is not valid", string.Join("; ", problems));
        var save = Load<PlayerData>(stored => PlayerDataValidator.Problem(stored, data));
        return new Loaded(data, save, null, null);
    }

    /// <summary>Takes in what <see cref="ReadAll"/> found, on the main thread.</summary>
    private static void Finish(Loaded loaded, Action onFinish)
    {
        if (loaded.Problem != null)
        {
            Fail(loaded.Problem, loaded.Detail!);
            return;
        }
        m_data = loaded.Tables;
        playerData = loaded.Save;
        AfterLoad?.Invoke();
        onFinish();
    }

    /// <summary>Display name of object kind <paramref name="index"/>: the third part of its name split at "_".</summary>
    public static string ItemName(int index) => m_data!.m_NewItemData![index].Name!.Split('_')[2];

    /// <summary>
    /// Runs once the tables and the record of a load are in, before its continuation: the player model
    /// builds itself over <see cref="playerData"/> here (economy/DataContralPlayer.cs).
    /// </summary>
    public static event Action? AfterLoad;

    /// <summary>The name of the scene of world <paramref name="worldId"/>.</summary>
    public static string WorldScene(int worldId) => "S" + worldId.ToString(CultureInfo.InvariantCulture);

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
        LastSaveLoad = SaveLoadResult.None;
        LastRestoredFrom = null;
    }
}
