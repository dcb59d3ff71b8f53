using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The shared materials of the authored models. Colours live in the meshes' vertex colours, so one
/// material serves a whole family; renderers that need their own values take an instance.
/// </summary>
public static class ArtMaterials
{
    /// <summary>Lit surface that can be drawn into a hole: reads "_Control", "_HideMin", "_HideMax",
    /// "_NearPos", "_FarPos" and "_BlackHolePos" (see assets/shaders/absorb.*).</summary>
    public const string AbsorbShader = Sinkhole.World.Absorption.ShaderName;

    /// <summary>The same surface standing still: no pull, a lighter vertex stage. Houses and props draw with it until they are absorbed.</summary>
    public const string LitShader = "Lit";

    /// <summary>The field: cut by two circles "_CircleCenter1"/"_CircleRadius1" and "_CircleCenter2"/"_CircleRadius2".</summary>
    public const string GroundShader = "Ground";

    /// <summary>What stands on the field: lit like it and cut by the same two circles, without its checker.</summary>
    public const string DressingShader = "Dressing";

    private static Material? s_crop;
    private static Material? s_house;
    private static Material? s_machine;
    private static Material? s_pit;
    private static Material? s_effect;

    static ArtMaterials()
    {
        StaticState.OnReset(() => s_crop = s_house = s_machine = s_pit = s_effect = null);
    }

    /// <summary>Shared by every crop model.</summary>
    public static Material Crop => s_crop ??= new Material(AbsorbShader) { name = "Crop" };

    /// <summary>Shared by every house and prop model; a house being absorbed takes an absorb instance of its own.</summary>
    public static Material House => s_house ??= new Material(LitShader) { name = "House" };

    /// <summary>The hole's machine.</summary>
    public static Material Machine => s_machine ??= new Material(AbsorbShader) { name = "Machine" };

    /// <summary>The pit under the opening: unlit, so its darkness does not depend on the sun.</summary>
    public static Material Pit => s_pit ??= new Material(Shader.Unlit) { name = "Pit" };

    /// <summary>Bright unlit parts of the 3D effects.</summary>
    public static Material Effect => s_effect ??= new Material(Shader.Unlit) { name = "Effect" };
}
