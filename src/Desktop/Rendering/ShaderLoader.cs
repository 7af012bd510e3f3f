using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>Loads a vertex and fragment shader pair and fails loudly instead of drawing with raylib's fallback.</summary>
public static class ShaderLoader
{
    public static Shader Load(string name)
    {
        string vertex = AssetPaths.Shader(name + ".vs");
        string fragment = AssetPaths.Shader(name + ".fs");
        Shader shader = Raylib.LoadShader(vertex, fragment);
        // raylib hands back its default shader when compiling or linking fails.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{name}' did not compile (see the GL log above)");
        return shader;
    }

    public static int Location(Shader shader, string uniform)
    {
        int location = Raylib.GetShaderLocation(shader, uniform);
        if (location < 0)
            throw new InvalidOperationException($"shader has no uniform '{uniform}'");
        return location;
    }

    public static void SetVec3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
