using Sinkhole.Links;
using Sinkhole.Platform;

namespace Sinkhole.World;

/// <summary>
/// <c>WorldLinks.Controller</c>, the world scene's controller. Its door names the world's own types
/// (the player's hole, the skin preview), so the link is kept here, beside them, rather than in links/;
/// callers write it as one of <see cref="WorldLinks"/>. It reads null while the controller is absent or destroyed.
/// </summary>
public static class WorldControlLink
{
    private static IWorldControl? s_controller;

    static WorldControlLink()
    {
        StaticState.OnReset(() => s_controller = null);
    }

    extension(WorldLinks)
    {
        /// <summary>The world scene's controller.</summary>
        public static IWorldControl? Controller
        {
            get => EngineObject.Live(s_controller);
            set => s_controller = value;
        }
    }
}
