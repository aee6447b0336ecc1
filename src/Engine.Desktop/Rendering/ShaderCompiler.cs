using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Compiles the renderer's own programs; raylib falls back to its default program on a compile error, which
/// would draw everything wrong without a word, so that is turned into an exception naming the program.</summary>
internal static class ShaderCompiler
{
    /// <param name="vertex">The vertex stage, or null for raylib's default one.</param>
    /// <param name="name">What the program draws, for the error ("sky", "lighting").</param>
    public static Shader Compile(string? vertex, string fragment, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException($"The {name} shader did not compile.");
        return shader;
    }
}
