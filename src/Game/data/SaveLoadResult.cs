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

    /// <summary>The saved record was unreadable (and kept aside) or missing; an older good copy, its backup or a dated backup, was loaded.</summary>
    RestoredFromBackup,

    /// <summary>No copy of the saved record could be read (each kept aside); play starts from defaults.</summary>
    ResetToDefaults,
}
