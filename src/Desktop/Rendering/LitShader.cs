using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// The one lit shader: wrapped sun diffuse, hemispherical ambient, distance fog, vertex colour times tint.
/// Uniform locations are looked up once; per-frame updates pass values by pointer and allocate nothing.
/// </summary>
public sealed class LitShader : IDisposable
{
    Material material;
    readonly int towardSun, sunColor, ambientSky, ambientGround, cameraPosition, fogColor, fogParams, screenVeil;

    public LitShader()
    {
        Shader shader = ShaderLoader.Load("lit");
        towardSun = ShaderLoader.Location(shader, "towardSun");
        sunColor = ShaderLoader.Location(shader, "sunColor");
        ambientSky = ShaderLoader.Location(shader, "ambientSky");
        ambientGround = ShaderLoader.Location(shader, "ambientGround");
        cameraPosition = ShaderLoader.Location(shader, "cameraPosition");
        fogColor = ShaderLoader.Location(shader, "fogColor");
        fogParams = ShaderLoader.Location(shader, "fogParams");
        screenVeil = ShaderLoader.Location(shader, "screenVeil");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Number of meshes drawn since the last <see cref="SetFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Sends the frame's light, fog and camera to the shader.</summary>
    public void SetFrame(in WorldEnvironment environment, Vector3 cameraPosition)
    {
        Shader shader = material.Shader;
        SunLight sun = environment.Sun;
        ShaderLoader.SetVec3(shader, towardSun, Handedness.ToRaylib(sun.TowardSun));
        ShaderLoader.SetVec3(shader, sunColor, sun.Color.ToVector3() * sun.Intensity);
        ShaderLoader.SetVec3(shader, ambientSky, environment.AmbientSky.ToVector3());
        ShaderLoader.SetVec3(shader, ambientGround, environment.AmbientGround.ToVector3());
        ShaderLoader.SetVec3(shader, this.cameraPosition, Handedness.ToRaylib(cameraPosition));
        FogSettings fog = environment.Fog;
        ShaderLoader.SetVec3(shader, fogColor, fog.Color.ToVector3());
        Raylib.SetShaderValue(shader, fogParams, new Vector4(fog.ShaderMode, fog.Start, fog.End, fog.Density),
            ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, screenVeil, environment.Veil.ToShader(), ShaderUniformDataType.Vec4);
        DrawCalls = 0;
    }

    /// <summary>Draws an uploaded mesh with a left-handed world matrix (row vectors, v * M).</summary>
    public unsafe void Draw(GpuMesh mesh, in Matrix4x4 world, Rgba32 tint)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRaylib();
        Raylib.DrawMesh(mesh.Mesh, material, Handedness.ToRaylib(world));
        DrawCalls++;
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
