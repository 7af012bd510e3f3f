/*
 * Uploads one box mesh and the sky shader once, then redraws that box centred on the camera for
 * each view, so the sky never gets nearer. Draw sends the veiled colours, sun direction and disc
 * size before the mesh call that uses them, and puts back the depth and culling state it changes.
 * The instance owns the box and material until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>Draws the sky gradient and sun disc on a box around the camera, at the far plane, without writing depth.</summary>
public sealed class SkyRenderer : IDisposable
{
    Material material;
    readonly GpuMesh box;
    readonly int top, horizon, ground, fogColor, horizonFog, towardSun, sunColor, sunDiscCos;

    public SkyRenderer()
    {
        Shader shader = ShaderLoader.Load("sky");
        top = ShaderLoader.Location(shader, "skyTop");
        horizon = ShaderLoader.Location(shader, "skyHorizon");
        ground = ShaderLoader.Location(shader, "skyGround");
        fogColor = ShaderLoader.Location(shader, "fogColor");
        horizonFog = ShaderLoader.Location(shader, "horizonFog");
        towardSun = ShaderLoader.Location(shader, "towardSun");
        sunColor = ShaderLoader.Location(shader, "sunColor");
        sunDiscCos = ShaderLoader.Location(shader, "sunDiscCos");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        box = GpuMesh.Upload(UnitBox());
    }

    /// <summary>Call inside the 3D view, after the opaque world: it is depth-tested at the far plane.</summary>
    public void Draw(in ViewSetup view, in WorldEnvironment environment)
    {
        Shader shader = material.Shader;
        SkySettings sky = environment.Sky;
        // Every sky colour is a blend of these, so veiling each veils the sky.
        ScreenVeil veil = environment.Veil;
        ShaderLoader.SetVec3(shader, top, veil.Over(sky.Top.ToVector3()));
        ShaderLoader.SetVec3(shader, horizon, veil.Over(sky.Horizon.ToVector3()));
        ShaderLoader.SetVec3(shader, ground, veil.Over(sky.Ground.ToVector3()));
        // Without fog the horizon blends toward its own colour, so HorizonFog has no visible
        // effect.
        ShaderLoader.SetVec3(shader, fogColor, veil.Over(environment.Fog.Mode is null ? sky.Horizon.ToVector3() : environment.Fog.Color.ToVector3()));
        Raylib.SetShaderValue(shader, horizonFog, sky.HorizonFog, ShaderUniformDataType.Float);
        ShaderLoader.SetVec3(shader, towardSun, Handedness.ToRaylib(environment.Sun.TowardSun));
        ShaderLoader.SetVec3(shader, sunColor, veil.OverAdded(environment.Sun.Color.ToVector3()));
        // The disc's edge as a cosine: 1.5 degrees gives about 0.99966, and size 0 gives 1, the
        // limit at which the disc has no area.
        float discCos = sky.SunDiscSize > 0f ? MathF.Cos(sky.SunDiscSize * MathF.PI / 180f) : 1f;
        Raylib.SetShaderValue(shader, sunDiscCos, discCos, ShaderUniformDataType.Float);

        // Half the far plane keeps the box's corners inside the view volume.
        float halfSize = view.FarClip * 0.5f;
        // Row vectors scale first, then move. With a far clip of 1000 the faces lie 500 away and
        // the corners about 866, still short of 1000.
        Matrix4x4 world = Matrix4x4.CreateScale(halfSize) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableDepthMask();
        // The camera sits inside the box and sees its inner faces, which culling could drop.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(box.Mesh, material, Handedness.ToRaylib(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        box.Dispose();
        // Unloading the material also frees the shader it holds.
        Raylib.UnloadMaterial(material);
    }

    static MeshData UnitBox()
    {
        var positions = new Vector3[8];
        // Bits 0, 1 and 2 of i pick the sign of X, Y and Z: i = 5 gives (1, -1, 1).
        for (int i = 0; i < 8; i++)
            positions[i] = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        int[] indices =
        [
            0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1,
            2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3,
        ];
        // Left at zero, only to meet MeshData's rule of one normal per position.
        var normals = new Vector3[8];
        var colors = new Rgba32[8];
        Array.Fill(colors, Rgba32.White);
        return new MeshData(positions, normals, colors, indices);
    }
}
