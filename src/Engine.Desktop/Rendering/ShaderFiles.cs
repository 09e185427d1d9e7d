using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Loads our GLSL programs from assets/shaders (NAME.vs and NAME.fs).</summary>
internal static class ShaderFiles
{
    /// <summary>
    /// The compiled program, or null (with one logged error) when the files are missing or do not
    /// compile. <paramref name="define"/> names a switch the program's text tests with #ifdef.
    /// </summary>
    public static Shader? Load(string name, string? define = null)
    {
        if (!Assets.TryResolve($"shaders/{name}.vs", out var vertex) || !Assets.TryResolve($"shaders/{name}.fs", out var fragment)
            || !File.Exists(vertex) || !File.Exists(fragment))
        {
            Log.Error($"Shader '{name}' is missing from {Path.Combine(Assets.Folder, "shaders")}; drawing without it.");
            return null;
        }
        FirstUses.Programs++;
        var shader = Raylib.LoadShaderFromMemory(WithDefine(File.ReadAllText(vertex), define), WithDefine(File.ReadAllText(fragment), define));
        // raylib hands back its own default program when ours fails to compile or link.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{name}' did not compile; drawing without it (the graphics driver's message is above).");
            return null;
        }
        return shader;
    }

    /// <summary>The program's text with "#define NAME" right after its #version line, which must stay first.</summary>
    internal static string WithDefine(string source, string? define)
    {
        if (define == null) return source;
        if (!source.StartsWith("#version", StringComparison.Ordinal)) return $"#define {define}\n" + source;
        int next = source.IndexOf('\n');
        return next < 0 ? source + $"\n#define {define}\n" : source[..(next + 1)] + $"#define {define}\n" + source[(next + 1)..];
    }
}
