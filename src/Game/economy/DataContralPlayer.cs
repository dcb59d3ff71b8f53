using System.Runtime.CompilerServices;
using Sinkhole.Data;
using Sinkhole.Platform;

namespace Sinkhole.Economy;

/// <summary>
/// <c>DataContral.Player</c>, the player model over the live record. The hub is in data/, below the
/// models, so the model's place on it lives here: callers write it as one of <see cref="DataContral"/>,
/// and every load builds a new model before its continuation runs (<see cref="DataContral.AfterLoad"/>).
/// </summary>
public static class DataContralPlayer
{
    private static PlayerModel? s_player;

    static DataContralPlayer()
    {
        StaticState.OnReset(() => s_player = null);
    }

    // The load must build the model whoever starts it (the start scene, the tests, the tools), so the
    // build is hooked in when the game's code is first loaded.
#pragma warning disable CA2255 // a library's module initializer: this one only subscribes to the game's own load
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void BuildAtEveryLoad() => DataContral.AfterLoad += () => s_player = new PlayerModel(DataContral.playerData!);

    extension(DataContral)
    {
        /// <summary>The player model; null until a load has finished.</summary>
        public static PlayerModel? Player
        {
            get => s_player;
            set => s_player = value;
        }
    }
}
