namespace Sinkhole.View;

/// <summary>The presets of the battle's follow camera: an offset from the target and the rig's angles.</summary>
public enum FreeCameraType
{
    Normal = 0,
    Focus = 1,
    Death = 2,
    FirstPerson = 3,
    Custom = 4,
}
