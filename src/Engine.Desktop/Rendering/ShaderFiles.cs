using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Loads our GLSL programs from assets/shaders (NAME.vs and NAME.fs).</summary>
internal static class ShaderFiles
{
    /// <summary>The compiled program, or null (with one logged error) when the files are missing or do not compile.</summary>
    public static Shader? Load(string name)
    {
        if (!Assets.TryResolve($"shaders/{name}.vs", out var vertex) || !Assets.TryResolve($"shaders/{name}.fs", out var fragment)
            || !File.Exists(vertex) || !File.Exists(fragment))
        {
            Log.Error($"Shader '{name}' is missing from {Path.Combine(Assets.Folder, "shaders")}; drawing without it.");
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(File.ReadAllText(vertex), File.ReadAllText(fragment));
        // raylib hands back its own default program when ours fails to compile or link.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{name}' did not compile; drawing without it (the graphics driver's message is above).");
            return null;
        }
        return shader;
    }
}
