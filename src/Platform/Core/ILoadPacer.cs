namespace Sinkhole.Platform;

/// <summary>
/// Decides on which frame background work is taken in: a recording passes on what is ready and notes
/// the frame, a replay takes each in on its recorded frame, waiting for it there if it is late.
/// </summary>
public interface ILoadPacer
{
    /// <summary>Whether background load <paramref name="number"/> (counted from 0 in the order asked for) is taken in at the start of this frame.</summary>
    bool TakesIn(int number, bool ready);

    /// <summary>Whether the scene load waiting at the end of this frame swaps now; <paramref name="ready"/> when its preparation and steps ahead are done.</summary>
    bool Swaps(bool ready);
}
