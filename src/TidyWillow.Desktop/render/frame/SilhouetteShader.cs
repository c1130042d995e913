using Raylib_cs;

namespace TidyWillow.Desktop;

/// <summary>
/// The one shader of the renderer: it draws a texture's shape filled with the quad's colour, for
/// glows, rims and shadows. Made at its first use, in the window's context; where it cannot be made
/// the quads show their texture tinted instead, which still marks the shape.
/// </summary>
public static class SilhouetteShader
{
    // The vertex colour is premultiplied, so the shape's coverage scales all four channels alike.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = fragColor * texture(texture0, fragTexCoord).a; }
        """;

    private static Shader? shader;

    /// <summary>Quads from now on are drawn as silhouettes.</summary>
    public static void Begin()
    {
        shader ??= Raylib.LoadShaderFromMemory(null, Fragment);
        Raylib.BeginShaderMode(shader.Value);
    }

    public static void End() => Raylib.EndShaderMode();

    /// <summary>Frees the shader with the window that made it.</summary>
    public static void Unload()
    {
        if (shader is { } made) Raylib.UnloadShader(made);
        shader = null;
    }
}
