using System.Numerics;

namespace Sinkhole.Links;

/// <summary>What the duel asks of its camera.</summary>
public interface IBattleCamera
{
    /// <summary>The player's hole has grown to body scale <paramref name="scale"/>.</summary>
    void SetScale(float scale);

    /// <summary>Stops following the player's hole.</summary>
    void StopFollow();

    /// <summary>Looks at <paramref name="position"/> (with the camera's own viewing offset) after <paramref name="seconds"/>, then calls <paramref name="done"/>.</summary>
    void MoveTo(Vector3 position, float seconds, Action? done);
}
