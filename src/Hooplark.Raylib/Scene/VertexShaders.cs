namespace Hooplark.Raylib.Scene;

/// <summary>The vertex stages the picture's passes share.</summary>
internal static class VertexShaders
{
    /// <summary>Passes the texture coordinate on: for passes that redraw a picture (smoothing, screen effects).</summary>
    public const string Textured = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Position only: for shaders that work from the fragment's place alone (the sky, the sharp-detail marks).</summary>
    public const string PositionOnly = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
}
