/*
 * Looks up the three light uniforms by name once, then uploads their values through the stored
 * locations.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib;

/// <summary>Where a shader made from <see cref="LitShader.Fragment"/> takes its light, found once.</summary>
internal readonly record struct LightUniforms(Shader Shader, int Direction, int Color, int Ambient)
{
    public static LightUniforms Of(Shader shader) => new(
        shader,
        RL.GetShaderLocation(shader, "lightDirection"),
        RL.GetShaderLocation(shader, "lightColor"),
        RL.GetShaderLocation(shader, "ambientColor"));

    /// <summary>
    /// The direction runs from the light towards the scene, as the shader negates it, and must have
    /// unit length, because the shader doesn't normalise it.
    /// </summary>
    public void Set(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        RL.SetShaderValue(Shader, Direction, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, Color, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, Ambient, ambient, ShaderUniformDataType.Vec3);
    }
}
