using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// The one lit shader: wrapped sun diffuse, hemispherical ambient, distance fog, vertex colour times tint.
/// Uniform locations are looked up once; per-frame updates pass values by pointer and allocate nothing.
/// </summary>
public sealed class LitShader : IDisposable
{
    private Material _material;
    private readonly int _towardSun, _sunColor, _ambientSky, _ambientGround, _cameraPosition, _fogColor, _fogParams;

    public LitShader()
    {
        Shader shader = ShaderLoader.Load("lit");
        _towardSun = ShaderLoader.Location(shader, "towardSun");
        _sunColor = ShaderLoader.Location(shader, "sunColor");
        _ambientSky = ShaderLoader.Location(shader, "ambientSky");
        _ambientGround = ShaderLoader.Location(shader, "ambientGround");
        _cameraPosition = ShaderLoader.Location(shader, "cameraPosition");
        _fogColor = ShaderLoader.Location(shader, "fogColor");
        _fogParams = ShaderLoader.Location(shader, "fogParams");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>Number of meshes drawn since the last <see cref="SetFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Sends the frame's light, fog and camera to the shader.</summary>
    public void SetFrame(in WorldEnvironment environment, Vector3 cameraPosition)
    {
        Shader shader = _material.Shader;
        SunLight sun = environment.Sun;
        SetVec3(shader, _towardSun, Handedness.ToRaylib(sun.TowardSun));
        SetVec3(shader, _sunColor, sun.Color.ToVector3() * sun.Intensity);
        SetVec3(shader, _ambientSky, environment.AmbientSky.ToVector3());
        SetVec3(shader, _ambientGround, environment.AmbientGround.ToVector3());
        SetVec3(shader, _cameraPosition, Handedness.ToRaylib(cameraPosition));
        FogSettings fog = environment.Fog;
        SetVec3(shader, _fogColor, fog.Color.ToVector3());
        Raylib.SetShaderValue(shader, _fogParams, new Vector4((int)fog.Mode, fog.Start, fog.End, fog.Density),
            ShaderUniformDataType.Vec4);
        DrawCalls = 0;
    }

    /// <summary>Draws an uploaded mesh with a left-handed world matrix (row vectors, v * M).</summary>
    public unsafe void Draw(GpuMesh mesh, in Matrix4x4 world, Rgba32 tint)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRaylib();
        Raylib.DrawMesh(mesh.Mesh, _material, Handedness.ToRaylib(world));
        DrawCalls++;
    }

    public void Dispose() => Raylib.UnloadMaterial(_material);

    private static void SetVec3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
