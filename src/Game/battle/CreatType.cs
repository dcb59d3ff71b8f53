namespace Sinkhole.Battle;

/// <summary>Where a block of objects lies against its start point: to its left, centred on it, to its right.</summary>
public enum CreatType
{
    Left = 0,
    Middle = 1,
    Right = 2,
}
