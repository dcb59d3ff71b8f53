namespace Sinkhole.Previews;

/// <summary>
/// A scene the executable can start instead of the game (--preview NAME). <see cref="Start"/> registers
/// what the scene needs and returns the scene to load; its argument tells whether a data folder was given.
/// </summary>
internal sealed record Preview(string Name, string About, Func<bool, string> Start, bool RunsGame = false);
