namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// One directional light over flat faces. The face normal comes from the screen-space derivatives of the
/// world positions: no normals have to be right, whatever the transform.
/// </summary>
internal static class LitShader
{
    /// <summary>Each instance's world matrix, its last row holding the colour (<see cref="ShapeBatch"/>).</summary>
    public const string InstanceAttribute = "instanceTransform";

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec4 color;
        void main()
        {
            mat4 model = instanceTransform;
            color = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The still scenery's meshes: corners already in world space, each with its colour.</summary>
    public const string BakedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec4 color;
        void main()
        {
            color = vertexColor;
            worldPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec4 color;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            // Screen right x screen up points at the viewer, so the normal always faces the camera.
            vec3 normal = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            finalColor = vec4(color.rgb * (ambientColor + lightColor * diffuse), color.a);
        }
        """;
}
