namespace Sinkhole.Data;

/// <summary>How the saved record came to be at start-up, so the game can tell the player.</summary>
public enum SaveLoadResult
{
    /// <summary>Nothing has been loaded yet.</summary>
    None,

    /// <summary>First start: no saved record existed; defaults were created and saved.</summary>
    Created,

    /// <summary>The saved record was read and merged into defaults.</summary>
    Loaded,

    /// <summary>The saved record was unreadable (and kept aside); its previous good copy was loaded.</summary>
    RestoredFromBackup,

    /// <summary>Neither the saved record nor its previous copy could be read (both kept aside); play starts from defaults.</summary>
    ResetToDefaults,
}
