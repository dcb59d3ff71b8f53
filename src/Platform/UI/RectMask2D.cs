namespace Sinkhole.Platform.UI;

/// <summary>Clips the drawing of everything below it to its rectangle; the pointer misses what is clipped.</summary>
public class RectMask2D : Behaviour
{
}
